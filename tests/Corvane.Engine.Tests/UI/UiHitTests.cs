/*
 * Checks which widget a pointer press or tap reaches, with cases for stacking, anchoring,
 * disabling, hiding, pausing, clipping and canvas groups. Boot builds a fresh world with a set
 * screen size and one canvas; the tests add widgets to it, send input through the input module and
 * run frames so the UI handles it. Click callbacks write to a local list or counter, which the
 * asserts then read. Input takes effect as frames run, so an assert on its outcome must come after
 * world.Frames or Tap.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class UiHitTests
{
    /// <summary>
    /// The screen size is set before the first frame and before the canvas exists. At the default
    /// 1920×1080 the canvas scale is 1, so one canvas unit is one pixel.
    /// </summary>
    static (World world, InputModule input, Canvas canvas) Boot(int width = 1920, int height = 1080)
    {
        var world = TestWorld.Create();
        var input = world.Module<InputModule>();
        input.SetScreenSize(width, height);
        world.Frames(1);
        return (world, input, Ui.AddCanvas("HUD"));
    }

    /// <summary>
    /// Runs two frames after the input, so the caller can assert on the click straight away.
    /// </summary>
    static void Tap(World world, InputModule input, Vector2 at)
    {
        input.Tap(at);
        world.Frames(2);
    }

    [Fact]
    public void A_tap_reaches_the_topmost_widget_that_takes_taps()
    {
        var (world, input, canvas) = Boot();
        var clicks = new List<string>();
        var under = Ui.AddButton(canvas.Transform, "Under", "under", new Vector2(400, 200), onClick: () => clicks.Add("under"));
        var over = Ui.AddButton(canvas.Transform, "Over", "over", new Vector2(200, 200), onClick: () => clicks.Add("over"));
        // A caption and a see-through decoration that take no taps lie on top of both.
        var deco = Ui.AddImage(canvas.Transform, "Sparkle", new Vector2(600, 600));
        // Without this the image, added last, would be the top target at both tap points.
        deco.RaycastTarget = false;

        Tap(world, input, over.ScreenCenter);
        // Under reaches 200 units either side of the shared centre and Over 100, so 150 to the
        // right lands on Under alone. The factor turns canvas units into pixels.
        Tap(world, input, under.ScreenCenter + new Vector2(150, 0) * under.GetComponent<RectTransform>()!.GetComponentInParent<Canvas>()!.ScaleFactor);

        var popupCanvas = Ui.AddCanvas("Popup", sortingOrder: 10);
        Ui.AddPanel(popupCanvas.Transform, "Backdrop", new Color(0, 0, 0, 0.5f));
        // Over still lies at this point, but the panel on the higher-sorted canvas takes the tap,
        // so no third entry is expected.
        Tap(world, input, over.ScreenCenter);

        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void Widgets_anchored_to_a_corner_stay_in_that_corner_for_any_window(int width, int height)
    {
        var (world, input, canvas) = Boot(width, height);
        var clicked = 0;
        var button = Ui.AddButton(canvas.Transform, "Pause", "II", new Vector2(120, 120), onClick: () => clicked++);
        var rt = button.RectTransform;
        rt.Anchor(new Vector2(1, 1), new Vector2(120, 120));
        rt.AnchoredPosition = new Vector2(-20, -20);

        var box = rt.ScreenRect;
        float s = canvas.ScaleFactor;
        // The smaller ratio wins: 1000×1000 gives min(0.521, 0.926) = 0.521, which puts the right
        // edge at 1000 − 20 × 0.521 ≈ 989.6.
        Assert.Equal(Math.Min(width / 1920f, height / 1080f), s, 4);
        Assert.Equal(width - 20 * s, box.XMax, 2);
        // Screen Y grows downwards but anchored Y upwards, so −20 from the top becomes +20 × s.
        Assert.Equal(20 * s, box.YMin, 2);
        Tap(world, input, rt.ScreenCenter);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void Pointer_down_fires_at_once_and_a_drag_off_the_button_is_no_click()
    {
        var (world, input, canvas) = Boot();
        var events = new List<string>();
        var button = Ui.AddButton(canvas.Transform, "Entry", "entry", new Vector2(300, 300), onClick: () => events.Add("click"));
        button.OnPointerDown.AddListener(() => events.Add("down"));

        input.BeginDrag(button.ScreenCenter);
        world.Frames(1);
        Assert.Equal(new[] { "down" }, events);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.TargetGraphic!.Tint);

        // The button reaches 150 units from its centre, so the pointer is well off it when
        // released.
        input.MoveMouse(button.ScreenCenter + new Vector2(600, 0));
        world.Frames(1);
        Assert.False(button.IsPressed);
        input.ReleaseMouse();
        world.Frames(1);
        Assert.Equal(new[] { "down" }, events);
        Assert.Equal(Color.White, button.TargetGraphic.Tint);
    }

    [Fact]
    public void Buttons_that_are_not_interactable_or_hidden_ignore_taps()
    {
        var (world, input, canvas) = Boot();
        int clicks = 0;
        var off = Ui.AddButton(canvas.Transform, "Off", "off", new Vector2(200, 200), onClick: () => clicks++);
        off.Interactable = false;
        Tap(world, input, off.ScreenCenter);
        // Switched back on so that being inactive is the sole reason for the second tap to fail.
        off.Interactable = true;
        var center = off.ScreenCenter;
        off.GameObject.SetActive(false);
        Tap(world, input, center);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Only_canvases_that_work_while_paused_take_taps_during_a_pause()
    {
        var (world, input, canvas) = Boot();
        int game = 0, ad = 0;
        var play = Ui.AddButton(canvas.Transform, "Play", "play", new Vector2(200, 200), new Vector2(-400, 0), onClick: () => game++);
        var adCanvas = Ui.AddCanvas("Ad", 100);
        adCanvas.WorksWhilePaused = true;
        var close = Ui.AddButton(adCanvas.Transform, "Close", "x", new Vector2(100, 100), new Vector2(400, 0), onClick: () => ad++);
        // The two buttons sit 800 units apart, so neither tap can land on the other one.
        var playAt = play.ScreenCenter;
        var closeAt = close.ScreenCenter;

        world.SetPaused(this, true);
        Tap(world, input, playAt);
        Tap(world, input, closeAt);
        Assert.Equal((0, 1), (game, ad));
    }

    [Fact]
    public void Entries_scrolled_out_of_the_viewport_and_faded_out_groups_take_no_taps()
    {
        var (world, input, canvas) = Boot();
        var taps = new List<string>();
        var scroll = Ui.AddScrollView(canvas.Transform, "List", new Vector2(600, 200));
        var entries = Enumerable.Range(0, 6).Select(i =>
            Ui.AddButton(scroll.Content!.Transform, $"E{i}", $"{i}", new Vector2(250, 180), onClick: () => taps.Add($"E{i}"))).ToList();
        var behind = Ui.AddButton(canvas.Transform, "Behind", "b", new Vector2(1920, 1080), onClick: () => taps.Add("behind"));
        // Added after the list, this full-screen button would otherwise lie over the entries and
        // take both taps.
        behind.Transform.SetAsFirstSibling();
        var overlay = Ui.AddPanel(canvas.Transform, "Leaving", new Color(0, 0, 0, 0.5f));
        // The panel is drawn last, so it would swallow both taps if its group blocked raycasts.
        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        Tap(world, input, entries[4].ScreenCenter);   // outside the viewport: falls to what is behind
        Tap(world, input, entries[0].ScreenCenter);

        Assert.Equal(new[] { "behind", "E0" }, taps);
    }
}
