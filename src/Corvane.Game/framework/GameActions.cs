namespace Corvane;

/// <summary>
/// The actions of both games that keys are bound to, beside the kit's own (move, look, jump, back), with
/// their default keys and pad buttons. One game's actions may share a key with the other game's; an action
/// of neither game in particular (pause) shares none.
/// </summary>
public static class GameActions
{
    public static readonly InputAction Attack = new("attack", MouseButton.Left, pad: GamepadButton.West, group: BlockGame.Id);
    public static readonly InputAction Hide = new("hide", Key.F, pad: GamepadButton.West, group: EscapeGame.Id);
    public static readonly InputAction View = new("view", Key.V, pad: GamepadButton.North, group: BlockGame.Id);
    public static readonly InputAction CameraDistance = new("camera_distance", Key.Z, pad: GamepadButton.RightShoulder, group: BlockGame.Id);
    public static readonly InputAction DayNight = new("day_night", Key.N, pad: GamepadButton.LeftShoulder, group: BlockGame.Id);
    public static readonly InputAction Pause = new("pause", Key.P, pad: GamepadButton.Start);

    /// <summary>Every bindable action, in the order the bindings list shows them.</summary>
    public static readonly IReadOnlyList<InputAction> All =
    [
        InputAction.MoveForward, InputAction.MoveBack, InputAction.MoveLeft, InputAction.MoveRight,
        InputAction.LookUp, InputAction.LookDown, InputAction.LookLeft, InputAction.LookRight,
        InputAction.Jump, Attack, Hide, View, CameraDistance, DayNight, Pause, InputAction.Back,
    ];

    /// <summary>The desktop window's own keys: full screen and the frame-time panel. No action may take them.</summary>
    public static readonly IReadOnlyList<Key> WindowKeys = [Key.F11, Key.F3];

    /// <summary>Adds the games' actions to a world's bindings (the kit's are there from the start), keeping the window's keys out.</summary>
    public static void Register(World world)
    {
        var bindings = world.Module<InputModule>().Bindings;
        foreach (var key in WindowKeys) bindings.Reserve(key);
        foreach (var a in All) bindings.Add(a);
    }

    /// <summary>What the action reads in this frame: one of its keys or its pad button.</summary>
    public static bool Down(InputAction action) => World.Current.Module<InputModule>().Bindings.Down(action);
    public static bool Held(InputAction action) => World.Current.Module<InputModule>().Bindings.Held(action);
}
