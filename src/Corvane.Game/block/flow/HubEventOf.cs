/*
 * Hands a value to callbacks kept in an array that Add and Remove replace rather than edit, so
 * Raise can walk it undisturbed.
 */
namespace Corvane;

/// <summary>A hub event that hands its callbacks a value (see <see cref="HubEvent"/>).</summary>
public sealed class HubEvent<T>
{
    Action<T>[] _callbacks = Array.Empty<Action<T>>();

    public int Count => _callbacks.Length;

    public void Add(Action<T> callback) => _callbacks = [.. _callbacks, callback];

    public void Remove(Action<T> callback)
    {
        // Finds the first match only: a callback added twice still runs once after one Remove.
        int i = Array.IndexOf(_callbacks, callback);
        if (i < 0) return;
        _callbacks = [.. _callbacks[..i], .. _callbacks[(i + 1)..]];
    }

    public void Raise(T value)
    {
        var callbacks = _callbacks;
        // A callback that throws stops those after it.
        foreach (var c in callbacks) c(value);
    }
}
