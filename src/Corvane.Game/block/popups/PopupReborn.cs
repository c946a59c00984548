namespace Corvane;

/// <summary>
/// Shown when the last heart is lost: a six-second countdown round a draining circle offers every heart back
/// for a rewarded ad; "no thanks" comes after three seconds, and at zero, or on "no thanks", the level starts
/// again through the loading scene. The countdown runs on game time, so it stands still behind a full-screen ad.
/// </summary>
public sealed class PopupReborn : SingletonGame<PopupReborn>
{
    public const int MAX_TIME = 6;
    public const int NoThanksAt = 3;

    public PopupBase? PopupBase;
    public Label? TxtTime;
    public GameObject? ButtonNoThanks;

    /// <summary>The radial fill that drains with the countdown.</summary>
    public Image? Circle;

    int _maxTime;
    float _fillTime;
    bool _isRun;
    DelayedCall _tick;
    Action<int>? _onReward;
    static readonly string[] Seconds = ["0", "1", "2", "3", "4", "5", "6"];

    public bool IsShow => PopupBase is { IsShow: true };

    /// <summary>Whole seconds left on the countdown.</summary>
    public int TimeLeft => _maxTime;

    public bool IsRunning => _isRun;

    public const string WatchReplayText = "WATCH REPLAY";

    /// <summary>The level's result as its replay shows it.</summary>
    public const string LostResult = "no hearts left";

    /// <summary>The offer to watch how the level was lost.</summary>
    public WatchReplayOffer? WatchReplay;

    public void Show()
    {
        LevelReplays.Result(LostResult, lost: true);
        PopupBase?.Show();
        StartCountdown();
        GameAnalytic.PlayLoseLevelFunnel(GameModels.GetCurrentLevel);
        GameAnalytic.PlayLevelLose(GameModels.GetCurrentLevel);
    }

    public void Hide() => PopupBase?.Hide();

    void StartCountdown()
    {
        _maxTime = MAX_TIME;
        _fillTime = MAX_TIME;
        if (Circle != null) Circle.FillAmount = 1f;
        if (TxtTime != null) TxtTime.Text = Seconds[MAX_TIME];
        ButtonNoThanks?.SetActive(false);
        _isRun = true;
        _tick.Stop();
        _tick = After(1f, this, static p => p.Tick());
    }

    void Tick()
    {
        if (!_isRun) return;
        _maxTime--;
        if (TxtTime != null) TxtTime.Text = Seconds[Math.Clamp(_maxTime, 0, MAX_TIME)];
        if (_maxTime == NoThanksAt) ButtonNoThanks?.SetActive(true);
        if (_maxTime <= 0)
        {
            StopCountdown();
            OnClickNoThank();
            return;
        }
        _tick = After(1f, this, static p => p.Tick());
    }

    void StopCountdown()
    {
        _isRun = false;
        _tick.Stop();
    }

    public override void Update()
    {
        base.Update();
        if (!_isRun) return;
        _fillTime = MathF.Max(_fillTime - Time.DeltaTime, 0f);
        if (Circle != null) Circle.FillAmount = _fillTime / MAX_TIME;
    }

    public void OnClickAddMoreHearts()
    {
        SoundUtils.Click();
        AdsManager.Instance.ShowRewardVideo(AdsRewardID.Reborn, _onReward ??= OnReward);
    }

    void OnReward(int id)
    {
        if (!RewardGuard.Counts(id, AdsRewardID.Reborn, PopupBase)) return;
        if (UI_Heart.Exists) UI_Heart.Instance.RefillHeart();
        if (SteveController.Exists) SteveController.Instance.Reborn();
        StopCountdown();
        Hide();
    }

    public void OnClickNoThank()
    {
        SoundUtils.Click();
        StopCountdown();
        AdsInterContent.Instance.Show_PopupReborn();
        Scenes.Load(Constants.LoadingScene);
    }
}
