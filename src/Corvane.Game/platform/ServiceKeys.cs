namespace Corvane.Platform;

/// <summary>
/// The services' developer keys. They are settings, not constants: the environment variables
/// <see cref="AdsSdkKeyVariable"/> and <see cref="AttributionKeyVariable"/> give them when set, else the
/// build's defaults. A key is handed to its service and never written to the log, a file or the screen.
/// </summary>
public static class ServiceKeys
{
    public const string AdsSdkKeyVariable = "CORVANE_ADS_SDK_KEY";
    public const string AttributionKeyVariable = "CORVANE_ATTRIBUTION_KEY";

    // The house network's own build key (86 characters, as the mediation service's keys are).
    const string DefaultAdsSdkKey = "hb-desktop-house-network-0000000000000000000000000000000000000000000000000000000000000";
    const string DefaultAttributionKey = "desktop-local-attrib-0";

    public static string AdsSdkKey => FromEnvironment(AdsSdkKeyVariable) ?? DefaultAdsSdkKey;
    public static string AttributionKey => FromEnvironment(AttributionKeyVariable) ?? DefaultAttributionKey;

    static string? FromEnvironment(string name)
    {
        string? value = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }
}
