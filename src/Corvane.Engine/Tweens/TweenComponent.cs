namespace Corvane.Engine;

/// <summary>
/// What the tween components set up on scene objects share: the tween is built before the object's first
/// frame (or on the first call that needs it), pauses while the object is inactive and goes on when it is
/// active again, and ends for good when the component is removed or destroyed. By default it swings back and
/// forth forever. Subclasses say what the tween moves.
/// </summary>
public abstract class TweenComponent<T> : Component where T : Tween
{
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public int Loops { get; set; } = -1;
    public LoopType LoopType { get; set; } = LoopType.Yoyo;
    public bool AutoPlay { get; set; } = true;
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Raised as the tween begins to move, after its delay (again after each restart).</summary>
    public event Action? Started;
    /// <summary>Raised when the last loop ends (never for endless loops).</summary>
    public event Action? Completed;
    /// <summary>Raised at the end of every cycle (each stroke of a back-and-forth tween).</summary>
    public event Action? StepCompleted;

    T? _tween;
    bool _resumeOnEnable;

    /// <summary>The running tween, built on first need.</summary>
    public T Tween => EnsureTween();

    public bool IsPlaying => _tween is { IsPlaying: true };

    /// <summary>The tween built so far, if any (without building one).</summary>
    protected T? Current => _tween;

    /// <summary>A fresh tween of the current settings, its ease set; the shared settings are added after.</summary>
    protected abstract T Build();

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

    /// <summary>Drops the current tween and plays one built from the current settings (with its delay).</summary>
    protected void Rebuild()
    {
        _tween?.Kill();
        _tween = null;
        EnsureTween().Play();
    }

    T EnsureTween()
    {
        if (_tween is { IsActive: true }) return _tween;
        var tween = Build()
            .SetLink(this).SetDelay(Delay).SetLoops(Loops, LoopType).SetIgnoreTimeScale(IgnoreTimeScale)
            .SetAutoKill(false)
            .OnStart(() => Started?.Invoke())
            .OnStepComplete(() => StepCompleted?.Invoke())
            .OnComplete(() => Completed?.Invoke());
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
