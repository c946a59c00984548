/*
 * Drives a running block level through its input module and checks how the camera and the pause
 * popup respond. The camera test measures a pitch change under given settings against a baseline
 * turn; the pad test presses buttons and reads whether the popup is open.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The desktop's mouse settings and pad buttons in the block game's levels.</summary>
public sealed class BlockDesktopControlsTests
{
    /// <summary>
    /// The last value is the expected factor over the baseline. The rows fit (own + 0.5) x desktop
    /// / 100, negated by invert: own 0 at 50 percent, inverted, gives 0.5 x 0.5 = 0.25, so -0.25.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 0.5f, 1f)]
    [InlineData(true, 100, 0.5f, -1f)]
    [InlineData(false, 200, 0.5f, 2f)]
    [InlineData(false, 200, 1f, 3f)]   // the game's own sensitivity (1.5 times) on top of the desktop's
    [InlineData(true, 50, 0f, -0.25f)]
    public void The_desktop_sensitivity_and_invert_turn_the_camera_on_top_of_the_games_own_sensitivity(bool invert, int desktop, float own, float times)
    {
        // Builds a new level for each measurement, so the pitch left by one turn does not carry
        // into the next.
        float Turn(bool inverted, int percent, float sensitivity)
        {
            var run = new HeroRun(camera: 0, sensitivity: sensitivity);
            DesktopPreferences.Current.InvertY = inverted;
            DesktopPreferences.Current.MouseSensitivity = percent;
            run.Frames(5); // the cursor is held; its first jumps are no look
            Assert.True(run.Input.CursorLocked);
            var camera = run.World.FindObjectOfType<FollowCamera>()!;
            float before = camera.Pitch;
            for (int i = 0; i < 4; i++)
            {
                run.Input.SetMouse(new Vector2(640, 360), new Vector2(0, -6));
                run.Frames(1);
            }
            return camera.Pitch - before;
        }
        float normal = Turn(false, 100, 0.5f);
        // A camera that does not move would satisfy the comparison below with 0 on both sides.
        Assert.NotEqual(0f, normal);
        Assert.Equal(normal * times, Turn(invert, desktop, own), 3);
    }

    [Fact]
    public void The_pads_start_button_pauses_the_level_and_east_resumes_it()
    {
        var run = new HeroRun();
        run.Seconds(0.5f);
        run.Input.PressGamepad(GamepadButton.Start);
        run.Frames(2);
        run.Input.ReleaseGamepad(GamepadButton.Start);
        Assert.True(PopupPause.Instance.IsShow);
        // Leaves the popup time to open before East is pressed.
        run.Seconds(0.6f);
        run.Input.PressGamepad(GamepadButton.East);
        run.Frames(2);
        run.Input.ReleaseGamepad(GamepadButton.East);
        run.Seconds(0.6f);
        Assert.False(PopupPause.Instance.IsShow);
    }
}
