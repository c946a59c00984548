namespace Corvane.Engine;

/// <summary>
/// A running routine and the handle to it. Each start makes a new one, so a stale handle can only stop the
/// routine it was given for, never a later one.
/// </summary>
public sealed class Routine
{
    internal IEnumerator<Wait>? body;
    internal Wait wait;
    internal long yieldFrame;
    internal double resumeAt;
    internal RoutineScheduler? scheduler;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        this.body = body;
    }

    public Component Owner { get; }
    public bool IsRunning => body != null;

    public void Stop()
    {
        if (body == null) return;
        var b = body;
        body = null;
        scheduler?.Ended();
        Owner.routines?.Remove(this);
        try { b.Dispose(); }
        catch (Exception e) { Log.Exception(e, $"stopping a routine of {Owner}"); }
    }
}
