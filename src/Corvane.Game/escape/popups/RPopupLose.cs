namespace Corvane;

/// <summary>
/// The lose popup: time is up or the player was caught. It counts the loss and offers, for a rewarded ad,
/// the one thing that fits the loss (20 more seconds after a time-out, a diamond and a fresh start after a
/// catch), and after a few seconds a plain replay.
/// </summary>
public sealed class RPopupLose : SingletonGame<RPopupLose>
{
    /// <summary>Scene data: the level this popup ends; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    public const float ReplayDelay = 3f;
    public const int AddTimeSeconds = 20;

    public PopupBase? PopupBase;
    public Label? TxtTitle;
    public GameObject? ButtonReplay;
    public GameObject? ButtonAddTime;
    public GameObject? ButtonReward;
    /// <summary>The title's picture for each kind of loss, shown with it.</summary>
    public GameObject? IconTimeUp;
    public GameObject? IconDie;
    /// <summary>The offer to watch the level's replay.</summary>
    public WatchReplayOffer? WatchReplay;

    DelayedCall _replayTimer;
    bool _isLeaving;

    /// <summary>True while the popup is open.</summary>
    public bool IsShown => PopupBase != null && PopupBase.IsShow;

    public RGameEnum.LoseType LoseType { get; private set; }

    public void Show(string title, RGameEnum.LoseType type)
    {
        var game = RGameManager.Instance;
        if (game.IsEndGame) return;
        game.IsEndGame = true;
        LoseType = type;
        PopupBase?.Show();
        if (TxtTitle != null) TxtTitle.Text = title;

        var body = RobloxManager.Instance.RobloxBody;
        if (body != null) body.IsDeath = true;
        game.HideControlList();
        UI_PanelTime.Instance.Stop();

        ButtonReplay?.SetActive(false);
        _replayTimer.Stop();
        _replayTimer = After(ReplayDelay, this, static self => self.ButtonReplay?.SetActive(true));

        // Both offers go first: after a revive the popup opens again, and only the offer of this loss may show.
        ButtonAddTime?.SetActive(false);
        ButtonReward?.SetActive(false);
        if (type == RGameEnum.LoseType.TimeUp) ButtonAddTime?.SetActive(true);
        else if (type == RGameEnum.LoseType.Die) ButtonReward?.SetActive(true);
        IconTimeUp?.SetActive(type == RGameEnum.LoseType.TimeUp);
        IconDie?.SetActive(type == RGameEnum.LoseType.Die);

        LevelModels.UpdateStatsLevel(Level.Number, RGameEnum.LevelType.Lose);
        LevelReplays.Result(title, lost: true);
        RSoundUtils.Lose();
        AdsManager.Instance.ShowMRect();
    }

    public void OnClickReplay()
    {
        if (_isLeaving) return;
        AdsManager.Instance.HideMRect();
        AdsShow.Instance.ShowInterDirect();
        ReplayLevel();
    }

    public void OnClickAddTime()
    {
        if (_isLeaving) return;
        AdsManager.Instance.ShowRewardVideo(RAdsRewardID.AddTime, OnAddTimeGranted);
    }

    void OnAddTimeGranted(int id)
    {
        // Acts only on the showing it was asked from: a late second grant must not add time twice.
        if (id != RAdsRewardID.AddTime || !this.Alive() || !IsShown || LoseType != RGameEnum.LoseType.TimeUp) return;
        AdsManager.Instance.HideMRect();
        RGameModels.SetDiamond(1);
        var body = RobloxManager.Instance.RobloxBody;
        if (body != null) body.IsDeath = false;

        // The clock shows the new time at once and counts on from it.
        var time = UI_PanelTime.Instance;
        time.Stop();
        time.UpdateTime(AddTimeSeconds);
        time.Show();

        var game = RGameManager.Instance;
        foreach (var rival in game.RobloxAiList)
            if (rival.Alive()) rival.ResetMove();
        if (PathOrangeManager.Exists) PathOrangeManager.Instance.OnPlayerRevived();
        _replayTimer.Stop();
        PopupBase?.Exit();
        game.IsEndGame = false;
        game.ShowControlList();
    }

    public void OnClickReward()
    {
        if (_isLeaving) return;
        AdsManager.Instance.ShowRewardVideo(RAdsRewardID.RewardLose, OnRewardGranted);
    }

    void OnRewardGranted(int id)
    {
        if (id != RAdsRewardID.RewardLose || !this.Alive() || !IsShown || _isLeaving) return;
        AdsManager.Instance.HideMRect();
        RGameModels.SetDiamond(1);
        ReplayLevel();
    }

    // The level starts again straight away, without the loading screen.
    void ReplayLevel()
    {
        _isLeaving = true;
        Scenes.Load(Level.Scene);
    }
}
