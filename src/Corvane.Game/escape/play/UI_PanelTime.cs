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

    public int TotalTime => _totalTime;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isSet) return;
        _isSet = true;
        _totalTime = Level.Seconds;
    }

    public void Show()
    {
        Panel?.SetActive(true);
        WriteTime();
        StartRoutine(CountdownRoutine());
        if (Level.IsSurvival) PanelSurvival?.SetActive(true);
    }

    // An unknown level has no time at all; it still ends on its first tick, but never shows a negative clock.
    void WriteTime()
    {
        if (TxtTime != null) TxtTime.Text = StringUtils.ConvertSecondTo_M_S(Math.Max(0, _totalTime));
    }

    IEnumerator<Wait> CountdownRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            _totalTime--;
            WriteTime();
            if (_totalTime > 0) continue;
            if (Level.IsSurvival) RPopupWin.Instance.Show();
            else RPopupLose.Instance.Show(TimeUpTitle, RGameEnum.LoseType.TimeUp);
            yield break;
        }
    }

    /// <summary>Adds seconds; they show on the next tick.</summary>
    public void UpdateTime(int time) => _totalTime += time;

    /// <summary>Adds seconds and starts a fresh countdown (the revive after a time-out).</summary>
    public void UpdateTimeAndResetTime(int time)
    {
        _totalTime += time;
        StopAllRoutines();
        StartRoutine(CountdownRoutine());
    }

    public void Stop() => StopAllRoutines();
}
