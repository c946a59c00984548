namespace Corvane.Platform;

/// <summary>Hands a service callback to the engine's main thread, where game state may be touched.</summary>
public interface IMainThreadDispatcher
{
    /// <summary>Runs <paramref name="action"/> on the main thread at the start of a later frame. Safe from any thread.</summary>
    void Enqueue(Action action);
}
