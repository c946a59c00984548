/*
 * Plays level 1 headless through PlayRun, feeds it rebound keys, gamepad buttons and mouse
 * movement, and reads the outcome from the player's body, the pause popup, the time scale or the
 * camera pitch. Input is acted on when run.Frames ticks the world, so frames must pass between an
 * input and its assertion. Preferences are changed through the static DesktopPreferences.Current
 * once the level is running.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Escape.Popups;

namespace Corvane.Game.Tests.Escape.Play;

/// <summary>The player's actions by rebound keys and by the gamepad, in a running level.</summary>
public sealed class PadAndKeysTests
{
    [Fact]
    public void A_rebound_hide_key_hides_at_once_and_the_old_key_no_longer_does()
    {
        var run = new PlayRun(level: 1).Started();
        Assert.Equal(BindResult.Bound, DesktopPreferences.Current.Rebind(GameActions.Hide, 0, Key.G, out _));
        run.Input.Tap(Key.F);
        run.Frames(2);
        Assert.False(run.Body.IsChangeBody);
        run.Input.Tap(Key.G);
        run.Frames(2);
        Assert.True(run.Body.IsChangeBody);
        // A key another action holds is refused, and the hide keeps its key.
        Assert.Equal(BindResult.Taken, DesktopPreferences.Current.Rebind(GameActions.Hide, 0, Key.Space, out var holder));
        Assert.Same(InputAction.Jump, holder);
        // Hiding is a toggle, so this second tap of G uncovers the body, which shows that the
        // refused rebind left G in place.
        run.Input.Tap(Key.G);
        run.Frames(2);
        Assert.False(run.Body.IsChangeBody);
    }

    [Fact]
    public void The_pads_west_button_hides_and_start_pauses_and_resumes()
    {
        var run = new PlayRun(level: 1).Started();
        var input = run.Input;
        input.SetGamepadConnected(true);
        input.PressGamepad(GamepadButton.West);
        // The button stays down for one whole frame; released before a tick, the press might go
        // unseen.
        run.Frames(1);
        input.ReleaseGamepad(GamepadButton.West);
        run.Frames(1);
        Assert.True(run.Body.IsChangeBody);

        input.PressGamepad(GamepadButton.Start);
        run.Frames(1);
        input.ReleaseGamepad(GamepadButton.Start);
        run.Frames(2);
        Assert.True(RPopupPause.Instance.PopupBase!.IsShow);
        Assert.Equal(0f, Time.TimeScale);
        // The pad's east button goes back: the pause popup closes as its resume button would.
        input.PressGamepad(GamepadButton.East);
        run.Frames(1);
        input.ReleaseGamepad(GamepadButton.East);
        run.Frames(2);
        run.CloseAnyAd();
        Assert.False(RPopupPause.Instance.PopupBase.IsShow);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Inverted_and_faster_mouse_look_turns_the_player_the_other_way_and_further()
    {
        // Returns the pitch change over five frames of the same mouse movement. Each call boots
        // its own run, so no turn starts from the pitch another one left.
        float Turn(bool invert, int sensitivity)
        {
            var run = new PlayRun(level: 1).Started();
            DesktopPreferences.Current.InvertY = invert;
            DesktopPreferences.Current.MouseSensitivity = sensitivity;
            var input = run.Input;
            run.Frames(5); // the cursor is held; its first jumps are no look
            var camera = run.World.FindObjectOfType<FollowCamera>()!;
            float before = camera.Pitch;
            for (int i = 0; i < 5; i++)
            {
                input.SetMouse(new Vector2(640, 360), new Vector2(0, -20));
                run.Frames(1);
            }
            return camera.Pitch - before;
        }
        float normal = Turn(false, 100), inverted = Turn(true, 100), fast = Turn(false, 200);
        Assert.NotEqual(0f, normal);
        Assert.Equal(-normal, inverted, 3);
        // Sensitivity 200 is twice 100, so the same movement must turn exactly twice as far, to
        // three decimals.
        Assert.Equal(normal * 2f, fast, 3);
    }
}
