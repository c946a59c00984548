using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A tween set up on a scene object as data: it builds its tween before the object's first frame (or on the
/// first call that needs it), pauses while the object is inactive, and ends for good when the component is
/// removed or destroyed. By default it swings back and forth forever.
/// </summary>
public sealed class TweenAnimation : Component
{
    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.LocalMove;

    /// <summary>The end value (added to the start value when <see cref="IsRelative"/>).</summary>
    public Vector3 To { get; set; }
    public bool IsRelative { get; set; }
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.Default;
    public EaseCurve? Curve { get; set; }
    public int Loops { get; set; } = -1;
    public LoopType LoopType { get; set; } = LoopType.Yoyo;
    public bool AutoPlay { get; set; } = true;
    public bool IgnoreTimeScale { get; set; }

    /// <summary>For <see cref="TweenAnimationKind.Custom"/>: how to read and write the value.</summary>
    public Func<Vector3>? Getter { get; set; }
    public Action<Vector3>? Setter { get; set; }

    /// <summary>Raised as the tween begins to move, after its delay (again after each restart).</summary>
    public event Action? Started;
    /// <summary>Raised when the last loop ends (never for endless loops).</summary>
    public event Action? Completed;

    Tween? _tween;
    bool _resumeOnEnable;

    /// <summary>The running tween, built on first need.</summary>
    public Tween Tween => EnsureTween();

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
    public void Pause() => _tween?.Pause();
    public void PlayForward() => EnsureTween().PlayForward();
    public void PlayBackwards() => EnsureTween().PlayBackwards();

    /// <summary>Builds the tween again from the current settings (a new duration or delay takes effect) and plays it.</summary>
    public void Restart()
    {
        if (_tween != null && _tween.IsActive && _tween.HasStarted) _tween.Restart(); // back to the start value first
        _tween?.Kill();
        _tween = null;
        EnsureTween().Play();
    }

    Tween EnsureTween()
    {
        if (_tween is { IsActive: true }) return _tween;
        var t = Transform;
        Tweener<Vector3> tween = Kind switch
        {
            TweenAnimationKind.Move => t.TweenPosition(To, Duration),
            TweenAnimationKind.LocalRotate => t.TweenLocalEuler(To, Duration),
            TweenAnimationKind.Scale => t.TweenScale(To, Duration),
            TweenAnimationKind.Custom => Tweens.To(Getter ?? (() => Vector3.Zero), Setter ?? (_ => { }), To, Duration, t),
            _ => t.TweenLocalPosition(To, Duration),
        };
        if (IsRelative)
        {
            var from = Kind switch
            {
                TweenAnimationKind.Move => t.Position,
                TweenAnimationKind.LocalRotate => t.LocalEulerAngles,
                TweenAnimationKind.Scale => t.LocalScale,
                TweenAnimationKind.Custom => Getter?.Invoke() ?? Vector3.Zero,
                _ => t.LocalPosition,
            };
            tween.From(from, applyNow: false).ChangeEndValue(from + To);
        }
        tween.SetLink(this).SetDelay(Delay).SetLoops(Loops, LoopType).SetIgnoreTimeScale(IgnoreTimeScale)
            .SetAutoKill(false)
            .OnStart(() => Started?.Invoke())
            .OnComplete(() => Completed?.Invoke());
        if (Curve != null) tween.SetEase(Curve);
        else tween.SetEase(Ease);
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
