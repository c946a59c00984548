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
    Action? _dashEnded;
    // The lanes stand still, so each one's curve and tween are made on its first dash and replayed after.
    readonly Dictionary<PathOrange, PathTween> _dashes = new();
    readonly List<Vector3> _points = new();

    /// <summary>The level has been won: a dash still running kills nobody.</summary>
    public bool IsHarmless { get; set; }

    public bool IsRunning => _tween != null && _tween.IsPlaying;

    public void Run(PathOrange p, Action? callback)
    {
        SetActive(true);
        Anim?.Play(StateRun);
        // A dash still running is cut short: its end must not call the cycle that has just started this one.
        _tween?.Pause();
        _tween = null;
        _callback = callback;
        if (!_dashes.TryGetValue(p, out var dash) || !dash.IsActive)
        {
            var points = _points;
            points.Clear();
            foreach (var t in p.Points) if (t != null && t.GameObject.Alive()) points.Add(t.Position);
            if (points.Count == 0)
            {
                Log.Error("[DizazozOvoveva_Orange] - a path without points; the dash is skipped");
                _callback = null;
                callback?.Invoke();
                SetActive(false);
                return;
            }
            dash = trans.TweenPath(points, MathF.Max(p.Time, 0.01f), PathType.Linear, PathResolution)
                .SetOrientToPath(LookAhead)
                .SetEase(Ease.Linear)
                .SetAutoKill(false)
                .OnComplete(_dashEnded ??= DashEnded);
            dash.Pause();
            _dashes[p] = dash;
        }
        trans.Position = dash.Path.EvaluateFraction(0f);
        _tween = dash;
        dash.Restart(includeDelay: false);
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
