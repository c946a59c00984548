/*
 * Checks how actions are tied to keys and buttons, and how the module reads input through those
 * ties. Boot adds four test actions to the engine's own in a new world; tests then rebind slots
 * through TryBind, ReplaceAll or ResetToDefaults and look at the result, the named holder or the
 * input after a frame. An action has two rebindable slots, 0 and 1, with its pad button kept apart
 * from them. Two actions may share a key only if both have a group and the groups differ.
 */
namespace Corvane.Engine.Tests;

public class InputBindingsTests
{
    /// <summary>
    /// Hide and Attack both use the West button and stand in different groups, while Pause has no
    /// group and so clashes with either side. The conflict tests depend on these groups and default
    /// keys.
    /// </summary>
    static readonly InputAction Hide = new("hide", Key.F, pad: GamepadButton.West, group: "escape");
    static readonly InputAction Attack = new("attack", MouseButton.Left, pad: GamepadButton.West, group: "block");
    static readonly InputAction View = new("view", Key.V, group: "block");
    static readonly InputAction Pause = new("pause", Key.P, pad: GamepadButton.Start);

    /// <summary>
    /// The order of adding matters: ReplaceAll favours earlier actions, and these four come after
    /// the built-in ones.
    /// </summary>
    static (World world, InputModule input, InputBindings bindings) Boot()
    {
        var world = TestWorld.Create();
        var input = world.Module<InputModule>();
        foreach (var a in new[] { Hide, Attack, View, Pause }) input.Bindings.Add(a);
        return (world, input, input.Bindings);
    }

    /// <summary>
    /// Names must match exactly, including case. A number such as "5" and a list such as "A, B" are
    /// refused, though .NET's own Enum.TryParse would accept both forms.
    /// </summary>
    [Theory]
    [InlineData("Space", true, "Space")]
    [InlineData("F", true, "F")]
    [InlineData("MouseLeft", true, "MouseLeft")]
    [InlineData("MouseMiddle", true, "MouseMiddle")]
    [InlineData("", true, "")]
    [InlineData("None", false, "")]
    [InlineData("space", false, "")]
    [InlineData("5", false, "")]
    [InlineData("A, B", false, "")]
    [InlineData("Mouse4", false, "")]
    [InlineData("MouseBack", false, "")]
    [InlineData("Jump", false, "")]
    public void A_stored_name_reads_back_as_its_key_and_nothing_else_reads(string text, bool ok, string name)
    {
        Assert.Equal(ok, InputBinding.TryParse(text, out var b));
        Assert.Equal(name, b.Name);
        // A name that reads must also write back to an equal binding, or saved settings would
        // drift.
        if (ok && name.Length > 0) Assert.True(InputBinding.TryParse(b.Name, out var again) && again == b);
    }

    [Fact]
    public void A_new_key_works_at_once_and_the_old_one_no_longer_does()
    {
        var (world, input, bindings) = Boot();
        Assert.Equal(BindResult.Bound, bindings.TryBind(InputAction.Jump, 0, Key.G, out _));
        // The old key is tried alone in its own frame, so a jump here could only come from a
        // binding left behind.
        input.Tap(Key.Space);
        world.Frames(1);
        Assert.False(input.JumpDown);
        input.Tap(Key.G);
        world.Frames(1);
        Assert.True(input.JumpDown);
        // The pad's button stays the action's.
        input.SetGamepadConnected(true);
        input.PressGamepad(GamepadButton.South);
        world.Frames(1);
        Assert.True(input.JumpDown);

        // Movement keys move the kit's stick at once too.
        bindings.TryBind(InputAction.MoveForward, 0, Key.T, out _);
        input.Press(Key.T);
        world.Frames(1);
        Assert.Equal(1f, input.KeyboardMove.Y, 3);
        // T has to be let go first, or it would still push forward and hide whether W does.
        input.Release(Key.T);
        input.Press(Key.W);
        world.Frames(1);
        Assert.Equal(0f, input.Move.Y, 3);
    }

