namespace Corvane.Engine;

/// <summary>
/// A running animation of some value over time: the handle that game code keeps to pause, play, restart or
/// kill it. Its value is worked out from absolute clock readings (where it was anchored and how far the clock
/// has moved since), never from summed frame times, so it lands on its end value exactly on time. The timeline
/// is: <see cref="Delay"/>, then <see cref="Loops"/> cycles of <see cref="Duration"/> each.
/// <para>A tween whose target object (or the object given to <see cref="TweenSettings.SetLink{T}"/>) is
/// destroyed ends silently: no completion, no kill callback. A tween of zero duration completes in the first
/// tween phase after its delay, without waiting.</para>
/// Settings are chained through <see cref="TweenSettings"/>: <c>t.SetEase(Ease.Linear).SetDelay(1).OnComplete(...)</c>.
/// </summary>
public abstract class Tween
{
    // Frame times are sums of binary fractions: without slack a 0.5 s tween would sometimes end a frame late.
    const double Epsilon = 1e-6;

    internal TweenModule? module;
    internal bool killed;
    internal EngineObject? link;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
    internal float overshoot = Easing.DefaultOvershoot;

    double _anchorTime;
    double _anchorElapsed;
    bool _playing = true;
    bool _backwards;
    bool _captured;
    bool _started;
    bool _complete;
    int _loopsDone;
    bool _ignoreTimeScale;

    protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    /// <summary>What the tween animates (a transform, a component, any object); <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; }

    /// <summary>Seconds of waiting before the first cycle.</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.Default;

    /// <summary>A custom easing curve; when set it replaces <see cref="Ease"/>.</summary>
    public EaseCurve? Curve { get; internal set; }

    /// <summary>How many cycles play; -1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Kill the tween when it completes (the default); without it a completed tween can be restarted.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Runs on real time: a time scale of 0 does not stop it (pausing the application still does).</summary>
    public bool IgnoreTimeScale
    {
        get => _ignoreTimeScale;
        internal set
        {
            if (_ignoreTimeScale == value) return;
            if (module == null) { _ignoreTimeScale = value; return; }
            double e = RawElapsed(Now);
            _ignoreTimeScale = value;
            Anchor(e);
        }
    }

    /// <summary>False once killed (by <see cref="Kill"/>, by completing with <see cref="AutoKill"/>, or by its object's destruction).</summary>
    public bool IsActive => !killed;

    /// <summary>True while the tween is alive, not paused and not complete (also during its delay).</summary>
    public bool IsPlaying => !killed && _playing && !_complete;

    public bool IsComplete => _complete;
    public bool IsBackwards => _backwards;

    /// <summary>True once the delay has passed and the tween has begun moving its value.</summary>
    public bool HasStarted => _started;

    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops => _loopsDone;

    /// <summary>Seconds of the whole run after the delay; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Math.Max(Loops, 1);

    /// <summary>Seconds played after the delay, across all cycles.</summary>
    public float Elapsed => (float)Math.Max(0.0, RawElapsed(module == null ? 0 : Now) - Delay);

    double Now => module!.Now(_ignoreTimeScale);

    double RawElapsed(double now) =>
        _playing && !_complete && module != null
            ? _anchorElapsed + (_backwards ? -(now - _anchorTime) : now - _anchorTime)
            : _anchorElapsed;

    void Anchor(double elapsed)
    {
        _anchorElapsed = elapsed;
        _anchorTime = module == null ? 0 : Now;
    }

    internal void Register(TweenModule m)
    {
        module = m;
        _anchorTime = Now;
    }

    /// <summary>Takes the start values (once, when the delay is over).</summary>
    protected abstract void Startup();

    /// <summary>Sets the animated value at eased progress (0 the start value, 1 the end value; eases may overshoot).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Drops a start value that was read (not one fixed by the caller), so the next start reads it again.</summary>
    protected virtual void ForgetStart() { }

    /// <summary>Resumes a paused tween. A completed or killed tween stays as it is.</summary>
    public void Play()
    {
        if (killed || _complete || _playing) return;
        _playing = true;
        _anchorTime = Now;
    }

    /// <summary>Stops the clock where it is; <see cref="Play"/> goes on from there.</summary>
    public void Pause()
    {
        if (killed || !_playing || _complete) return;
        _anchorElapsed = RawElapsed(Now);
        _playing = false;
    }

    public void TogglePause()
    {
        if (IsPlaying) Pause();
        else Play();
    }

    /// <summary>Plays towards the end (the usual direction), resuming if paused.</summary>
    public void PlayForward()
    {
        if (killed || _complete) return;
        if (_backwards)
        {
            Anchor(RawElapsed(Now));
            _backwards = false;
        }
        Play();
    }

