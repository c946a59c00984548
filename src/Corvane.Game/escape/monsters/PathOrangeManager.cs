namespace Corvane;

/// <summary>
/// The orange monster's dash cycle: a short wait, a lane drawn at random and shown on the floor, a warning
/// time, then the dash along exactly that lane; and again. The cycle ends for good when a warning ends with
/// the player dead, or when the level is won.
/// </summary>
public sealed class PathOrangeManager : SingletonGame<PathOrangeManager>
{
    public const float WaitMin = 2f;
    public const float WaitMax = 4f;
    public const float WarningMin = 5f;
    public const float WarningMax = 15f;

    public DizazozOvoveva_Orange? OrangeMonster;
    public LineOrange? LineOrange;
    public List<PathOrange> PathList = new();

    PathOrange? _currentPath;
    Routine? _cycle;
    bool _isEndGame;
    bool _isSubscribed;

    public PathOrange? CurrentPath => _currentPath;
    public bool IsWarning { get; private set; }
    public bool IsCycleRunning => _cycle != null && _cycle.IsRunning || (OrangeMonster != null && OrangeMonster.IsRunning);
    public bool IsEndGame => _isEndGame;

    /// <summary>Starts the dash cycle (a running one starts over).</summary>
    public void MonsterRunRoutine()
    {
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            MonsterUtils.OnMissionSuccess(OnSuccess);
        }
        if (_isEndGame) return;
        StopRoutine(_cycle);
        _cycle = StartRoutine(Cycle());
    }

    /// <summary>The same cycle under its other name.</summary>
    public void SpawnOrange() => MonsterRunRoutine();

    void OnSuccess()
    {
        _isEndGame = true;
        IsWarning = false;
        StopRoutine(_cycle);
        if (OrangeMonster != null) OrangeMonster.IsHarmless = true;
    }

    IEnumerator<Wait> Cycle()
    {
        yield return Wait.Seconds(Rng.Range(WaitMin, WaitMax));
        if (PathList.Count == 0 || OrangeMonster == null)
        {
            Log.Error("[PathOrangeManager] - no orange monster or no path; the dashes are off");
            yield break;
        }
        _currentPath = PathList[Rng.Range(0, PathList.Count)];
        LineOrange?.Show();
        LineOrange?.SetPath(_currentPath.Points);
        IsWarning = true;
        yield return Wait.Seconds(Rng.Range(WarningMin, WarningMax));
        IsWarning = false;
        if (MonsterUtils.IsPlayerDeath || _isEndGame) yield break;
        MonsterSounds.OrangeRun();
        OrangeMonster.Run(_currentPath, MonsterRunRoutine);
    }
}