    [Fact]
    public void A_key_another_action_used_with_it_holds_is_refused_and_that_action_named()
    {
        var (_, _, bindings) = Boot();
        Assert.Equal(BindResult.Taken, bindings.TryBind(Hide, 0, Key.Space, out var holder));
        Assert.Same(InputAction.Jump, holder);
        // A refused bind leaves the slot as it was.
        Assert.Equal(Key.F, bindings.Get(Hide, 0).Key);
        // Pause is used everywhere, so it shares with neither game.
        Assert.Equal(BindResult.Taken, bindings.TryBind(Pause, 1, Key.V, out holder));
        Assert.Same(View, holder);
        // One game's action may take the other game's key.
        Assert.Equal(BindResult.Bound, bindings.TryBind(Hide, 1, Key.V, out holder));
        Assert.Null(holder);
        // Allowed for the same reason: F is held by Hide, in the other group.
        Assert.Equal(BindResult.Bound, bindings.TryBind(Attack, 1, Key.F, out _));
        // The host's own keys are taken by nobody.
        bindings.Reserve(Key.F11);
        Assert.Equal(BindResult.Reserved, bindings.TryBind(Hide, 0, Key.F11, out _));
    }

    [Fact]
    public void Binding_an_actions_other_key_moves_it_and_none_clears_a_slot()
    {
        var (_, _, bindings) = Boot();
        // Up is already this action's second key, so it is no conflict. It moves to slot 0 and
        // leaves slot 1 empty, so that one action never holds a key twice.
        Assert.Equal(BindResult.Bound, bindings.TryBind(InputAction.MoveForward, 0, Key.Up, out _));
        Assert.Equal(Key.Up, bindings.Get(InputAction.MoveForward, 0).Key);
        Assert.True(bindings.Get(InputAction.MoveForward, 1).IsNone);
        Assert.Equal(BindResult.Bound, bindings.TryBind(InputAction.MoveForward, 0, InputBinding.None, out _));
        Assert.True(bindings.Get(InputAction.MoveForward, 0).IsNone);
    }

    [Fact]
    public void Reset_restores_every_default()
    {
        var (_, _, bindings) = Boot();
        // ToList takes the values now; a lazy query would be read after the reset and compare the
        // defaults with themselves.
        var defaults = bindings.Actions.SelectMany(a => new[] { bindings.Get(a, 0), bindings.Get(a, 1) }).ToList();
        int version = bindings.Version;
        bindings.TryBind(InputAction.Jump, 0, Key.G, out _);
        bindings.TryBind(InputAction.Back, 1, Key.Backspace, out _);
        bindings.TryBind(Hide, 0, InputBinding.None, out _);
        bindings.TryBind(InputAction.MoveLeft, 1, MouseButton.Right, out _);
        bindings.ResetToDefaults();
        Assert.Equal(defaults, bindings.Actions.SelectMany(a => new[] { bindings.Get(a, 0), bindings.Get(a, 1) }).ToList());
        // The version must have grown, even though the bindings are back to what they were when it
        // was read.
        Assert.True(bindings.Version > version);
        Assert.Equal(Key.Space, bindings.Get(InputAction.Jump, 0).Key);
    }

