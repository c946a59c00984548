namespace Corvane.Engine;

// Timers: delayed calls kept in a table of slots that are reused, so a game event that only needs "do this in
// a moment" costs no routine object, no enumerator and no list growth once the table has grown to its size.
// Timers due in the same frame run in the order they were set, never in the order of their slots: which slot
// a timer got depends on every timer before it, so slot order would make a level play out differently after
// another level than after a fresh start (and a replay of it differ from its recording).
public sealed partial class RoutineScheduler
{
    struct TimerSlot
    {
        public Component? Owner;
        // An Action, or with Invoke set a call that takes State.
        public Delegate? Callback;
        public object? State;
        public Action<Delegate, object>? Invoke;
        public double DueAt;
        public long SetFrame;
        public long Sequence;
        public int Generation;
    }

    TimerSlot[] _timers = new TimerSlot[64];
    int[] _freeTimers = new int[64];
    int _freeCount;
    // Slots at and above this index have never been used.
    int _timersUsed;
    int _timersLive;
    long _nextSequence;
    // As long as the timer slots: every timer may fall due in one frame (a crowd's checks set together), and
    // the lists of those due never grow in play.
    long[] _dueOrder = new long[64];
    int[] _dueSlots = new int[64];

    /// <summary>Timers set and not yet run or stopped.</summary>
    public int TimerCount => _timersLive;

    internal DelayedCall After(Component owner, float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Set(owner, seconds, callback, null, null);
    }

    internal DelayedCall After<TState>(Component owner, float seconds, TState state, Action<TState> callback) where TState : class
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(callback);
        return Set(owner, seconds, callback, state, StateCall<TState>.Invoke);
    }

    // One invoker per state type, made once: it turns the slot's plain fields back into the typed call.
    static class StateCall<TState> where TState : class
    {
        public static readonly Action<Delegate, object> Invoke = static (callback, state) => ((Action<TState>)callback)((TState)state);
    }

    DelayedCall Set(Component owner, float seconds, Delegate callback, object? state, Action<Delegate, object>? invoke)
    {
        if (owner.destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn($"delayed call not set: {owner} is inactive");
            return default;
        }
        int slot;
        if (_freeCount > 0) slot = _freeTimers[--_freeCount];
        else
        {
            if (_timersUsed == _timers.Length)
            {
                Array.Resize(ref _timers, _timers.Length * 2);
                Array.Resize(ref _freeTimers, _timers.Length);
                Array.Resize(ref _dueOrder, _timers.Length);
                Array.Resize(ref _dueSlots, _timers.Length);
            }
            slot = _timersUsed++;
        }
        ref var t = ref _timers[slot];
        t.Owner = owner;
        t.Callback = callback;
        t.State = state;
        t.Invoke = invoke;
        t.DueAt = _world.Time.TimeSinceStartPrecise + (float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f);
        t.SetFrame = _world.Time.FrameCount;
        t.Sequence = _nextSequence++;
        t.Generation++;
        owner.timers++;
        _timersLive++;
        return new DelayedCall(this, slot, t.Generation);
    }

    internal bool IsTimerAlive(int slot, int generation) =>
        slot < _timersUsed && _timers[slot].Generation == generation && _timers[slot].Callback != null;

    internal void StopTimer(int slot, int generation)
    {
        if (IsTimerAlive(slot, generation)) Free(slot);
    }

    void Free(int slot)
    {
        ref var t = ref _timers[slot];
        if (t.Owner != null) t.Owner.timers--;
        t.Owner = null;
        t.Callback = null;
        t.State = null;
        t.Invoke = null;
        _timersLive--;
        _freeTimers[_freeCount++] = slot;
    }

    // Like a routine's wait, a timer never runs in the frame it was set, even when set for 0 seconds.
    void TickTimers(long frame, double gameNow)
    {
        int used = _timersUsed, due = 0;
        for (int i = 0; i < used; i++)
        {
            ref var t = ref _timers[i];
            if (t.Callback == null || t.SetFrame >= frame || gameNow < t.DueAt - TimeEpsilon) continue;
            if (due == _dueSlots.Length)
            {
                Array.Resize(ref _dueOrder, due * 2);
                Array.Resize(ref _dueSlots, due * 2);
            }
            _dueOrder[due] = t.Sequence;
            _dueSlots[due] = i;
            due++;
        }
        if (due > 1) Array.Sort(_dueOrder, _dueSlots, 0, due);
        for (int k = 0; k < due; k++)
        {
            int i = _dueSlots[k];
            ref var t = ref _timers[i];
            // An earlier call of this frame may have stopped it (and a new timer may hold its slot).
            if (t.Callback == null || t.Sequence != _dueOrder[k]) continue;
            var callback = t.Callback;
            var state = t.State;
            var invoke = t.Invoke;
            var owner = t.Owner!;
            // Freed before the call, so the call may set the next timer (in this very slot, perhaps).
            Free(i);
            try
            {
                if (invoke != null) invoke(callback, state!);
                else ((Action)callback)();
            }
            catch (Exception e) { _world.ReportHookException(e, $"delayed call of {owner}"); }
        }
    }

    internal void StopTimersOf(Component c)
    {
        for (int i = 0; i < _timersUsed && c.timers > 0; i++)
            if (_timers[i].Callback != null && ReferenceEquals(_timers[i].Owner, c)) Free(i);
    }
}
