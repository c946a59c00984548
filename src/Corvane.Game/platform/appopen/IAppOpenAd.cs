namespace Corvane.Platform;

/// <summary>A loaded app-open ad. Its events arrive on the main thread.</summary>
public interface IAppOpenAd
{
    /// <summary>False once it has been shown or destroyed: an app-open ad is shown at most once.</summary>
    bool CanShowAd();

    void Show();

    /// <summary>Releases the ad; it raises no events afterwards.</summary>
    void Destroy();

    ResponseInfo GetResponseInfo();

    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
}
