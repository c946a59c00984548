namespace Corvane.Engine;

/// <summary>What a <see cref="SplineFollower"/> does at the end of its path.</summary>
public enum PathEnd
{
    /// <summary>Stops on the last point (it stays on, and goes on again if set back along the path).</summary>
    Stop,
    /// <summary>Starts again from the first point (round a closed path, without a jump).</summary>
    Loop,
    /// <summary>Turns round and runs back, and forth again at the start.</summary>
    PingPong,
}
