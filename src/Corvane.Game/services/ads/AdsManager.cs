using Corvane.Platform;

namespace Corvane;

/// <summary>
/// The one front through which both games show ads. It starts the mediation service, keeps one interstitial
/// and one rewarded ad loaded, shows them on request, keeps the banner at the bottom and the medium
/// rectangle for the result and pause popups, runs the callers' reward actions, and reports every shown ad
/// and every paid impression to analytics and attribution. One instance lives for the whole run.
/// </summary>
public sealed class AdsManager : SingletonGame<AdsManager>
{
    const string Prefix = "[AdsManager] - ";
    public const string AppOpenPlacement = "AppOpenAds";
    public const float RewardCheckSeconds = 6f;
    public const float InterCheckSeconds = 5f;
    public const float InterKeeperSeconds = 8f;

    public bool IsOff;
    public string AdRewardId = "";
    public string AdInterId = "";
    public string AdBannerId = "";
    public string AdMRecId = "";

    /// <summary>The pending reward action of the last caller.</summary>
    public Action<int>? RewardCallback;

    /// <summary>Run when a rewarded ad fails to display; the game's screens leave it unset.</summary>
    public Action<int>? RewardFailedCallback;

    /// <summary>Told true when a full-screen mediation ad is displayed and false when it is hidden.</summary>
    public Action<bool>? AdsShowCallback;

    /// <summary>The same, for interstitials only.</summary>
    public Action<bool>? AdsInterShowCallback;

    int _id;
    bool _isInterReward;
    bool _isServiceReady;
    bool _isBannerCreated;
    bool _isMRecCreated;
    IAdMediation? _subscribed;
    Routine? _rewardCheck;
    Routine? _interCheck;
    Routine? _interKeeper;

    static IAdMediation Ads => PlatformServices.Current.Mediation;
    static bool IsRemoveAds => RemoveAdsFlag.IsRemoveAds;

    /// <summary>The reward id of the pending reward (0 for a plain interstitial).</summary>
    public int PendingRewardId => _id;

    public bool IsServiceReady => _isServiceReady;

    public override void OnEnable()
    {
        base.OnEnable();
        if (IsOff) return;
        var ads = Ads;
        Call(() =>
        {
            ads.SdkInitialized -= OnSdkInitialized;
            ads.SdkInitialized += OnSdkInitialized;
            ads.SetSdkKey(ServiceKeys.AdsSdkKey);
            ads.InitializeSdk();
        });
    }

    void OnSdkInitialized()
    {
        if (!this.Alive() || _isServiceReady) return;
        _isServiceReady = true;
        Subscribe(Ads);
        InitializeRewardedAds();
        InitializeInterstitialAds();
        InitializeBannerAds();
        ShowBanner();
        InitializeMRecAds();
    }

    void Subscribe(IAdMediation ads)
    {
        // The service keeps its subscribers for the run; they are registered once.
        if (_subscribed == ads) return;
        _subscribed = ads;
        var r = ads.Rewarded;
        r.Loaded += (_, _) => AttributionManager.SendEvent("af_rewarded_api_called");
        r.LoadFailed += (_, _) => CheckReward();
        r.Displayed += (_, _) =>
        {
            GameAnalytic.RewardAds();
            AttributionManager.SendEvent("af_rewarded_ad_displayed");
            AdsShowCallback?.Invoke(true);
        };
        r.DisplayFailed += (_, _, _) =>
        {
            RewardFailedCallback?.Invoke(_id);
            LoadReward();
        };
        r.Hidden += (_, _) =>
        {
            LoadReward();
            AdsShowCallback?.Invoke(false);
        };
        r.ReceivedReward += (_, _, _) =>
        {
            GameAnalytic.WatchAds(_id);
            RewardCallback?.Invoke(_id);
        };

        var i = ads.Interstitial;
        i.Loaded += (_, _) => AttributionManager.SendEvent("af_inters_api_called");
        i.LoadFailed += (_, _) => CheckInter();
        i.Displayed += (_, _) =>
        {
            GameAnalytic.InterAds();
            CheckInter();
            AttributionManager.SendEvent("af_inters_displayed");
            AdsShowCallback?.Invoke(true);
            AdsInterShowCallback?.Invoke(true);
        };
        i.DisplayFailed += (_, _, _) =>
        {
            CheckInter();
            GameAnalytic.InterShowError();
        };
        i.Hidden += (_, _) =>
        {
            if (_isInterReward)
            {
                RewardCallback?.Invoke(_id);
                GameAnalytic.InterRewardAds();
            }
            GameAnalytic.InterAds();
            CheckInter();
            AdsShowCallback?.Invoke(false);
            AdsInterShowCallback?.Invoke(false);
        };

        ads.Banner.Loaded += (_, _) => Log.Info("Banner ad loaded");
        ads.Banner.Clicked += (_, _) => Log.Info("Banner ad clicked");

        ads.Interstitial.RevenuePaid += OnAdRevenuePaid;
        ads.Rewarded.RevenuePaid += OnAdRevenuePaid;
        ads.Banner.RevenuePaid += OnAdRevenuePaid;
        ads.MRec.RevenuePaid += OnAdRevenuePaid;
    }

