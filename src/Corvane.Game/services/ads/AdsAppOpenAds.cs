using Corvane.Platform;

namespace Corvane;

/// <summary>
/// The app-open ad: loaded at start-up and shown as soon as it arrives, kept fresh (an ad expires 4 hours
/// after loading), and shown again whenever the app comes back to the foreground, unless a mediation ad is
/// on screen (or was closed less than 1 s ago) or its own capping interval runs. Also counts the app starts
/// that the splash screens read.
/// </summary>
public sealed class AdsAppOpenAds : SingletonGame<AdsAppOpenAds>
{
    public static readonly TimeSpan AdLifetime = TimeSpan.FromHours(4);
    const float MediationTailSeconds = 1f;

    public bool IsOff;
    public int CappingTime = 30;
    public string AdUnitId = "";

    /// <summary>Notification hook: told when an ad shows, closes or fails.</summary>
    public Action<OpenAdsStatus>? OpenAdsShowCallback;

    IAppOpenAd? _ad;
    // The ad now on screen; a reload started when it opened may already have put a fresh one in _ad.
    IAppOpenAd? _shownAd;
    public bool isShowingAd;
    bool _isMediationShow;
    bool _isCapping;
    DateTime _expireTime;
    bool _isCheckInternet;
    // The app-open ad on screen now, and when (game seconds) the last one left it.
    bool _isOnScreen;
    double _closedAt = double.NegativeInfinity;
    Routine? _mediationRelease;
    Routine? _capping;
    IAppStateNotifier? _notifier;
    IMobileAds? _mobileAds;
    AdsManager? _manager;

    /// <summary>An app-open ad may come at this start: the app has been started before (or this run has counted itself).</summary>
    public static bool IsCanOpen => SharedSettings.OpenSession.Value > 0;

    /// <summary>How many app-open loads this run has asked for.</summary>
    public int LoadRequests { get; private set; }

    public bool IsMediationShow => _isMediationShow;

    /// <summary>
    /// An app-open ad is on screen, or left it less than <see cref="CappingTime"/> seconds ago: the start and
    /// return interstitial hold back then, so a start or a return opens at most one full-screen ad.
    /// </summary>
    public bool IsShowingOrJustClosed => _isOnScreen || GameObject.World.Time.TimeSinceStartPrecise - _closedAt < CappingTime;
    public bool IsCapping => _isCapping;
    public bool HasAd => _ad != null;

    public override void Start()
    {
        base.Start();
        SharedSettings.OpenSession.Value++;
        if (IsOff) return;
        Load(afterLoad: () =>
        {
            // An interstitial already opened for this start (the start ad came first): this start has had its ad.
            if (IsCanOpen && !(AdsInterOpenAds.Exists && AdsInterOpenAds.Instance.IsCapping)) ShowAdIfAvailable();
        });
        _manager = AdsManager.Instance;
        _manager.AdsShowCallback += OnMediationShow;
        // The notifier may call from another thread, where no world is current: keep the service at hand.
        _mobileAds = PlatformServices.Current.MobileAds;
        _notifier = PlatformServices.Current.AppState;
        if (_notifier != null) _notifier.AppStateChanged += OnAppStateChanged;
        ServiceGuard.Try("[AdsAppOpenAds] - ", () => PlatformServices.Current.MobileAds.Initialize(null));
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (_notifier != null) _notifier.AppStateChanged -= OnAppStateChanged;
        if (_manager.Alive()) _manager.AdsShowCallback -= OnMediationShow;
    }

    void OnMediationShow(bool isShow)
    {
        if (isShow)
        {
            _isMediationShow = true;
            return;
        }
        StopRoutine(_mediationRelease);
        _mediationRelease = GameObject.ActiveInHierarchy ? StartRoutine(ReleaseMediation()) : null;
    }

    IEnumerator<Wait> ReleaseMediation()
    {
        yield return Wait.Seconds(MediationTailSeconds);
        _isMediationShow = false;
    }

    /// <summary>The one extra load of a run after the connection came back.</summary>
    public void RequestCheckInternet()
    {
        if (_isCheckInternet) return;
        _isCheckInternet = true;
        Load(afterLoad: null);
    }

