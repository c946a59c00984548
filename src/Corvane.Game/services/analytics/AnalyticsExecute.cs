using Corvane.Platform;

namespace Corvane;

/// <summary>
/// Starts the analytics service: checks its dependencies, switches collection on, registers for push
/// messages, and raises <see cref="isAnalyticsInitialized"/>, which the guarded ad events consult.
/// </summary>
public sealed class AnalyticsExecute : SingletonGame<AnalyticsExecute>
{
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>True once the service is started and collection is enabled (class-wide, for this run).</summary>
    public static bool isAnalyticsInitialized
    {
        get => ServiceRunFlags.Current.IsAnalyticsInitialized;
        set => ServiceRunFlags.Current.IsAnalyticsInitialized = value;
    }

    public override void Awake()
    {
        base.Awake();
        try
        {
            PlatformServices.Current.Analytics.CheckAndFixDependenciesAsync(OnDependencies);
        }
        catch (Exception)
        {
            // A service that cannot even start its check leaves the guarded events off for the run.
        }
    }

    void OnDependencies(DependencyStatus status)
    {
        if (!this.Alive()) return;
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all analytics dependencies: " + status);
            return;
        }
        try
        {
            var analytics = PlatformServices.Current.Analytics;
            Log.Info("Enabling data collection.");
            analytics.SetAnalyticsCollectionEnabled(true);
            Log.Info("Push messaging initialized.");
            analytics.MessageReceived += OnMessageReceived;
            analytics.TokenReceived += OnTokenReceived;
            isAnalyticsInitialized = true;
        }
        catch (Exception)
        {
            // Silently off: the flag stays false and the guarded events are dropped.
        }
    }

    static void OnMessageReceived(PushMessage message) { }

    static void OnTokenReceived(string token) { }

    public override void OnDestroy()
    {
        base.OnDestroy();
        try
        {
            var analytics = PlatformServices.Current.Analytics;
            analytics.MessageReceived -= OnMessageReceived;
            analytics.TokenReceived -= OnTokenReceived;
        }
        catch (Exception) { }
    }
}
