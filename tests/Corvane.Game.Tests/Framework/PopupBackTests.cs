/*
 * Drives the back action through the input model and checks which popup answers it. Popup builds
 * windows with a chosen layer and an optional close button, and Back performs a complete press by
 * key or pad. The PopupBack module picks the topmost open popup, by layer first and then by latest
 * opening, and back works by pressing that popup's close button. A popup therefore closes only if
 * its button's handler hides it.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

/// <summary>The back action (Esc, the pad's select button) and the popups of a scene, whichever game builds them.</summary>
public class PopupBackTests
{
    /// <summary>
    /// The static style has no animation to wait for, so IsShow and the panel change at once.
    /// Without a close button the popup is open but gives back nothing to press.
    /// </summary>
    static PopupBase Popup(int sortingOrder, bool closeButton = true)
    {
        var popup = PopupBase.Create(null, "Popup" + sortingOrder, new Vector2(800, 500), sortingOrder, PopupTweenType.Static);
        if (closeButton) popup.CloseButton = Ui.AddButton(popup.PanelMain!, "ButtonClose", "X", new Vector2(100, 100), onClick: popup.Hide);
        return popup;
    }

    static void Back(PopupRun run, bool pad = false)
    {
        if (pad) run.Input.PressGamepad(GamepadButton.Select);
        else run.Input.Tap(Key.Escape);
        run.Frames(2);
        // A pad button stays down until released, so it is let go here and a later call counts as
        // a new press.
        if (pad) run.Input.ReleaseGamepad(GamepadButton.Select);
        run.Frames(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_closes_the_popup_on_top_first_and_then_the_one_under_it(bool pad)
    {
        var run = new PopupRun();
        var low = Popup(10);
        var high = Popup(20);
        high.Show();
        low.Show(); // opened later, but on a lower layer
        Back(run, pad);
        Assert.False(high.IsShow);
        Assert.True(low.IsShow);
        Back(run, pad);
        Assert.False(low.IsShow);
        Back(run, pad); // nothing left open: nothing happens
        Assert.Null(run.World.Module<PopupBack>().Topmost());
    }

    [Fact]
    public void On_one_layer_the_popup_opened_last_is_on_top()
    {
        var run = new PopupRun();
        var first = Popup(10);
        var second = Popup(10);
        // The popups are shown in the reverse of their creation order, so creation order cannot
        // explain the result.
        second.Show();
        first.Show();
        Assert.Same(first, run.World.Module<PopupBack>().Topmost());
        Back(run);
        Assert.False(first.IsShow);
        Assert.True(second.IsShow);
    }

    [Fact]
    public void A_popup_on_top_without_a_close_button_lets_back_do_nothing_even_to_those_under_it()
    {
        var run = new PopupRun();
        var under = Popup(10);
        // The layer 20 popup has nothing to press, and the search stops there: the closable one on
        // layer 10 must not be reached through it.
        var result = Popup(20, closeButton: false);
        under.Show();
        result.Show();
        Back(run);
        Assert.True(result.IsShow);
        Assert.True(under.IsShow);
    }

    [Fact]
    public void Back_presses_the_close_button_as_a_tap_would_and_the_press_is_taken_for_that_frame()
    {
        var run = new PopupRun();
        var popup = Popup(10, closeButton: false);
        int clicks = 0;
        // A close button that asks first ("really leave?") and so leaves the popup open.
        popup.CloseButton = Ui.AddButton(popup.PanelMain!, "ButtonClose", "X", new Vector2(100, 100), onClick: () => clicks++);
        var feedback = popup.CloseButton.GameObject.AddComponent<ButtonNoEventUI>();
        feedback.NoSound = true;
        popup.Show();
        run.Input.Tap(Key.Escape);
        // The steps are single frames because IsBackTaken holds for the frame of the press and is
        // gone in the next; the Back helper would run past it.
        run.Frames(1);
        Assert.True(PopupBase.IsBackTaken);
        Assert.Equal(1, clicks);
        Assert.Equal(0.9f, feedback.Transform.LocalScale.X, 3); // pressed, as by a finger
        run.Frames(1);
        Assert.False(PopupBase.IsBackTaken);

        // A close button switched off or not interactable is no close button.
        popup.CloseButton.Interactable = false;
        Back(run);
        // The button is made interactable again before it is switched off, so each condition is
        // tried alone. The click count staying at 1 shows that neither press got through.
        popup.CloseButton.Interactable = true;
        popup.CloseButton.GameObject.SetActive(false);
        Back(run);
        Assert.True(popup.IsShow);
        Assert.Equal(1, clicks);
    }
}
