namespace Corvane.Engine;

/// <summary>
/// Something the player does that keys can be bound to: its stored id, its two default bindings (primary and
/// secondary), the gamepad button that also does it (pads are not rebound), and the group of actions it is
/// used with. Two actions may share a key only when they are never used together: both have a group and the
/// groups differ (one game's hide and the other game's attack). The description is immutable and may be
/// shared by every world; what a world has bound lives in its <see cref="InputBindings"/>.
/// </summary>
public sealed class InputAction
{
    public InputAction(string id, InputBinding primary, InputBinding secondary = default, GamepadButton? pad = null, string? group = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        Id = id;
        DefaultPrimary = primary;
        DefaultSecondary = secondary;
        Pad = pad;
        Group = group;
    }

    public string Id { get; }
    public InputBinding DefaultPrimary { get; }
    public InputBinding DefaultSecondary { get; }
    public GamepadButton? Pad { get; }

    /// <summary>Null: used everywhere, so it shares a key with no other action.</summary>
    public string? Group { get; }

    public InputBinding Default(int slot) => slot == 0 ? DefaultPrimary : DefaultSecondary;

    /// <summary>Whether the two may be used at the same time, and so may not share a key.</summary>
    public bool MeetsWith(InputAction other) => Group == null || other.Group == null || Group == other.Group;

    public override string ToString() => Id;

    // The kit's own actions, which the movement, look, jump and back of every game read.
    public static readonly InputAction MoveForward = new("move_forward", Key.W, Key.Up);
    public static readonly InputAction MoveBack = new("move_back", Key.S, Key.Down);
    public static readonly InputAction MoveLeft = new("move_left", Key.A, Key.Left);
    public static readonly InputAction MoveRight = new("move_right", Key.D, Key.Right);
    public static readonly InputAction LookUp = new("look_up", Key.I);
    public static readonly InputAction LookDown = new("look_down", Key.K);
    public static readonly InputAction LookLeft = new("look_left", Key.J);
    public static readonly InputAction LookRight = new("look_right", Key.L);
    public static readonly InputAction Jump = new("jump", Key.Space, pad: GamepadButton.South);
    public static readonly InputAction Back = new("back", Key.Escape, pad: GamepadButton.Select);

    /// <summary>The kit's actions in the order a bindings list shows them.</summary>
    public static readonly IReadOnlyList<InputAction> Kit =
        [MoveForward, MoveBack, MoveLeft, MoveRight, LookUp, LookDown, LookLeft, LookRight, Jump, Back];
}