    public void LoadOpenAds()
    {
        isShowingAd = false;
        Load(afterLoad: null);
    }

    void Load(Action? afterLoad)
    {
        LoadRequests++;
        ServiceGuard.Try("[AdsAppOpenAds] - ", () =>
            PlatformServices.Current.MobileAds.LoadAppOpenAd(AdUnitId, ScreenOrientation.Landscape, AdRequest.Default(), (ad, error) =>
            {
                if (!this.Alive()) return;
                if (ad == null || error != null)
                {
                    Log.Error("app open ad failed to load an ad with error : " + (error?.ToString() ?? "no ad"));
                    return;
                }
                Log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
                _expireTime = Clock.Now + AdLifetime;
                // A held ad that never reached the screen is let go; the one on screen still owes its close.
                if (_ad != null && _ad != _shownAd) _ad.Destroy();
                _ad = ad;
                RegisterEvents(ad);
                afterLoad?.Invoke();
            }));
    }

    bool IsAdAvailable => _ad != null && ServiceGuard.Try("[AdsAppOpenAds] - ", _ad.CanShowAd, false) && Clock.Now < _expireTime;

    public void ShowAdIfAvailable()
    {
        bool isRemoveAds = RemoveAdsFlag.IsRemoveAds;
        bool available = IsAdAvailable;
        Log.Info(string.Join("||", available, isShowingAd, _ad?.ToString() ?? "null", _isMediationShow, isRemoveAds));
        if (IsOff || !available || isShowingAd || _ad == null || _isMediationShow || isRemoveAds)
        {
            Log.Error("App open ad is not ready yet.");
            return;
        }
        Log.Info("Showing app open ad.");
        _shownAd = _ad;
        var ad = _ad;
        ServiceGuard.Try("[AdsAppOpenAds] - ", ad.Show);
    }

    void OnAppStateChanged(AppState state)
    {
        Log.Info("App State is " + state);
        _mobileAds?.RaiseOnMainThread(() =>
        {
            if (!this.Alive()) return;
            if (state == AppState.Foreground && !_isCapping) ShowAdIfAvailable();
        });
    }

    void RegisterEvents(IAppOpenAd ad)
    {
        ad.OnAdPaid += value => Log.Info($"App open ad paid {value.Value} {value.CurrencyCode}.");
        ad.OnAdImpressionRecorded += () => Log.Info("App open ad recorded an impression.");
        ad.OnAdClicked += () =>
        {
            Log.Info("App open ad was clicked.");
            LoadOpenAds();
        };
        ad.OnAdFullScreenContentOpened += () =>
        {
            Log.Info("App open ad full screen content opened.");
            isShowingAd = true;
            _isOnScreen = true;
            OpenAdsShowCallback?.Invoke(OpenAdsStatus.Show);
            if (!_isCapping)
            {
                _isCapping = true;
                StopRoutine(_capping);
                _capping = StartRoutine(Capping());
            }
            GameAnalytic.OpenAds();
            LoadOpenAds();
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("App open ad full screen content closed.");
            _isOnScreen = false;
            _closedAt = GameObject.World.Time.TimeSinceStartPrecise;
            ForgetShown(ad);
            LoadOpenAds();
            OpenAdsShowCallback?.Invoke(OpenAdsStatus.Close);
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Log.Error("App open ad failed to open full screen content with error : " + error);
            isShowingAd = false;
            _isOnScreen = false;
            ForgetShown(ad);
            LoadOpenAds();
            OpenAdsShowCallback?.Invoke(OpenAdsStatus.Failed);
        };
    }

    // The ad that was shown is the one destroyed; a fresh ad loaded meanwhile stays held.
    void ForgetShown(IAppOpenAd ad)
    {
        ServiceGuard.Try("[AdsAppOpenAds] - ", ad.Destroy);
        if (_ad == ad) _ad = null;
        if (_shownAd == ad) _shownAd = null;
    }

    IEnumerator<Wait> Capping()
    {
        yield return Wait.Seconds(CappingTime);
        _isCapping = false;
    }
}
