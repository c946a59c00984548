namespace Corvane.Engine;

/// <summary>Resumes routines once per frame, after <see cref="Component.Update"/>.</summary>
public sealed partial class RoutineScheduler
{
    readonly World _world;
    readonly List<Routine> _active = new(256);
    // Beside each active routine, the game time before which it surely sleeps (minus infinity when it waits
    // for anything else), so a frame passes over sleeping routines without touching them.
    double[] _sleepsUntil = new double[256];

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
        int index = _active.Count - 1;
        if (index >= _sleepsUntil.Length) Array.Resize(ref _sleepsUntil, _sleepsUntil.Length * 2);
        _sleepsUntil[index] = double.NegativeInfinity;
        Advance(r, index);
        return r;
    }

    internal void Tick()
    {
        var list = _active;
        int count = list.Count;
        var time = _world.Time;
        long frame = time.FrameCount;
        double gameNow = time.TimeSinceStartPrecise;
        for (int i = 0; i < count; i++)
        {
            // Read through the field: a routine started meanwhile may have grown the array.
            if (gameNow < _sleepsUntil[i]) continue;
            var r = list[i];
            if (r.body == null || r.yieldFrame >= frame) continue;
            if (Ready(r)) Advance(r, i);
        }
        if (_timersLive > 0) TickTimers(frame, gameNow);
        // Most frames end no routine; only then is the list worth a pass.
        if (_anyEnded)
        {
            _anyEnded = false;
            Sweep();
        }
    }

    void Sweep()
    {
        var list = _active;
        var sleeps = _sleepsUntil;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.body == null) continue;
            list[kept] = r;
            sleeps[kept] = sleeps[i];
            kept++;
        }
        list.RemoveRange(kept, list.Count - kept);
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

    void Advance(Routine r, int index)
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
        double sleeps = double.NegativeInfinity;
        if (w.Kind == WaitKind.Seconds)
        {
            r.resumeAt = _world.Time.TimeSinceStartPrecise + w.Duration;
            sleeps = r.resumeAt - TimeEpsilon;
        }
        else if (w.Kind == WaitKind.RealSeconds) r.resumeAt = _world.Time.UnscaledTimePrecise + w.Duration;
        _sleepsUntil[index] = sleeps;
    }

    /// <summary>Ends the routines of a component whose object went inactive or was destroyed.</summary>
    internal static void StopOwned(Component c)
    {
        if (c.timers > 0) c.GameObject.world.Routines.StopTimersOf(c);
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