    [Fact]
    public void A_set_with_one_key_twice_keeps_it_for_the_first_action_and_frees_the_later_ones()
    {
        var (_, _, bindings) = Boot();
        var freed = new List<string>();
        var wanted = new Dictionary<(string, int), InputBinding>
        {
            [("jump", 0)] = Key.G,
            [("hide", 0)] = Key.G,      // after jump in the list: freed
            [("view", 1)] = Key.G,      // the other game's: may share with hide, not with jump
            [("move_back", 1)] = Key.S, // the same key as its own first slot
        };
        // Gives the wanted binding where there is one and the action's default elsewhere. The
        // second callback hears of each slot that was emptied and which action kept the key.
        bindings.ReplaceAll((a, slot) => wanted.TryGetValue((a.Id, slot), out var b) ? b : a.Default(slot),
            (a, slot, holder) => freed.Add($"{a.Id}/{slot} by {holder?.Id}"));
        Assert.Equal(Key.G, bindings.Get(InputAction.Jump, 0).Key);
        Assert.True(bindings.Get(Hide, 0).IsNone);
        Assert.True(bindings.Get(View, 1).IsNone);
        Assert.True(bindings.Get(InputAction.MoveBack, 1).IsNone);
        // The order is that of the action list, not of the dictionary. For move_back the holder is
        // the action itself, as its slot 0 already has S. View loses G to jump, which has no group
        // to set it apart.
        Assert.Equal(["move_back/1 by move_back", "hide/0 by jump", "view/1 by jump"], freed);
    }

    [Fact]
    public void The_look_keys_turn_the_view_and_invert_turns_it_upside_down()
    {
        var (world, input, _) = Boot();
        input.Press(Key.I);
        world.Frames(1);
        Assert.True(input.Look.Y > 0f);
        input.InvertLookY = true;
        // No frame runs in between, so the inversion is applied when Look is read and not when the
        // snapshot is made.
        Assert.True(input.Look.Y < 0f);
        input.Release(Key.I);
        input.CursorLocked = true;
        input.MouseLookDegreesPerPixel = 0.24f;
        input.SetMouse(new System.Numerics.Vector2(500, 500), new System.Numerics.Vector2(10, -10));
        world.Frames(1);
        // 10 pixels at 0.24 degrees each make 2.4. Screen y grows downward, so the -10 is a move
        // up, which inversion turns into a look down.
        Assert.Equal(2.4f, input.Look.X, 3);
        Assert.Equal(-2.4f, input.Look.Y, 3); // mouse up with invert: down
    }

    [Fact]
    public void The_last_device_follows_what_the_player_touched()
    {
        var (world, input, _) = Boot();
        input.SetGamepadConnected(true);
        // Connecting a pad doesn't by itself make it the last device.
        Assert.Equal(InputDeviceKind.Keyboard, input.LastDevice);
        input.PressGamepad(GamepadButton.South);
        world.Frames(1);
        Assert.Equal(InputDeviceKind.Gamepad, input.LastDevice);
        world.Frames(2); // nothing touched: it stays
        Assert.Equal(InputDeviceKind.Gamepad, input.LastDevice);
        // Mouse movement counts as the keyboard side. South is still held here, so a button merely
        // staying down doesn't claim the device back.
        input.SetMouse(new System.Numerics.Vector2(100, 100), new System.Numerics.Vector2(30, 0));
        world.Frames(1);
        Assert.Equal(InputDeviceKind.Keyboard, input.LastDevice);
        input.SetGamepadSticks(new System.Numerics.Vector2(0.9f, 0), default);
        world.Frames(1);
        Assert.Equal(InputDeviceKind.Gamepad, input.LastDevice);
    }

    [Fact]
    public void The_first_key_down_is_what_a_rebinding_hears()
    {
        var (world, input, _) = Boot();
        world.Frames(1);
        Assert.True(input.FirstPressed().IsNone);
        // Both go down in the same frame, and the key is reported ahead of the mouse button.
        input.PressMouse(MouseButton.Right);
        input.Tap(Key.H);
        world.Frames(1);
        Assert.Equal(Key.H, input.FirstPressed().Key);
        // The right button is still held, yet nothing is reported: only a press that begins in
        // this frame counts.
        world.Frames(1);
        Assert.True(input.FirstPressed().IsNone);
        input.ReleaseMouse(MouseButton.Right);
        world.Frames(1);
        input.PressMouse(MouseButton.Middle);
        world.Frames(1);
        Assert.Equal(MouseButton.Middle, input.FirstPressed().Mouse);
    }
}
