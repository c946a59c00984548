namespace Corvane;

/// <summary>
/// The splash: it loads the save record (running the first-run set-up once), fills the loading bar and then
/// opens the menu. The bar runs longer when an app-open ad may come, so the ad can show before the menu.
/// </summary>
public sealed class RSplashManager : SingletonGame<RSplashManager>
{
    /// <summary>Seconds the bar takes when an app-open ad may be shown.</summary>
    public const float LongLoadTime = 6.5f;

    /// <summary>Seconds the bar takes otherwise.</summary>
    public const float ShortLoadTime = 3f;

    /// <summary>Scene data, a developer switch: erase every key of the settings store at start.</summary>
    public bool IsTest;

    /// <summary>Scene data, a developer switch: start with every level and skin open.</summary>
    public bool IsTestFull;

    /// <summary>The loading bar; its fill amount runs from 0 to 1.</summary>
    public Image Bar = null!;

    Tween? _tween;

    /// <summary>Seconds the bar takes in this run, once chosen (0 before).</summary>
    public float LoadTime { get; private set; }

    public override void Awake()
    {
        base.Awake();
        if (IsTest) Settings.Store.DeleteAll();
        if (IsTestFull) RVellSave.InitTest();
        else RVellSave.Init();
        Time.TargetFrameRate = 60;
    }

    public override void Start()
    {
        base.Start();
        StartRoutine(Loading());
    }

    IEnumerator<Wait> Loading()
    {
        yield return Wait.Seconds(0.1f);
        LoadTime = AdsAppOpenAds.IsCanOpen ? LongLoadTime : ShortLoadTime;
        Bar.FillAmount = 0f;
        _tween = Tweens.To(() => Bar.FillAmount, v => Bar.FillAmount = v, 1f, LoadTime, Bar)
            .OnComplete(() => Scenes.Load(RConstants.MenuScene));
    }

    /// <summary>Holds the bar while <paramref name="status"/> is true (the device is offline) and lets it go on when false.</summary>
    public void StopLoading(bool status)
    {
        if (_tween == null) return;
        if (status) _tween.Pause();
        else _tween.Play();
    }
}