    void InitializeRewardedAds() => LoadReward();

    void InitializeInterstitialAds()
    {
        CheckInter();
        StopRoutine(_interKeeper);
        _interKeeper = StartRoutine(InterKeeper());
    }

    void InitializeBannerAds()
    {
        if (IsRemoveAds) return;
        Call(() =>
        {
            Ads.CreateBanner(AdBannerId, AdViewPosition.BottomCenter);
            Ads.SetBannerBackgroundColor(AdBannerId, new Color(0, 0, 0, 0));
        });
        _isBannerCreated = true;
    }

    void InitializeMRecAds()
    {
        if (IsRemoveAds) return;
        Call(() => Ads.CreateMRec(AdMRecId, AdViewPosition.CenterLeft));
        _isMRecCreated = true;
    }

    // While no ad fills, a failed load comes back every second or two and asks again: the calls it makes
    // are built once, not on every pass.
    Action? _loadRewardCall, _loadInterCall;
    Func<bool>? _rewardReadyQuestion, _interReadyQuestion;

    void LoadReward() => Call(_loadRewardCall ??= () => Ads.LoadRewardedAd(AdRewardId));

    void LoadInter() => Call(_loadInterCall ??= () => Ads.LoadInterstitial(AdInterId));

    // When each repeating check next asks again. A new check moves the time on instead of building another
    // routine: with no fill that happens at every failed load.
    double _rewardCheckDue, _interCheckDue;

    double GameNow => GameObject.World.Time.TimeSinceStartPrecise;

    void CheckReward()
    {
        if (IsVideoAvailable()) return;
        _rewardCheckDue = GameNow + RewardCheckSeconds;
        if (_rewardCheck is not { IsRunning: true }) _rewardCheck = StartCheck(RepeatCheck(rewarded: true));
        LoadReward();
    }

    void CheckInter()
    {
        if (IsInterAvailable()) return;
        _interCheckDue = GameNow + InterCheckSeconds;
        if (_interCheck is not { IsRunning: true }) _interCheck = StartCheck(RepeatCheck(rewarded: false));
        LoadInter();
    }

    Routine? StartCheck(IEnumerator<Wait> body) => GameObject.ActiveInHierarchy ? StartRoutine(body) : null;

    // The repeating check: every period, an ad that is not ready is asked for again. It keeps running after
    // an ad has loaded and then finds it ready until the ad has been used.
    IEnumerator<Wait> RepeatCheck(bool rewarded)
    {
        while (true)
        {
            double left = (rewarded ? _rewardCheckDue : _interCheckDue) - GameNow;
            if (left > 1e-5)
            {
                yield return Wait.Seconds((float)left);
                continue;
            }
            if (rewarded)
            {
                _rewardCheckDue = GameNow + RewardCheckSeconds;
                if (!IsVideoAvailable()) LoadReward();
            }
            else
            {
                _interCheckDue = GameNow + InterCheckSeconds;
                if (!IsInterAvailable()) LoadInter();
            }
        }
    }

    IEnumerator<Wait> InterKeeper()
    {
        while (true)
        {
            yield return Wait.Seconds(InterKeeperSeconds);
            CheckInter();
        }
    }

    public bool IsVideoAvailable() => _isServiceReady && Ask(_rewardReadyQuestion ??= () => Ads.IsRewardedAdReady(AdRewardId));

    public bool IsInterAvailable() => _isServiceReady && Ask(_interReadyQuestion ??= () => Ads.IsInterstitialReady(AdInterId));

    /// <summary>
    /// A rewarded ad, or an interstitial in its place; <paramref name="success"/> gets the id back once earned.
    /// With neither ready nothing is granted and the player is told (<see cref="NoAdNotice"/>).
    /// </summary>
    public void ShowRewardVideo(int id, Action<int>? success)
    {
        if (!IsVideoAvailable())
        {
            ShowInterReward(id, success);
            return;
        }
        _id = id;
        if (success != null) RewardCallback = success;
        Call(() => Ads.ShowRewardedAd(AdRewardId));
        AttributionManager.SendEvent("af_rewarded_ad_eligible");
    }

