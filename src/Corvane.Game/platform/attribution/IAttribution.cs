namespace Corvane.Platform;

/// <summary>The attribution service with its ad-revenue module.</summary>
public interface IAttribution
{
    void StartAdRevenue();

    /// <summary><paramref name="devKey"/> is a secret: a provider never writes it anywhere.</summary>
    void InitSdk(string devKey, string appId, IConversionDataReceiver receiver);

    void StartSdk();

    void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(AdRevenueData data, IReadOnlyDictionary<string, string> additionalParameters);
}
