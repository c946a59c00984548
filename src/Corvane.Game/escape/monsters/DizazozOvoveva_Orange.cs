namespace Corvane;

/// <summary>
/// The orange monster: it appears at the start of a lane, dashes along it in the lane's time, and kills
/// anything its trigger touches on the way. Between dashes it is gone.
/// </summary>
public sealed class DizazozOvoveva_Orange : MonoBase
{
    public const string StateRun = "Run";
    public const int PathResolution = 10;
    public const float LookAhead = 0.01f;

    public Animator? Anim;

    PathTween? _tween;
    Action? _callback;
    readonly Action _dashEnded;
    // The lanes stand still, so each one's curve and tween are made once and replayed at every dash.
    readonly Dictionary<PathOrange, PathTween> _dashes = new();
    readonly List<Vector3> _points = new();

    public DizazozOvoveva_Orange()
    {
        _dashEnded = DashEnded;
    }

    /// <summary>The level has been won: a dash still running kills nobody.</summary>
    public bool IsHarmless { get; set; }

    public bool IsRunning => _tween != null && _tween.IsPlaying;

    /// <summary>Makes the dash of every lane ahead of play, so the first dash down a lane costs nothing then.</summary>
    public void Prepare(List<PathOrange> lanes)
    {
        foreach (var lane in lanes) if (lane != null) DashOf(lane);
        // Woken once now, out of sight between two physics steps, so its first dash finds its parts awake.
        if (!GameObject.ActiveSelf)
        {
            SetActive(true);
            SetActive(false);
        }
    }

    public void Run(PathOrange p, Action? callback)
    {
        SetActive(true);
        Anim?.Play(StateRun);
        // A dash still running is cut short: its end must not call the cycle that has just started this one.
        _tween?.Pause();
        _tween = null;
        var dash = DashOf(p);
        if (dash == null)
        {
            Log.Error("[DizazozOvoveva_Orange] - a path without points; the dash is skipped");
            _callback = null;
            callback?.Invoke();
            SetActive(false);
            return;
        }
        _callback = callback;
        trans.Position = dash.Path.EvaluateFraction(0f);
        _tween = dash;
        dash.Restart(includeDelay: false);
    }

    PathTween? DashOf(PathOrange lane)
    {
        if (_dashes.TryGetValue(lane, out var dash) && dash.IsActive) return dash;
        var points = _points;
        points.Clear();
        foreach (var t in lane.Points) if (t != null && t.GameObject.Alive()) points.Add(t.Position);
        if (points.Count == 0) return null;
        // Through the property: a lane prepared before the monster first wakes has no cached transform yet.
        dash = Transform.TweenPath(points, MathF.Max(lane.Time, 0.01f), PathType.Linear, PathResolution)
            .SetOrientToPath(LookAhead)
            .SetEase(Ease.Linear)
            .SetAutoKill(false)
            .OnComplete(_dashEnded);
        // Made ahead of its dash: it waits without moving the monster until the dash restarts it.
        dash.Pause();
        _dashes[lane] = dash;
        return dash;
    }

    void DashEnded()
    {
        _tween = null;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        // The callback may have begun the next dash at once; then the monster stays.
        if (_tween == null) SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (IsHarmless) return;
        MonsterUtils.Kill(other);
    }
}
