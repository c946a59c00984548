namespace Corvane;

/// <summary>
/// A spike bar sweeping along its path animation. From the start its path takes <see cref="Delay"/> and
/// <see cref="Duration"/>, each replaced by a draw from its random range when asked (a range written high to
/// low draws between the two), and plays from its first point. <see cref="OnStart"/>, the path's start hook,
/// draws the timing again for the path's next restart without restarting it.
/// </summary>
public sealed class Item_Spikes : MonoBase
{
    public PathAnimation? Path;
    public float Duration;
    public float Delay;
    public bool IsRandomDuration;

    /// <summary>Low and high of a random duration.</summary>
    public float[] DurationRandoms = new float[2];

    public bool IsRandomDelay;
    public float[] DelayRandoms = new float[2];

    /// <summary>Where the bar sweeps, in its level's space, when no path animation is given.</summary>
    public List<Vector3> Sweep = new();

    Action? _onStart;

    public override void Start()
    {
        base.Start();
        if (Path == null) return;
        _onStart ??= OnStart;
        Path.Started += _onStart;
        Apply();
        Path.Restart();
        Path.Play();
        Path.PlayForward();
    }

    /// <summary>Sets the path's timing again (new draws), without restarting or playing it.</summary>
    public void OnStart() => Apply();

    void Apply()
    {
        if (Path == null) return;
        Path.Delay = Delay;
        Path.Duration = Duration;
        if (IsRandomDuration) Path.Duration = Draw(DurationRandoms, Duration);
        if (IsRandomDelay) Path.Delay = Draw(DelayRandoms, Delay);
    }

    static float Draw(float[] range, float fallback) => range is { Length: >= 2 } ? Rng.Range(range[0], range[1]) : fallback;

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (Path != null && _onStart != null) Path.Started -= _onStart;
    }
}
