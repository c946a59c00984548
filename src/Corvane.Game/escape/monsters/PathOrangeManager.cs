namespace Corvane;

/// <summary>
/// The orange monster's dash cycle: a short wait, a lane drawn at random and shown on the floor, a warning
/// time, then the dash along exactly that lane; and again. A warning that ends with the player dead (caught,
/// or the lose popup open) ends the cycle, until the player is revived; the level won ends it for good.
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
    DelayedCall _cycle;
    readonly Action _warn, _dash, _again, _onSuccess;
    bool _isEndGame;
    bool _isSubscribed;

    public PathOrangeManager()
    {
        _warn = Warn;
        _dash = Dash;
        _again = MonsterRunRoutine;
        _onSuccess = OnSuccess;
    }

    public PathOrange? CurrentPath => _currentPath;
    public bool IsWarning { get; private set; }
    public bool IsCycleRunning => _cycle.IsRunning || (OrangeMonster != null && OrangeMonster.IsRunning);
    public bool IsEndGame => _isEndGame;

    // The dashes and the warning line of every lane, made with the level rather than when it starts.
    public override void Awake()
    {
        base.Awake();
        PrepareLanes();
    }

    bool _isPrepared;

    void PrepareLanes()
    {
        if (_isPrepared) return;
        _isPrepared = true;
        OrangeMonster?.Prepare(PathList);
        LineOrange?.Prepare(PathList);
    }

    /// <summary>Starts the dash cycle (a running one starts over).</summary>
    public void MonsterRunRoutine()
    {
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            MonsterUtils.OnMissionSuccess(_onSuccess);
            PrepareLanes();
        }
        if (_isEndGame) return;
        _cycle.Stop();
        _cycle = After(Rng.Range(WaitMin, WaitMax), _warn);
    }

    /// <summary>The same cycle under its other name.</summary>
    public void SpawnOrange() => MonsterRunRoutine();

    /// <summary>
    /// The player is back in play after the lose popup (more time bought): a cycle that ended while the player
    /// was out starts again; one still waiting, warning or dashing runs on as it is.
    /// </summary>
    public void OnPlayerRevived()
    {
        if (_isEndGame || !_isSubscribed || IsCycleRunning) return;
        MonsterRunRoutine();
    }

    void OnSuccess()
    {
        _isEndGame = true;
        IsWarning = false;
        _cycle.Stop();
        if (OrangeMonster != null) OrangeMonster.IsHarmless = true;
    }

    // After the short wait: a lane drawn and shown, and the warning time set.
    void Warn()
    {
        if (PathList.Count == 0 || OrangeMonster == null)
        {
            Log.Error("[PathOrangeManager] - no orange monster or no path; the dashes are off");
            return;
        }
        _currentPath = PathList[Rng.Range(0, PathList.Count)];
        LineOrange?.Show();
        LineOrange?.SetPath(_currentPath.Points);
        IsWarning = true;
        MonsterCaptions.OfOrangeWarning(_currentPath.Points.Count > 0 ? _currentPath.Points[0] : null);
        _cycle = After(Rng.Range(WarningMin, WarningMax), _dash);
    }

    void Dash()
    {
        IsWarning = false;
        if (MonsterUtils.IsPlayerDeath || _isEndGame || OrangeMonster == null || _currentPath == null) return;
        MonsterSounds.OrangeRun(OrangeMonster.Transform);
        OrangeMonster.Run(_currentPath, _again);
    }
}
