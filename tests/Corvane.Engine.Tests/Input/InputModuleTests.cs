/*
 * Checks how InputModule turns a host's reports into one steady snapshot per frame. Tests report
 * presses, pointer moves, sticks or text, run a frame, and only then read edges, held state and
 * axes, since key and button reports show up at the next frame. A press and release between two
 * frames must still be seen, so the release is put off to the following frame. The later tests
 * cover how keys, pad, mouse and on-screen controls are limited and combined, and what pausing,
 * disconnecting and resizing do.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class InputModuleTests
{
    static (World world, InputModule input) Boot()
    {
        var world = TestWorld.Create();
        return (world, world.Module<InputModule>());
    }

    /// <summary>
    /// Writes a key's state as letters: D went down, H is held, U came up. A normal press reads
    /// "DH", then "H" while held, "U" on release and an empty text after that.
    /// </summary>
    static string Edges(InputModule input, Key key) =>
        $"{(input.GetKeyDown(key) ? "D" : "")}{(input.GetKey(key) ? "H" : "")}{(input.GetKeyUp(key) ? "U" : "")}";

    [Fact]
    public void A_key_goes_down_stays_held_and_comes_up_in_the_snapshot_frames()
    {
        var (world, input) = Boot();
        var seen = new List<string>();
        input.Press(Key.W);
        world.Frames(1); seen.Add(Edges(input, Key.W));
        world.Frames(1); seen.Add(Edges(input, Key.W));
        input.Release(Key.W);
        world.Frames(1); seen.Add(Edges(input, Key.W));
        world.Frames(1); seen.Add(Edges(input, Key.W));
        Assert.Equal(new[] { "DH", "H", "U", "" }, seen);
    }

    // How a host reports a press and release that both came between two frames: as edges, or as the
    // device's state read after them (up already), or both.
    [Theory]
    [InlineData("edges")]
    [InlineData("state")]
    [InlineData("both")]
    public void A_press_released_within_one_frame_is_held_for_that_frame_and_let_go_in_the_next(string report)
    {
        var (world, input) = Boot();
        // In the "state" case the key is reported held and then up before any frame runs; in
        // "both" a press edge is followed by an up state. All three ways must give the same
        // frames.
        if (report != "state") input.Press(Key.Space);
        else input.SetKeyHeld(Key.Space, true);
        if (report == "edges") input.Release(Key.Space);
        if (report != "edges") input.SetKeyHeld(Key.Space, false);
        var seen = new List<string>();
        world.Frames(1); seen.Add(Edges(input, Key.Space));
        // Space is the default jump key, so the action sees the short press just as the raw key
        // does.
        Assert.True(input.JumpDown);
        input.SetKeyHeld(Key.Space, false); // the host goes on reporting the key up
        world.Frames(1); seen.Add(Edges(input, Key.Space));
        world.Frames(1); seen.Add(Edges(input, Key.Space));
        Assert.Equal(new[] { "DH", "U", "" }, seen);
    }

    [Fact]
    public void A_click_within_one_frame_goes_down_on_the_pointer_and_up_in_the_next_frame()
    {
        var (world, input) = Boot();
        input.MoveMouse(new Vector2(300, 200));
        input.PressMouse();
        input.ReleaseMouse();
        // Reports the release a second time, as state, which must not cancel the click before a
        // frame has shown it.
        input.SetMouseButtonHeld(MouseButton.Left, false);
        world.Frames(1);
        var p = input.Pointers[0];
        Assert.True(p.WentDown && p.IsHeld && !p.WentUp);
        Assert.Equal(new Vector2(300, 200), p.PressPosition);
        world.Frames(1);
        p = input.Pointers[0];
        Assert.True(p.WentUp && !p.IsHeld && !p.WentDown);
    }

    /// <summary>
    /// Edges are kept per frame and not counted, so two quick taps come out as a single press with
    /// a single release.
    /// </summary>
    [Fact]
    public void Two_presses_within_one_frame_show_as_one_and_leave_nothing_held()
    {
        var (world, input) = Boot();
        input.Press(Key.F3);
        input.Release(Key.F3);
        input.Press(Key.F3);
        input.Release(Key.F3);
        world.Frames(1);
        Assert.Equal("DH", Edges(input, Key.F3));
        world.Frames(1);
        Assert.Equal("U", Edges(input, Key.F3));
        world.Frames(1);
        Assert.Equal("", Edges(input, Key.F3));
    }

    [Fact]
    public void A_key_tap_holds_for_one_frame_then_lets_go()
    {
        var (world, input) = Boot();
        input.Tap(Key.F);
        world.Frames(1);
        Assert.Equal("DH", Edges(input, Key.F));
        world.Frames(1);
        Assert.Equal("U", Edges(input, Key.F));
    }

    [Fact]
    public void The_host_resyncing_held_state_makes_the_missing_edge()
    {
        var (world, input) = Boot();
        input.SetKeyHeld(Key.A, true);
        world.Frames(1);
        Assert.Equal("DH", Edges(input, Key.A));
        // Repeating the same state must not make a second down edge, so a host may report it each
        // frame.
        input.SetKeyHeld(Key.A, true);
        world.Frames(1);
        Assert.Equal("H", Edges(input, Key.A));
        input.SetKeyHeld(Key.A, false);
        world.Frames(1);
        Assert.Equal("U", Edges(input, Key.A));
    }

    [Fact]
    public void Game_code_reads_the_snapshot_through_the_static_front_during_update()
    {
        var (world, input) = Boot();
        var reader = new GameObject("reader").AddComponent<KeyReader>();
        input.Tap(Key.Escape);
        world.Frames(1);
        Assert.Equal(1, reader.Backs);
        // Three more frames take in the release and idle frames; the count stays at 1 because
        // BackDown is true only on the down edge.
        world.Frames(3);
        Assert.Equal(1, reader.Backs);
    }

    /// <summary>
    /// Reads the static Input inside Update, so it sees the snapshot made for the frame being run.
    /// </summary>
    sealed class KeyReader : Component
    {
        public int Backs;
        public override void Update() { if (Input.BackDown) Backs++; }
    }

    /// <summary>
    /// Opposite keys cancel out. W with D gives (1, 1), of length 1.414, which is scaled to 0.7071
    /// on each axis. Arrows and letters mix freely, as Left with S shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.Left, Key.S }, -0.70710677f, -0.70710677f)]
    public void Movement_keys_give_a_move_vector_within_the_unit_circle(Key[] held, float x, float y)
    {
        var (world, input) = Boot();
        foreach (var k in held) input.Press(k);
        world.Frames(1);
        Assert.Equal(x, input.Move.X, 4);
        Assert.Equal(y, input.Move.Y, 4);
    }

    [Fact]
    public void Keys_and_stick_together_never_move_faster_than_full_speed()
    {
        var (world, input) = Boot();
        input.SetGamepadConnected(true);
        input.SetGamepadSticks(new Vector2(1, 0), Vector2.Zero);
        input.Press(Key.W);
        world.Frames(1);
        // The stick's (1, 0) and the key's (0, 1) would add up to a length of 1.414; the sum is
        // cut back to 1.
        Assert.Equal(1f, input.Move.Length(), 4);
    }

    /// <summary>
    /// A small push reads as zero and the rest is stretched so that movement starts gently: with a
    /// dead zone of 0.2, a push of 0.6 gives (0.6 - 0.2) / 0.8 = 0.5. A push beyond 1 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1.4f, 1f)]
    public void Gamepad_sticks_have_a_radial_dead_zone_and_stay_in_the_unit_circle(float push, float expected)
    {
        var (world, input) = Boot();
        input.SetGamepadConnected(true);
        input.SetGamepadSticks(new Vector2(0, push), Vector2.Zero);
        world.Frames(1);
        Assert.Equal(expected, input.Gamepad.LeftStick.Y, 4);
    }

    [Fact]
    public void Mouse_turns_the_view_only_while_the_cursor_is_locked()
    {
        var (world, input) = Boot();
        // The first move and its frame set a starting point, so the next delta is exactly the 10
        // pixels moved.
        input.MoveMouse(new Vector2(100, 100));
        world.Frames(1);
        input.MoveMouse(new Vector2(110, 90));
        world.Frames(1);
        Assert.Equal(new Vector2(10, -10), input.MouseDelta);
        Assert.Equal(Vector2.Zero, input.Look);

        input.CursorLocked = true;
        // The position stays the same and the movement is handed over separately, so Look must
        // come from the delta and not from a change of position.
        input.SetMouse(new Vector2(110, 90), new Vector2(10, -10));
        world.Frames(1);
        Assert.Equal(10 * input.MouseLookDegreesPerPixel, input.Look.X, 4);
        Assert.Equal(10 * input.MouseLookDegreesPerPixel, input.Look.Y, 4); // moving up looks up
        // Without a new report the delta falls to zero, or the view would keep turning.
        world.Frames(1);
        Assert.Equal(Vector2.Zero, input.Look);
    }

    [Fact]
    public void The_right_stick_turns_the_view_by_its_rate_over_the_frame_time()
    {
        var (world, input) = Boot();
        input.SetGamepadConnected(true);
        input.SetGamepadSticks(Vector2.Zero, new Vector2(1, 0));
        // A stick gives a turning rate, so the angle grows with the frame's length, unlike the
        // mouse, whose pixels are already a distance. The odd frame time shows that the given time
        // is used.
        world.Tick(0.05f);
        Assert.Equal(input.GamepadLookDegreesPerSecond * 0.05f, input.Look.X, 3);
    }

    [Fact]
    public void A_tap_is_pointer_down_at_the_point_then_up_the_next_frame()
    {
        var (world, input) = Boot();
        input.Tap(new Vector2(300, 200));
        world.Frames(1);
        var p = input.Pointers[0];
        Assert.True(p.WentDown && p.IsHeld && !p.WentUp);
        Assert.Equal(new Vector2(300, 200), p.Position);
        world.Frames(1);
        p = input.Pointers[0];
        Assert.True(p.WentUp && !p.IsHeld);
        // The press position outlives the release, so code that handles the up frame can still
        // tell where the tap began.
        Assert.Equal(new Vector2(300, 200), p.PressPosition);
    }

    [Fact]
    public void A_second_finger_is_its_own_pointer_with_movement()
    {
        var (world, input) = Boot();
        input.TouchDown(1, new Vector2(50, 50));
        world.Frames(1);
        input.TouchMove(1, new Vector2(80, 40));
        world.Frames(1);
        // The touch id picks the pointer, and pointer 0 stays inactive. The delta is (80 - 50, 40
        // - 50).
        var p = input.Pointers[1];
        Assert.True(p.IsHeld);
        Assert.Equal(new Vector2(30, -10), p.Delta);
        Assert.False(input.Pointers[0].IsActive);
    }

    [Fact]
    public void The_active_devices_left_stick_prefers_a_held_on_screen_control_then_the_pad_then_the_keys()
    {
        var (world, input) = Boot();
        var device = input.ActiveDevice;
        // D stays held through the whole test, so the later readings show the other sources
        // overriding it.
        input.Press(Key.D);
        world.Frames(1);
        Assert.Equal(new Vector2(1, 0), device.LeftStick);

        input.SetGamepadConnected(true);
        input.SetGamepadSticks(new Vector2(0, -1), Vector2.Zero);
        world.Frames(1);
        Assert.Equal(new Vector2(0, -1), device.LeftStick);
        Assert.Equal(InputDeviceKind.Gamepad, device.Kind);

        // Stands for the control that drives the stick: the drive lasts until a release comes with
        // this same object.
        var stick = new object();
        device.DriveLeftStick(stick, new Vector2(0, 3));
        // The push of 3 is cut to length 1, and it counts at once, with no frame in between.
        Assert.Equal(new Vector2(0, 1), device.LeftStick);
        Assert.Equal(InputDeviceKind.Touch, device.Kind);

        device.ReleaseLeftStick(new object()); // someone else letting go changes nothing
        Assert.Equal(new Vector2(0, 1), device.LeftStick);
        device.ReleaseLeftStick(stick);
        // With the drive gone, the pad's stick, still pushed, takes over again.
        Assert.Equal(new Vector2(0, -1), device.LeftStick);
    }

    [Fact]
    public void Typed_characters_last_one_frame_and_control_characters_are_not_text()
    {
        var (world, input) = Boot();
        // Backspace and newline are dropped, while the non-Latin letter passes.
        input.Type("a\b名\n");
        world.Frames(1);
        Assert.Equal("a名", new string(input.TypedChars.ToArray()));
        world.Frames(1);
        Assert.Empty(input.TypedChars);
    }

    [Fact]
    public void A_pad_that_disconnects_lets_go_of_its_buttons_and_sticks()
    {
        var (world, input) = Boot();
        input.SetGamepadConnected(true);
        input.PressGamepad(GamepadButton.South);
        input.SetGamepadSticks(new Vector2(1, 0), new Vector2(0, 1));
        world.Frames(1);
        Assert.True(input.JumpHeld);
        // No release is reported for the button or the sticks. Disconnecting has to make the up
        // edge itself, or the player would go on jumping and turning.
        input.SetGamepadConnected(false);
        world.Frames(1);
        Assert.False(input.JumpHeld);
        Assert.True(input.Gamepad.GetButtonUp(GamepadButton.South));
        Assert.Equal(Vector2.Zero, input.ActiveDevice.RightStick);
    }

    [Fact]
    public void Input_is_taken_while_the_application_is_paused()
    {
        var (world, input) = Boot();
        // The frame must still take input while paused, or the key that ends a pause could never
        // be read.
        world.SetPaused("test", true);
        input.Tap(Key.Escape);
        world.Frames(1);
        Assert.True(input.BackDown);
    }

    [Fact]
    public void The_screen_size_comes_from_the_host_and_ignores_empty_sizes()
    {
        var (world, input) = Boot();
        Assert.Equal(1920, input.ScreenWidth);
        input.SetScreenSize(1280, 720);
        // A size of zero is dropped and the last real one stays, which keeps layout code from
        // dividing by zero.
        input.SetScreenSize(0, 0);
        world.Frames(1);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
    }
}
