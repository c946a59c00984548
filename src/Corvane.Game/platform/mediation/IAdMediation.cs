namespace Corvane.Platform;

/// <summary>
/// The ad mediation service: interstitial, rewarded, banner and medium-rectangle ads by ad unit id. Every
/// event arrives on the main thread and carries the ad unit id and an <see cref="AdInfo"/>.
/// </summary>
public interface IAdMediation
{
    /// <summary>The mediation platform's name, as the revenue reports write it ("harbor").</summary>
    string PlatformName { get; }

    void SetSdkKey(string sdkKey);

    /// <summary>Raised once the service has started (after <see cref="InitializeSdk"/>).</summary>
    event Action? SdkInitialized;

    void InitializeSdk();

    MediationAdEvents Interstitial { get; }
    MediationAdEvents Rewarded { get; }
    MediationAdEvents Banner { get; }
    MediationAdEvents MRec { get; }

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId, string? placement = null);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string? placement = null);

    void CreateBanner(string adUnitId, AdViewPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    void CreateMRec(string adUnitId, AdViewPosition position);
    void ShowMRec(string adUnitId);
    void HideMRec(string adUnitId);
}
