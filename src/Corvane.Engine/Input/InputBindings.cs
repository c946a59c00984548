namespace Corvane.Engine;

/// <summary>Why a rebinding was refused, or that it was not.</summary>
public enum BindResult
{
    Bound,
    /// <summary>Another action used with this one already has the key (<c>holder</c> names it).</summary>
    Taken,
    /// <summary>The host keeps the key for itself (full screen, the frame-time panel).</summary>
    Reserved,
}

/// <summary>
/// The keys a world has bound to its actions, two per action (slot 0 primary, 1 secondary), and what they
/// read in this frame's snapshot. The kit's actions are in from the start; a game adds its own. One key is
/// bound to at most one of the actions that are used together (see <see cref="InputAction.MeetsWith"/>):
/// <see cref="TryBind"/> refuses a key another such action holds and names it, and a whole set of bindings
/// handed over at once (<see cref="ReplaceAll"/>, as read from a store) keeps a key with the first action
/// in the list that wants it and frees it in the later ones.
/// </summary>
public sealed class InputBindings
{
    public const int Slots = 2;

    readonly InputModule _input;
    readonly List<InputAction> _actions = new();
    readonly List<InputBinding> _bound = new();
    readonly HashSet<InputBinding> _reserved = new();

    internal InputBindings(InputModule input)
    {
        _input = input;
        foreach (var a in InputAction.Kit) Add(a);
    }

    /// <summary>Every action, in the order they were added.</summary>
    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>Grows with every change, so a view can tell cheaply that it has to redraw.</summary>
    public int Version { get; private set; }

    public bool Contains(InputAction action) => IndexOf(action) >= 0;

    // A few dozen actions: a look along the list is as quick as a hash and the same on every thread.
    int IndexOf(InputAction action)
    {
        var actions = _actions;
        for (int i = 0; i < actions.Count; i++)
            if (ReferenceEquals(actions[i], action)) return i;
        return -1;
    }

    /// <summary>Adds an action at its defaults; a default key an earlier action already holds is left free.</summary>
    public void Add(InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IndexOf(action) >= 0) return;
        foreach (var a in _actions)
            if (a.Id == action.Id) throw new ArgumentException($"an action with the id '{action.Id}' is bound already", nameof(action));
        _actions.Add(action);
        for (int slot = 0; slot < Slots; slot++)
        {
            var want = action.Default(slot);
            _bound.Add(want.IsNone || _reserved.Contains(want) || HolderOf(want, action) != null ? InputBinding.None : want);
        }
        Version++;
    }

    public InputAction? Find(string id)
    {
        foreach (var a in _actions)
            if (a.Id == id) return a;
        return null;
    }

    /// <summary>The binding in <paramref name="slot"/> (0 or 1); none for an action that was never added.</summary>
    public InputBinding Get(InputAction action, int slot) =>
        IndexOf(action) is int i and >= 0 && (uint)slot < Slots ? _bound[i * Slots + slot] : InputBinding.None;

    /// <summary>The host keeps this key or button for itself; no action can be bound to it.</summary>
    public void Reserve(InputBinding binding)
    {
        if (binding.IsNone || !_reserved.Add(binding)) return;
        for (int i = 0; i < _bound.Count; i++)
            if (_bound[i] == binding) _bound[i] = InputBinding.None;
        Version++;
    }

    public bool IsReserved(InputBinding binding) => _reserved.Contains(binding);

    /// <summary>The action used together with <paramref name="action"/> that holds <paramref name="binding"/>, or null.</summary>
    public InputAction? HolderOf(InputBinding binding, InputAction action)
    {
        if (binding.IsNone) return null;
        for (int i = 0; i < _actions.Count; i++)
        {
            var other = _actions[i];
            if (ReferenceEquals(other, action) || !other.MeetsWith(action)) continue;
            if (_bound[i * Slots] == binding || _bound[i * Slots + 1] == binding) return other;
        }
        return null;
    }

    /// <summary>
    /// Binds <paramref name="binding"/> to one slot of <paramref name="action"/> at once, or refuses it (another
    /// action used with it holds the key, or the host keeps it); the action's other slot gives the key up.
    /// Binding none clears the slot.
    /// </summary>
    public BindResult TryBind(InputAction action, int slot, InputBinding binding, out InputAction? holder)
    {
        holder = null;
        int i = IndexOf(action);
        if (i < 0 || (uint)slot >= Slots) throw new ArgumentException($"'{action}' has no slot {slot} here");
        if (!binding.IsNone)
        {
            if (_reserved.Contains(binding)) return BindResult.Reserved;
            holder = HolderOf(binding, action);
            if (holder != null) return BindResult.Taken;
            if (_bound[i * Slots + (1 - slot)] == binding) _bound[i * Slots + (1 - slot)] = InputBinding.None;
        }
        _bound[i * Slots + slot] = binding;
        Version++;
        return BindResult.Bound;
    }

    /// <summary>Every action back at its default keys.</summary>
    public void ResetToDefaults() => ReplaceAll(static (a, slot) => a.Default(slot));

    /// <summary>
    /// Sets every slot of every action to what <paramref name="pick"/> gives, in the actions' order: a key already
    /// given to an earlier action used with this one (or kept by the host) leaves this slot free, and
    /// <paramref name="freed"/> hears of it (the action, the slot, the one that keeps the key).
    /// </summary>
    public void ReplaceAll(Func<InputAction, int, InputBinding> pick, Action<InputAction, int, InputAction?>? freed = null)
    {
        for (int i = 0; i < _bound.Count; i++) _bound[i] = InputBinding.None;
        for (int i = 0; i < _actions.Count; i++)
        {
            var action = _actions[i];
            for (int slot = 0; slot < Slots; slot++)
            {
                var want = pick(action, slot);
                if (want.IsNone) continue;
                var holder = _reserved.Contains(want) ? null : HolderOf(want, action);
                bool twice = slot == 1 && _bound[i * Slots] == want;
                if (_reserved.Contains(want) || holder != null || twice)
                {
                    freed?.Invoke(action, slot, twice ? action : holder);
                    continue;
                }
                _bound[i * Slots + slot] = want;
            }
        }
        Version++;
    }

    // ---- this frame ----

    public bool Held(InputAction action) => Any(action, BindingState.Held);
    public bool Down(InputAction action) => Any(action, BindingState.Down);
    public bool Up(InputAction action) => Any(action, BindingState.Up);

    /// <summary>The action's keys only, without its pad button.</summary>
    public bool KeyHeld(InputAction action) => IndexOf(action) is int i and >= 0 &&
        (_input.Read(_bound[i * Slots], BindingState.Held) || _input.Read(_bound[i * Slots + 1], BindingState.Held));

    bool Any(InputAction action, BindingState state)
    {
        int i = IndexOf(action);
        if (i < 0) return false;
        if (_input.Read(_bound[i * Slots], state) || _input.Read(_bound[i * Slots + 1], state)) return true;
        if (action.Pad is not GamepadButton pad) return false;
        var g = _input.Gamepad;
        return state switch
        {
            BindingState.Held => g.GetButton(pad),
            BindingState.Down => g.GetButtonDown(pad),
            _ => g.GetButtonUp(pad),
        };
    }
}

internal enum BindingState : byte { Held, Down, Up }
