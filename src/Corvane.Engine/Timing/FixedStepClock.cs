namespace Corvane.Engine;

/// <summary>
/// Turns the real time between drawn frames into whole steps of <see cref="Step"/> seconds, so a world is always
/// stepped with the same frame time and plays the same however fast the machine draws (which a replay needs to
/// repeat it exactly). A frame that took about one step counts as one (a display never refreshes to the
/// microsecond, and a frame of 16.4 ms must not make the next one step twice); time left over is owed to the
/// next frame; a long stall steps at most <see cref="MaximumSteps"/> times and lets the rest go, as a hitch
/// would otherwise make the game race to catch up.
/// </summary>
public sealed class FixedStepClock
{
    /// <summary>How close to a whole number of steps a frame's time counts as that number.</summary>
    const double Snap = 0.25;

    double _owed;

    public FixedStepClock(float step = 1f / 60f, int maximumSteps = 4)
    {
        if (!(step > 0f) || !float.IsFinite(step)) throw new ArgumentOutOfRangeException(nameof(step));
        Step = step;
        MaximumSteps = Math.Max(1, maximumSteps);
    }

    public float Step { get; }
    public int MaximumSteps { get; }

    /// <summary>The steps due after <paramref name="realSeconds"/> more of real time.</summary>
    public int Advance(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        _owed += realSeconds / Step;
        int steps = (int)Math.Floor(_owed + Snap);
        if (steps <= 0) return 0;
        _owed -= steps;
        if (steps > MaximumSteps)
        {
            steps = MaximumSteps;
            _owed = 0;
        }
        return steps;
    }

    /// <summary>Forgets the time owed (after a pause in which nothing was stepped).</summary>
    public void Reset() => _owed = 0;
}
