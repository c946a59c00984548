namespace Corvane;

/// <summary>
/// The block game's splash: it loads the save record (running the first-run set-up once), fills the loading
/// bar, longer when an app-open ad may come so it can show before the menu, and then opens the menu.
/// </summary>
public sealed class SplashManager : MonoBase
{
    /// <summary>Seconds the bar takes when an app-open ad may be shown.</summary>
    public const float LongLoadTime = 6f;

    /// <summary>Seconds the bar takes otherwise.</summary>
    public const float ShortLoadTime = 3f;

    /// <summary>Developer switch: erase the block game's part of the settings store at start.</summary>
    public bool IsTest;

    /// <summary>Developer switch: start with everything owned.</summary>
    public bool IsTestFull;

    /// <summary>Developer value: with <see cref="IsTest"/>, the highest level reached, when 1 or more.</summary>
    public int Level;

    public Image ProgressBar = null!;

    /// <summary>Seconds the bar takes in this run, once chosen (0 before).</summary>
    public float LoadTime { get; private set; }

    public override void Awake()
    {
        base.Awake();
        // The erase keeps to this game's scope: the escape game's record and the shared switches stay.
        if (IsTest) VellSave.Store.DeleteAll();
        if (IsTestFull) VellSave.InitTest();
        else VellSave.Init();
        if (IsTest && Level >= 1) GameModels.GetData.MaxLevel = Level;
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
        ProgressBar.FillAmount = 0f;
        Tweens.To(() => ProgressBar.FillAmount, v => ProgressBar.FillAmount = v, 1f, LoadTime, ProgressBar)
            .OnComplete(() => Scenes.Load(Constants.MenuScene));
    }
}
