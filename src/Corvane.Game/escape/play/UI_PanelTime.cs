namespace Corvane;

/// <summary>The level countdown; at zero the survival level is won and every other level lost on time.</summary>
public sealed class UI_PanelTime : SingletonGame<UI_PanelTime>
{
    public const string TimeUpTitle = "时间到";

    public GameObject? Panel;
    public GameObject? PanelSurvival;
    public Label? TxtTime;

    /// <summary>Scene data: the level whose countdown this is; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    int _totalTime;
    bool _isSet;
    // The countdown ticks as a delayed call that sets itself again: the level's start allocates no routine.
    readonly Action _tick;

    public UI_PanelTime() => _tick = Tick;

    public int TotalTime => _totalTime;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isSet) return;
        _isSet = true;
        _totalTime = Level.Seconds;
        // Every text the clock will show, made with the level (a first play of the run would make one a second),
        // the booster's extra time included.
        for (int t = 0; t <= _totalTime + RConstants.BoosterTimeAdd; t++) StringUtils.ConvertSecondTo_M_S(t);
    }

    public void Show()
    {
        Panel?.SetActive(true);
        WriteTime();
        After(1f, _tick);
        if (Level.IsSurvival) PanelSurvival?.SetActive(true);
    }

    // An unknown level has no time at all; it still ends on its first tick, but never shows a negative clock.
    void WriteTime()
    {
        if (TxtTime != null) TxtTime.Text = StringUtils.ConvertSecondTo_M_S(Math.Max(0, _totalTime));
    }

    void Tick()
    {
        _totalTime--;
        WriteTime();
        if (_totalTime > 0)
        {
            After(1f, _tick);
            return;
        }
        if (Level.IsSurvival) RPopupWin.Instance.Show();
        else RPopupLose.Instance.Show(TimeUpTitle, RGameEnum.LoseType.TimeUp);
    }

    /// <summary>Adds seconds; they show on the next tick.</summary>
    public void UpdateTime(int time) => _totalTime += time;

    /// <summary>Adds seconds and starts a fresh countdown (the revive after a time-out).</summary>
    public void UpdateTimeAndResetTime(int time)
    {
        _totalTime += time;
        StopAllRoutines();
        After(1f, _tick);
    }

    public void Stop() => StopAllRoutines();
}
