namespace Corvane.Engine;

/// <summary>One named state of a controller: how long one play-through lasts, whether it loops, and its events.</summary>
public sealed class AnimatorState
{
    readonly List<AnimationEvent> _events = new();

    internal AnimatorState(string name, float length, bool loop, float speed)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0.0001f ? length : 0.0001f;
        Loop = loop;
        Speed = float.IsFinite(speed) ? speed : 1f;
    }

    public string Name { get; }

    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float Length { get; }

    /// <summary>Plays over and over; otherwise it holds its last pose once it ends.</summary>
    public bool Loop { get; }

    /// <summary>This state's own speed, multiplied with the animator's.</summary>
    public float Speed { get; }

    /// <summary>Events in the order of their moments.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Calls <paramref name="method"/> at <paramref name="moment"/> (0 to 1 of the length) of every play-through.</summary>
    public AnimatorState AddEvent(float moment, string method, object? argument = null)
    {
        var e = new AnimationEvent(Maths.Clamp01(moment), method, argument);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Moment > e.Moment) at--;
        _events.Insert(at, e);
        return this;
    }
}
