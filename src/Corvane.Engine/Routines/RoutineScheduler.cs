namespace Corvane.Engine;

/// <summary>Resumes routines once per frame, after <see cref="Component.Update"/>.</summary>
public sealed class RoutineScheduler
{
    readonly World _world;
    readonly List<Routine> _active = new(256);
    static readonly Predicate<Routine> IsFinished = r => r.body == null;

    // Frame times are sums of binary fractions (1/60 s): without a little slack a 0.5 s wait would
    // sometimes take one frame more than 30.
    internal const double TimeEpsilon = 1e-6;

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _active.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var r = new Routine(owner, body);
        if (owner.destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn($"routine not started: {owner} is inactive");
            r.body = null;
            return r;
        }
        r.scheduler = this;
        (owner.routines ??= new List<Routine>(2)).Add(r);
        _active.Add(r);
        Advance(r);
        return r;
    }

    internal void Tick()
    {
        var list = _active;
        int count = list.Count;
        var time = _world.Time;
        long frame = time.FrameCount;
        // Game-time waits are nearly all of them: test those here against the clock read once, the rest in Ready.
        double gameNow = time.TimeSinceStartPrecise;
        for (int i = 0; i < count; i++)
        {
            var r = list[i];
            if (r.body == null || r.yieldFrame >= frame) continue;
            if (r.wait.Kind == WaitKind.Seconds ? gameNow >= r.resumeAt - TimeEpsilon : Ready(r)) Advance(r);
        }
        // Most frames end no routine; only then is the list worth a pass.
        if (_anyEnded)
        {
            _anyEnded = false;
            list.RemoveAll(IsFinished);
        }
    }

    bool _anyEnded;

    /// <summary>Notes that a routine of this scheduler has ended, so the next tick drops it from the list.</summary>
    internal void Ended() => _anyEnded = true;

    bool Ready(Routine r)
    {
        var w = r.wait;
        switch (w.Kind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.Seconds: return _world.Time.TimeSinceStartPrecise >= r.resumeAt - TimeEpsilon;
            case WaitKind.RealSeconds: return _world.Time.UnscaledTimePrecise >= r.resumeAt - TimeEpsilon;
            case WaitKind.Until: return Evaluate(r, w.Condition, true);
            case WaitKind.While: return Evaluate(r, w.Condition, false);
            case WaitKind.Routine: return w.Inner == null || !w.Inner.IsRunning;
            default: return true;
        }
    }

    bool Evaluate(Routine r, Func<bool>? condition, bool resumeWhen)
    {
        if (condition == null) return true;
        try { return condition() == resumeWhen; }
        catch (Exception e)
        {
            _world.ReportHookException(e, $"routine condition of {r.Owner}");
            r.Stop();
            return false;
        }
    }

    void Advance(Routine r)
    {
        var body = r.body!;
        bool more;
        try { more = body.MoveNext(); }
        catch (Exception e)
        {
            r.Stop();
            _world.ReportHookException(e, $"routine of {r.Owner}");
            return;
        }
        if (r.body == null) return; // stopped itself
        if (!more)
        {
            r.body = null;
            _anyEnded = true;
            r.Owner.routines?.Remove(r);
            return;
        }
        var w = body.Current;
        r.wait = w;
        r.yieldFrame = _world.Time.FrameCount;
        if (w.Kind == WaitKind.Seconds) r.resumeAt = _world.Time.TimeSinceStartPrecise + w.Duration;
        else if (w.Kind == WaitKind.RealSeconds) r.resumeAt = _world.Time.UnscaledTimePrecise + w.Duration;
    }

    /// <summary>Ends the routines of a component whose object went inactive or was destroyed.</summary>
    internal static void StopOwned(Component c)
    {
        var list = c.routines;
        if (list == null || list.Count == 0) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var r = list[i];
            r.body?.Dispose();
            r.body = null;
            r.scheduler?.Ended();
        }
        list.Clear();
    }
}
