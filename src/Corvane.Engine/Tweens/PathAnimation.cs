using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A path animation set up on a scene object as data: it moves the object through <see cref="Points"/> (local
/// positions in the parent's space unless <see cref="WorldSpace"/>, so a moved level template keeps its track)
/// with a delay and a duration, by default back and forth forever. Changes to the delay or duration take effect
/// on <see cref="Restart"/>. <see cref="Started"/> is the start hook: it is raised each time the tween begins
/// moving after its delay.
/// </summary>
public sealed class PathAnimation : Component
{
    public List<Vector3> Points { get; set; } = new();
    public bool WorldSpace { get; set; }
    public PathType PathType { get; set; } = PathType.Linear;
    public int Resolution { get; set; } = 10;
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.Linear;
    public int Loops { get; set; } = -1;
    public LoopType LoopType { get; set; } = LoopType.Yoyo;
    public bool OrientToPath { get; set; }
    public float LookAhead { get; set; } = 0.01f;
    public bool AutoPlay { get; set; } = true;
    public bool IgnoreTimeScale { get; set; }

    public event Action? Started;
    public event Action? Completed;

    PathTween? _tween;
    bool _resumeOnEnable;

    public PathTween Tween => EnsureTween();
    public bool IsPlaying => _tween is { IsPlaying: true };

    public override void Start()
    {
        if (_tween == null && AutoPlay) EnsureTween();
    }

    public override void OnEnable()
    {
        if (_resumeOnEnable) _tween?.Play();
        _resumeOnEnable = false;
    }

    public override void OnDisable()
    {
        _resumeOnEnable = _tween is { IsPlaying: true };
        _tween?.Pause();
    }

    public override void OnDestroy() => _tween?.Kill();

    public void Play() => EnsureTween().Play();

    /// <summary>Stops where it is; the object stays in place (and may be moved by other code meanwhile).</summary>
    public void Pause() => _tween?.Pause();

    public void PlayForward() => EnsureTween().PlayForward();
    public void PlayBackwards() => EnsureTween().PlayBackwards();

    /// <summary>Builds the tween again from the current settings, back at the first point, and plays it (with its delay).</summary>
    public void Restart()
    {
        _tween?.Kill();
        _tween = null;
        EnsureTween().Play();
        if (Points.Count > 0) Place(Points[0]);
    }

    void Place(Vector3 p)
    {
        if (WorldSpace) Transform.Position = p;
        else Transform.LocalPosition = p;
    }

    PathTween EnsureTween()
    {
        if (_tween is { IsActive: true }) return _tween;
        var tween = Transform.TweenPath(new PathCurve(Points, PathType, Resolution), Duration, local: !WorldSpace)
            .SetLink(this).SetDelay(Delay).SetLoops(Loops, LoopType).SetEase(Ease)
            .SetIgnoreTimeScale(IgnoreTimeScale).SetAutoKill(false)
            .OnStart(() => Started?.Invoke())
            .OnComplete(() => Completed?.Invoke());
        if (OrientToPath) tween.SetOrientToPath(LookAhead);
        if (!AutoPlay && _tween == null) tween.Pause();
        if (!GameObject.ActiveInHierarchy)
        {
            tween.Pause();
            _resumeOnEnable = true;
        }
        _tween = tween;
        return tween;
    }
}