    /// <summary>Plays back towards the start; it pauses when it gets there. A completed tween kept alive plays back too.</summary>
    public void PlayBackwards()
    {
        if (killed || (Loops < 0 && _complete)) return;
        if (_complete)
        {
            _complete = false;
            _playing = true;
            Anchor(Delay + TotalDuration);
            _loopsDone = Math.Max(Loops, 1);
        }
        else if (!_backwards) Anchor(RawElapsed(Now));
        _backwards = true;
        if (!_playing) Play();
    }

    /// <summary>Back to the start value and plays again, with its delay unless told otherwise; the start hook fires again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (killed) return;
        _complete = false;
        _backwards = false;
        _playing = true;
        _loopsDone = 0;
        _started = false;
        Anchor(includeDelay ? 0 : Delay);
        if (_captured) Apply(Eased(0, 0f));
    }

    /// <summary>
    /// Plays again from the start with its delay, taking its start value afresh (where the value stands now,
    /// unless fixed with <c>From</c>; a relative end stays where the first start put it); the start hook fires again. A tween kept alive (no auto-kill) and
    /// replayed at each use costs nothing, where making a new one allocates. A killed tween stays as it is.
    /// </summary>
    public void Replay()
    {
        if (killed) return;
        _captured = false;
        ForgetStart();
        _complete = false;
        _backwards = false;
        _playing = true;
        _loopsDone = 0;
        _started = false;
        Anchor(0);
    }

    /// <summary>Jumps to a moment after the delay (seconds across all cycles) and shows it at once.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (killed) return;
        double p = Math.Clamp((double)seconds, 0.0, Loops < 0 ? double.MaxValue : TotalDuration);
        _complete = false;
        _playing = true;
        Anchor(Delay + p);
        if (p < Epsilon) _loopsDone = 0;
        Evaluate(p);
        if (!killed && !_complete && !andPlay) Pause();
    }

    /// <summary>Jumps to the end value and completes (the completion action runs).</summary>
    public void Complete()
    {
        if (killed || _complete) return;
        Finish();
    }

    /// <summary>Ends the tween where it is (or at its end value when <paramref name="complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !_complete) Finish();
        if (killed) return;
        killed = true;
        module?.NoteKilled();
        onKill?.Invoke();
    }

    internal void KillSilently()
    {
        if (killed) return;
        killed = true;
        module?.NoteKilled();
    }

    /// <summary>One tween phase: ends the tween if its object is gone or going, else shows where its timeline stands now.</summary>
    internal void Advance(double now)
    {
        if (killed) return;
        if (link != null && (link.destroyed || link.destroyQueued))
        {
            KillSilently();
            return;
        }
        if (!_playing || _complete) return;
        double p = RawElapsed(now) - Delay;
        if (p < -Epsilon && !_started && !_backwards) return;
        Evaluate(p);
    }

    void Evaluate(double p)
    {
        if (!_captured)
        {
            _captured = true;
            Startup();
        }
        if (!_started)
        {
            _started = true;
            onStart?.Invoke();
            if (killed || _complete) return;
        }
        double total = TotalDuration;
        if (!_backwards && (Duration <= 0f || (Loops >= 0 && p >= total - Epsilon)))
        {
            Finish();
            return;
        }
        if (_backwards && p <= Epsilon)
        {
            _loopsDone = 0;
            Apply(Eased(0, 0f));
            onUpdate?.Invoke();
            _anchorElapsed = Delay;
            _playing = false;
            return;
        }
        int cycle = (int)Math.Floor(p / Duration);
        float u = (float)((p - cycle * (double)Duration) / Duration);
        Apply(Eased(cycle, u));
        onUpdate?.Invoke();
        if (_backwards)
        {
            if (_loopsDone > cycle) _loopsDone = cycle;
            return;
        }
        while (_loopsDone < cycle && !killed && !_complete)
        {
            _loopsDone++;
            onStepComplete?.Invoke();
        }
    }

    void Finish()
    {
        if (!_captured)
        {
            _captured = true;
            Startup();
        }
        if (!_started)
        {
            _started = true;
            onStart?.Invoke();
            if (killed || _complete) return;
        }
        int cycles = Math.Max(Loops, 1);
        _complete = true;
        _backwards = false;
        _anchorElapsed = Delay + (Loops < 0 ? 0 : TotalDuration);
        Apply(Eased(cycles - 1, 1f));
        onUpdate?.Invoke();
        while (_loopsDone < cycles && !killed)
        {
            _loopsDone++;
            onStepComplete?.Invoke();
        }
        if (killed) return;
        onComplete?.Invoke();
        if (AutoKill && !killed)
        {
            killed = true;
            module?.NoteKilled();
            onKill?.Invoke();
        }
    }

    float Eased(int cycle, float u)
    {
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) u = 1f - u;
        return Curve != null ? Curve.EvaluateProgress(u) : Easing.Evaluate(Ease, u, overshoot);
    }

    public override string ToString() => $"{GetType().Name} of {Target ?? "nothing"} ({Duration} s)";
}