    /// <summary>An interstitial as a reward: no capping, no remove-ads check; the action runs when it is closed.
    /// With none ready nothing is granted and the player is told (<see cref="NoAdNotice"/>).</summary>
    public void ShowInterReward(int id, Action<int>? success)
    {
        _id = id;
        _isInterReward = true;
        if (success != null) RewardCallback = success;
        if (!IsInterAvailable())
        {
            NoAdNotice.Show();
            return;
        }
        Call(() => Ads.ShowInterstitial(AdInterId));
        AttributionManager.SendEvent("af_inters_ad_eligible");
    }

    public void ShowInter()
    {
        ClearPendingReward();
        if (!AdsCapping.IsCanShowInter || IsRemoveAds) return;
        if (!IsInterAvailable())
        {
            if (_isServiceReady) CheckInter();
            return;
        }
        Call(() => Ads.ShowInterstitial(AdInterId));
        AdsCapping.Instance.Capping();
        AttributionManager.SendEvent("af_inters_ad_eligible");
    }

    public void ShowInterNoCapping()
    {
        ClearPendingReward();
        if (IsRemoveAds) return;
        if (!IsInterAvailable())
        {
            if (_isServiceReady) CheckInter();
            return;
        }
        Call(() => Ads.ShowInterstitial(AdInterId));
        AttributionManager.SendEvent("af_inters_ad_eligible");
    }

    /// <summary>A plain interstitial in the role of an app-open ad.</summary>
    public void ShowInterOpenAds(bool isStart)
    {
        ClearPendingReward();
        if (IsRemoveAds) return;
        if (!IsInterAvailable())
        {
            if (_isServiceReady) CheckInter();
            return;
        }
        Call(() => Ads.ShowInterstitial(AdInterId, AppOpenPlacement));
        AttributionManager.SendEvent("af_inters_ad_eligible");
    }

    // The banner and medium rectangle calls, made once: the result popups switch them at a level's end.
    readonly Action _showBanner, _hideBanner, _showMRec, _hideMRec;

    public AdsManager()
    {
        _showBanner = () => Ads.ShowBanner(AdBannerId);
        _hideBanner = () => Ads.HideBanner(AdBannerId);
        _showMRec = () => Ads.ShowMRec(AdMRecId);
        _hideMRec = () => Ads.HideMRec(AdMRecId);
    }

    public void ShowBanner()
    {
        if (IsRemoveAds || !_isBannerCreated) return;
        Call(_showBanner);
    }

    /// <summary>Hides the banner; it can be shown again.</summary>
    public void DestroyBanner()
    {
        if (!_isBannerCreated) return;
        Call(_hideBanner);
    }

    public void ShowMRect()
    {
        if (IsRemoveAds) return;
        if (_isBannerCreated) Call(_hideBanner);
        if (_isMRecCreated) Call(_showMRec);
    }

    public void HideMRect()
    {
        if (IsRemoveAds) return;
        if (_isBannerCreated) Call(_showBanner);
        if (_isMRecCreated) Call(_hideMRec);
    }

    void ClearPendingReward()
    {
        _id = 0;
        _isInterReward = false;
    }

    void OnAdRevenuePaid(string adUnitId, AdInfo info)
    {
        string platform = Ads.PlatformName;
        string upper = platform.Length == 0 ? "" : char.ToUpperInvariant(platform[0]) + platform[1..];
        string lower = platform.Length == 0 ? "" : char.ToLowerInvariant(platform[0]) + platform[1..];
        GameAnalytic.AdImpression(
        [
            new AnalyticsParameter("ad_platform", upper),
            new AnalyticsParameter("ad_source", info.NetworkName),
            new AnalyticsParameter("ad_unit_name", info.AdUnitIdentifier),
            new AnalyticsParameter("ad_format", info.AdFormat),
            new AnalyticsParameter("value", info.Revenue),
            new AnalyticsParameter("currency", AttributionManager.Currency),
        ]);
        var extra = new Dictionary<string, string>
        {
            ["ad_platform"] = lower,
            ["ad_source"] = info.NetworkName,
            ["ad_unit_name"] = info.AdUnitIdentifier,
            ["ad_format"] = info.AdFormat,
            ["placement"] = info.Placement,
            ["value"] = info.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["currency"] = AttributionManager.Currency,
        };
        AttributionManager.LogAdRevenue(new AdRevenueData(info.NetworkName, MediationNetwork.Harbor, AttributionManager.Currency, info.Revenue), extra);
    }

    static void Call(Action call) => ServiceGuard.Try(Prefix, call);

    static bool Ask(Func<bool> question) => ServiceGuard.Try(Prefix, question, false);
}
