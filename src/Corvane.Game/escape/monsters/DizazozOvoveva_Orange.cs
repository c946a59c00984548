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

    /// <summary>The level has been won: a dash still running kills nobody.</summary>
    public bool IsHarmless { get; set; }

    public bool IsRunning => _tween != null && _tween.IsActive;

    public void Run(PathOrange p, Action? callback)
    {
        SetActive(true);
        Anim?.Play(StateRun);
        var points = new List<Vector3>(p.Points.Count);
        foreach (var t in p.Points) if (t != null && t.GameObject.Alive()) points.Add(t.Position);
        if (points.Count == 0)
        {
            Log.Error("[DizazozOvoveva_Orange] - a path without points; the dash is skipped");
            callback?.Invoke();
            SetActive(false);
            return;
        }
        trans.Position = points[0];
        _tween?.Kill();
        _tween = trans.TweenPath(points, MathF.Max(p.Time, 0.01f), PathType.Linear, PathResolution)
            .SetOrientToPath(LookAhead)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                _tween = null;
                callback?.Invoke();
                SetActive(false);
            });
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (IsHarmless) return;
        MonsterUtils.Kill(other);
    }
}
