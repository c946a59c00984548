using System.Collections.Concurrent;

namespace Corvane.Platform;

/// <summary>
/// The main-thread dispatcher of a world: queued actions run at the start of the next frame, in the input
/// phase, so they also run while the application is paused behind a full-screen ad (the ad's own events
/// must still arrive). An action queued while the queue is being run waits for the frame after, so an
/// answer is never given in the frame that asked for it.
/// </summary>
public sealed class MainThreadQueue : IWorldModule, IMainThreadDispatcher
{
    readonly ConcurrentQueue<Action> _queue = new();

    public void Attach(World world) => world.AddPhase(FramePhase.Input, _ => Run(), order: 100);

    public int Count => _queue.Count;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    void Run()
    {
        // A throwing action is reported by the frame phase like any hook; the rest stay queued for the next frame.
        for (int n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--) action();
    }
}
