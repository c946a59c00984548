namespace Corvane;

/// <summary>
/// An ordinary interstitial in the role of an app-open ad: once at the start of the game, then on every
/// resume, spaced by its own capping interval, which any displayed interstitial starts. It holds back while
/// an app-open ad is on screen or closed less than that ad's capping interval ago, so a start or a return
/// opens one full-screen ad, not two in a row.
/// </summary>
public sealed class AdsInterOpenAds : SingletonGame<AdsInterOpenAds>
{
    const float MediationTailSeconds = 1f;
    const float ResumeDelaySeconds = 0.2f;

    public bool IsOff;
    public int CappingTime = 30;

    bool _isCapping;
    bool _isMediationAdShow;
    bool _isShowInStartGame;
    Routine? _mediationRelease;
    Routine? _capping;
    Routine? _resume;
    AdsManager? _manager;

    public bool IsCapping => _isCapping;
    public bool IsShowInStartGame => _isShowInStartGame;

    public override void Start()
    {
        base.Start();
        if (IsOff) return;
        _manager = AdsManager.Instance;
        _manager.AdsShowCallback += OnMediationShow;
        _manager.AdsInterShowCallback += OnInterShow;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (!_manager.Alive()) return;
        _manager.AdsShowCallback -= OnMediationShow;
        _manager.AdsInterShowCallback -= OnInterShow;
    }

    void OnMediationShow(bool isShow)
    {
        if (isShow)
        {
            _isMediationAdShow = true;
            return;
        }
        StopRoutine(_mediationRelease);
        _mediationRelease = GameObject.ActiveInHierarchy ? StartRoutine(ReleaseMediation()) : null;
    }

    IEnumerator<Wait> ReleaseMediation()
    {
        yield return Wait.Seconds(MediationTailSeconds);
        _isMediationAdShow = false;
    }

    void OnInterShow(bool isShow)
    {
        if (!isShow) return;
        Capping();
        GameAnalytic.OpenAds();
    }

    /// <summary>The start-of-game show, handled once per run.</summary>
    public void ShowInStartGame()
    {
        if (!_isShowInStartGame && AdsAppOpenAds.IsCanOpen)
        {
            _isShowInStartGame = true;
            ShowAdIfAvailableStartGame();
            return;
        }
        _isShowInStartGame = true;
    }

    public void ShowAdIfAvailable()
    {
        if (_isMediationAdShow || IsAppOpenAdShowing) return;
        AdsManager.Instance.ShowInterOpenAds(false);
    }

    public void ShowAdIfAvailableStartGame()
    {
        if (_isMediationAdShow || IsAppOpenAdShowing) return;
        AdsManager.Instance.ShowInterOpenAds(true);
    }

    static bool IsAppOpenAdShowing => AdsAppOpenAds.Exists && AdsAppOpenAds.Instance.IsShowingOrJustClosed;

    public void Capping()
    {
        if (_isCapping) return;
        _isCapping = true;
        StopRoutine(_capping);
        _capping = GameObject.ActiveInHierarchy ? StartRoutine(CappingInterval()) : null;
    }

    IEnumerator<Wait> CappingInterval()
    {
        yield return Wait.Seconds(CappingTime);
        _isCapping = false;
    }

    public override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused || IsOff || _isCapping || !_isShowInStartGame) return;
        StopRoutine(_resume);
        _resume = GameObject.ActiveInHierarchy ? StartRoutine(Resume()) : null;
    }

    IEnumerator<Wait> Resume()
    {
        yield return Wait.Seconds(ResumeDelaySeconds);
        ShowAdIfAvailable();
    }
}
