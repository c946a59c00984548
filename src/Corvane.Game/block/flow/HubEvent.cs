namespace Corvane;

/// <summary>
/// An event of the block game's hubs: callbacks run in the order they were added; raising one with none
/// does nothing. A callback added or removed while the event runs takes effect from the next raise.
/// Raising allocates nothing.
/// </summary>
public sealed class HubEvent
{
    Action[] _callbacks = Array.Empty<Action>();

    public int Count => _callbacks.Length;

    public void Add(Action callback) => _callbacks = [.. _callbacks, callback];

    public void Remove(Action callback)
    {
        int i = Array.IndexOf(_callbacks, callback);
        if (i < 0) return;
        _callbacks = [.. _callbacks[..i], .. _callbacks[(i + 1)..]];
    }

    public void Raise()
    {
        var callbacks = _callbacks;
        foreach (var c in callbacks) c();
    }
}
