namespace Corvane.Engine;

/// <summary>
/// The handle to a call set with <see cref="Component.After"/>: due after some seconds of game time, owned by
/// its component like a routine (it dies with the component's object going inactive or being destroyed), and
/// costing no allocation to set. A value, so a default one is simply "no timer"; a stale handle (its call has
/// run or was stopped, and the slot now serves another timer) neither reports running nor stops the newer one.
/// </summary>
public readonly struct DelayedCall
{
    readonly RoutineScheduler? _scheduler;
    readonly int _slot;
    readonly int _generation;

    internal DelayedCall(RoutineScheduler scheduler, int slot, int generation)
    {
        _scheduler = scheduler;
        _slot = slot;
        _generation = generation;
    }

    /// <summary>True until the call has run, or until it is stopped or its owner ends it.</summary>
    public bool IsRunning => _scheduler != null && _scheduler.IsTimerAlive(_slot, _generation);

    /// <summary>Cancels the call if it has not run yet; nothing otherwise.</summary>
    public void Stop() => _scheduler?.StopTimer(_slot, _generation);
}
