namespace Corvane.Engine;

/// <summary>The world's clocks, all in seconds. Game time stands still while the time scale is 0 or the
/// application is paused; real (unscaled) time stands still only while paused.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (0 while the time scale is 0).</summary>
    public float DeltaTime
    {
        get => _deltaTime;
        internal set { _deltaTime = value; UpdateFrameDelta(); }
    }
    float _deltaTime;
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float TimeSinceStart => (float)TimeSinceStartPrecise;
    public double TimeSinceStartPrecise { get; internal set; }

    /// <summary>Real seconds since the world started, not counting time spent paused.</summary>
    public float UnscaledTime => (float)UnscaledTimePrecise;
    public double UnscaledTimePrecise { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set { _fixedDeltaTime = value; UpdateFrameDelta(); }
    }
    float _fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public float FixedTime { get; internal set; }

    /// <summary>True while the fixed step runs, so <see cref="DeltaTime"/> reads the fixed step there.</summary>
    public bool InFixedStep
    {
        get => _inFixedStep;
        internal set { _inFixedStep = value; UpdateFrameDelta(); }
    }
    bool _inFixedStep;

    /// <summary>What game code reads as the frame's delta: the fixed step inside it, else the frame's time.</summary>
    internal float frameDelta;

    void UpdateFrameDelta() => frameDelta = _inFixedStep ? _fixedDeltaTime : _deltaTime;

    /// <summary>A longer frame (a hitch, a debugger stop) counts as this long, so nothing warps across the map.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>At most this many fixed steps per frame; leftover time is dropped rather than owed.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Frames that advanced game time (paused frames are not counted).</summary>
    public long FrameCount { get; internal set; }

    /// <summary>The frame rate the host should aim for; 0 or less means the host's default.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal float Accumulator;
}
