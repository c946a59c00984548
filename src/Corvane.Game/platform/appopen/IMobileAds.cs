namespace Corvane.Platform;

/// <summary>The mobile ads service that serves the app-open format.</summary>
public interface IMobileAds
{
    /// <summary>Starts the service; <paramref name="onComplete"/> (may be null) is told on the main thread.</summary>
    void Initialize(Action? onComplete);

    /// <summary>
    /// Asks for an app-open ad of <paramref name="adUnitId"/>; <paramref name="answer"/> gets the ad, or null and
    /// the load error, on the main thread.
    /// </summary>
    void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, LoadAdError?> answer);

    /// <summary>Runs <paramref name="action"/> on the main thread in a later frame; safe from any thread (the app-state notifier's callbacks).</summary>
    void RaiseOnMainThread(Action action);
}
