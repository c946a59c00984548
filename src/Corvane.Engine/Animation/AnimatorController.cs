namespace Corvane.Engine;

/// <summary>
/// The states and transitions one kind of character shares: several animators may use one controller. The
/// first state added is where an animator starts unless <see cref="DefaultState"/> names another.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    readonly List<AnimatorState> _order = new();
    readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }

    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _order;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds (or replaces) a state of <paramref name="length"/> seconds.</summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = true, float speed = 1f)
    {
        var s = new AnimatorState(name, length, loop, speed);
        if (_states.TryGetValue(name, out var old)) _order[_order.IndexOf(old)] = s;
        else _order.Add(s);
        _states[name] = s;
        return s;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>When <paramref name="trigger"/> is set in <paramref name="from"/> (null: in any state), go to <paramref name="to"/>.</summary>
    public AnimatorController AddTrigger(string trigger, string to, string? from = null)
    {
        _transitions.Add(new AnimatorTransition(from, to, trigger));
        return this;
    }

    /// <summary>When <paramref name="from"/> has played once to its end, go to <paramref name="to"/>.</summary>
    public AnimatorController AddExit(string from, string to)
    {
        _transitions.Add(new AnimatorTransition(from, to, null));
        return this;
    }

    internal AnimatorState? Start => DefaultState != null ? GetState(DefaultState) : _order.Count > 0 ? _order[0] : null;
}
