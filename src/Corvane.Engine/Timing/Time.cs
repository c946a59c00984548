/*
 * Looks up the current world on every access and keeps no state of its own.
 */
namespace Corvane.Engine;

/// <summary>The current world's clocks, for game code.</summary>
public static class Time
{
    static GameTime T => World.Current.Time;

    /// <summary>
    /// Inside a fixed step this equals FixedDeltaTime (0.02 by default), otherwise the frame's
    /// scaled time.
    /// </summary>
    public static float DeltaTime => World.CurrentTime.frameDelta;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime => T.FixedDeltaTime;
    public static float TimeSinceStart => T.TimeSinceStart;
    public static float UnscaledTime => T.UnscaledTime;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static long FrameCount => T.FrameCount;
    public static int TargetFrameRate { get => T.TargetFrameRate; set => T.TargetFrameRate = value; }
}
