namespace Corvane.Engine;

/// <summary>The local date and time ("now"), injectable so day rules, expiry times and reminders are testable.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}

public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualLocalClock : ILocalClock
{
    public ManualLocalClock(DateTime start) => Now = start;
    public DateTime Now { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}

public static class Clock
{
    public static DateTime Now => World.Current.LocalClock.Now;
}
