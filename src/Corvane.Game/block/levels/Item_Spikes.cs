namespace Corvane;

/// <summary>A spike bar sweeping along its path animation, with a fixed or random timing.</summary>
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
}
