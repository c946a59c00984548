/*
 * Checks the press feedback that ButtonNoEventUI gives a button: it shrinks to 0.9, waits a tenth
 * of a second and returns to its rest scale. Tests press it by a real tap or through Press, then
 * step time and read the button's scale.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

public class ButtonNoEventUITests
{
    /// <summary>
    /// The scale is set before the component is added, so the component meets it as the button's
    /// authored scale.
    /// </summary>
    static (Button Button, ButtonNoEventUI Feedback) Build(float authoredScale)
    {
        var canvas = Ui.AddCanvas("HUD");
        var button = Ui.AddButton(canvas.Transform, "Play", "开始", new Vector2(300, 120));
        button.Transform.LocalScale = new Vector3(authoredScale);
        return (button, button.GameObject.AddComponent<ButtonNoEventUI>());
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.8f, 1f)]
    [InlineData(1.2f, 1.2f)]
    public void A_tap_presses_the_button_for_a_tenth_of_a_second_and_it_returns_to_its_rest_scale(float authored, float rest)
    {
        // The rest scale is the larger of the authored scale and 1: 0.8 comes back as 1 and 1.2 as
        // 1.2, while the pressed scale is 0.9 for all.
        var run = new PopupRun();
        var (button, _) = Build(authored);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        run.World.Module<InputModule>().Tap(button.RectTransform.ScreenCenter);
        run.Frames(1);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 4);
        run.Seconds(0.12f);
        Assert.Equal(rest, button.Transform.LocalScale.X, 4);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_second_tap_restarts_the_wait()
    {
        var run = new PopupRun();
        var (button, feedback) = Build(1f);
        feedback.Press();
        run.Seconds(0.05f);
        feedback.Press();
        // 0.13 seconds after the first press but only 0.08 after the second, so the button must
        // still be down; 0.04 more passes the tenth.
        run.Seconds(0.08f);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 4);
        run.Seconds(0.04f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Switching_the_button_off_restores_its_scale_at_once()
    {
        var run = new PopupRun();
        var (button, feedback) = Build(1f);
        feedback.Press();
        button.GameObject.SetActive(false);
        // Read before another frame runs, so the wait cannot have done this.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        run.Frames(1);
    }
}
