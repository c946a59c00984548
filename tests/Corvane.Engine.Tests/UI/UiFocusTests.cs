using System.Numerics;

namespace Corvane.Engine.Tests;

public class UiFocusTests
{
    static (World world, InputModule input, UiModule ui, Canvas canvas) Boot()
    {
        var world = TestWorld.Create();
        var input = world.Module<InputModule>();
        input.SetScreenSize(1920, 1080);
        world.Frames(1);
        return (world, input, world.Module<UiModule>(), Ui.AddCanvas("Screen"));
    }

    static Button Add(Transform parent, string name, Vector2 at, Vector2? size = null) =>
        Ui.AddButton(parent, name, name, size ?? new Vector2(160, 100), at);

    // Layouts: a row of four, a grid of three by three, eight cards in a horizontal scroll view that shows
    // three of them, with a button under it, and eight rows in a vertical scroll view that shows three, with a
    // button over it and one under it; a press is one of U D L R T (Tab), S (Shift+Tab).
    static Transform Build(string layout, Canvas canvas)
    {
        var t = canvas.Transform;
        switch (layout)
        {
            case "row":
                for (int i = 0; i < 4; i++) Add(t, $"r{i}", new Vector2(-450 + i * 300, 0));
                break;
            case "grid":
                for (int y = 0; y < 3; y++)
                    for (int x = 0; x < 3; x++) Add(t, $"g{x}{y}", new Vector2(-300 + x * 300, 250 - y * 250));
                break;
            case "cards":
                var scroll = Ui.AddScrollView(t, "Cards", new Vector2(1000, 400), new Vector2(0, 100), spacing: 40);
                scroll.Movement = ScrollMovement.Clamped;
                for (int i = 0; i < 8; i++) Ui.AddButton(scroll.Content!.Transform, $"c{i}", $"c{i}", new Vector2(300, 360));
                Add(t, "ok", new Vector2(0, -300), new Vector2(400, 120));
                break;
            case "list":
                Add(t, "top", new Vector2(-300, 380), new Vector2(300, 100));
                var list = Ui.AddScrollView(t, "Rows", new Vector2(900, 400), new Vector2(0, 50), horizontal: false, spacing: 10);
                list.Movement = ScrollMovement.Clamped;
                for (int i = 0; i < 8; i++) Ui.AddButton(list.Content!.Transform, $"l{i}", $"l{i}", new Vector2(900, 120));
                Add(t, "reset", new Vector2(0, -300), new Vector2(400, 100));
                break;
        }
        return t;
    }

    static void Press(World world, InputModule input, char c)
    {
        switch (c)
        {
            case 'U': input.Tap(Key.Up); break;
            case 'D': input.Tap(Key.Down); break;
            case 'L': input.Tap(Key.Left); break;
            case 'R': input.Tap(Key.Right); break;
            case 'T': input.Tap(Key.Tab); break;
            case 'S':
                input.Press(Key.LeftShift);
                input.Tap(Key.Tab);
                break;
        }
        world.Frames(2);
        if (c == 'S') input.Release(Key.LeftShift);
    }

    [Theory]
    // The first press only shows the ring on the first widget in reading order; later presses move it.
    [InlineData("row", "R", "r0")]
    [InlineData("row", "RR", "r1")]
    [InlineData("row", "RRRRRR", "r3")]         // the row's end holds
    [InlineData("row", "RRRL", "r1")]
    [InlineData("row", "RU", "r0")]             // nothing above: it stays
    [InlineData("row", "RTTTT", "r0")]          // Tab wraps
    [InlineData("row", "RS", "r3")]             // Shift+Tab goes back, wrapping
    [InlineData("grid", "DD", "g01")]
    [InlineData("grid", "DRR", "g20")]
    [InlineData("grid", "DRDDD", "g12")]
    [InlineData("grid", "DRDL", "g01")]
    [InlineData("grid", "DTTT", "g01")]        // reading order: a row from the left, then the next row
    [InlineData("grid", "DDDUR", "g11")]
    [InlineData("cards", "D", "c0")]
    [InlineData("cards", "DRRRRR", "c5")]       // on into the cards out of sight
    [InlineData("cards", "DRRD", "ok")]
    [InlineData("cards", "DRRRRDU", "c3")]     // back up to the card right above, not the first
    [InlineData("cards", "DRRRRRRRRR", "c7")]
    [InlineData("list", "DTTTTTT", "l5")]       // Tab reads the list whole, the rows out of sight too, where it stands
    [InlineData("list", "DTTTTTTTTT", "reset")]
    [InlineData("list", "DS", "reset")]
    [InlineData("list", "DSS", "l7")]
    public void The_arrows_and_tab_move_the_focus_to_the_nearest_widget_that_way(string layout, string presses, string expected)
    {
        var (world, input, ui, canvas) = Boot();
        Build(layout, canvas);
        world.Frames(1);
        Assert.False(ui.IsFocusRingShown);
        foreach (char c in presses) Press(world, input, c);
        Assert.True(ui.IsFocusRingShown);
        Assert.Equal(expected, ui.Focused!.GameObject.Name);
        // A focused card is scrolled into sight: wholly inside the viewport.
        var scroll = canvas.GetComponentInChildren<ScrollRect>();
        if (scroll != null && ui.Focused.Transform.IsChildOf(scroll.Content!.Transform))
        {
            world.Frames(1);
            var view = scroll.Viewport!.ScreenRect;
            var card = ui.Focused.GetComponent<RectTransform>()!.ScreenRect;
            Assert.InRange(card.XMin, view.XMin - 0.5f, view.XMax);
            Assert.InRange(card.XMax, view.XMin, view.XMax + 0.5f);
            Assert.InRange(card.YMin, view.YMin - 0.5f, view.YMax);
            Assert.InRange(card.YMax, view.YMin, view.YMax + 0.5f);
        }
    }

    [Fact]
    public void Enter_space_and_the_pads_south_button_press_the_focused_widget_as_a_tap_does()
    {
        var (world, input, ui, canvas) = Boot();
        var clicks = new List<string>();
        foreach (var name in new[] { "a", "b" })
        {
            var b = Add(canvas.Transform, name, new Vector2(name == "a" ? -200 : 200, 0));
            b.OnClick.AddListener(() => clicks.Add(name));
        }
        world.Frames(1);
        input.Tap(Key.Enter); // shows the ring on "a", presses nothing
        world.Frames(2);
        Assert.Empty(clicks);
        input.Tap(Key.Enter);
        world.Frames(2);
        input.Tap(Key.Right);
        world.Frames(2);
        input.Tap(Key.Space);
        world.Frames(2);
        input.SetGamepadConnected(true);
        input.PressGamepad(GamepadButton.South);
        world.Frames(1);
        input.ReleaseGamepad(GamepadButton.South);
        world.Frames(1);
        Assert.Equal(["a", "b", "b"], clicks);
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_a_click_takes_the_focus_until_a_key_shows_it_again()
    {
        var (world, input, ui, canvas) = Boot();
        var a = Add(canvas.Transform, "a", new Vector2(-300, 0));
        var b = Add(canvas.Transform, "b", new Vector2(0, 0));
        var c = Add(canvas.Transform, "c", new Vector2(300, 0));
        world.Frames(1);
        Press(world, input, 'R');
        Assert.True(ui.IsFocusRingShown);
        input.MoveMouse(new Vector2(100, 100));
        world.Frames(1);
        Assert.False(ui.IsFocusRingShown);
        input.Tap(b.ScreenCenter);
        world.Frames(2);
        Assert.Same(b, ui.Focused);
        Assert.False(ui.IsFocusRingShown);
        Press(world, input, 'R'); // shows the ring where the click left it
        Assert.Same(b, ui.Focused);
        Press(world, input, 'R');
        Assert.Same(c, ui.Focused);
        Assert.NotSame(a, ui.Focused);
    }

    [Fact]
    public void A_layer_on_top_takes_the_focus_and_gives_it_back_where_it_was_when_it_goes()
    {
        var (world, input, ui, canvas) = Boot();
        Add(canvas.Transform, "a", new Vector2(-300, 0));
        var b = Add(canvas.Transform, "b", new Vector2(300, 0));
        world.Frames(1);
        Press(world, input, 'R');
        Press(world, input, 'R');
        Assert.Same(b, ui.Focused);

        var popup = Ui.AddCanvas("Popup", 10);
        Ui.AddPanel(popup.Transform, "Fade", new Color(0, 0, 0, 0.5f));
        var close = Add(popup.Transform, "close", new Vector2(500, 300));
        close.SkipAsFirstFocus = true;
        var ok = Add(popup.Transform, "ok", new Vector2(0, -100));
        world.Frames(2);
        Assert.Same(ok, ui.Focused); // the corner close button is not where it starts
        Press(world, input, 'L');    // nothing to the left on the popup, and the screen below is out of reach
        Assert.Same(ok, ui.Focused);

        popup.GameObject.SetActive(false);
        world.Frames(2);
        Assert.Same(b, ui.Focused);

        // A popup with nothing to press over the whole screen leaves nothing focused below it.
        var blocker = Ui.AddCanvas("Notice", 20);
        Ui.AddPanel(blocker.Transform, "Fade", new Color(0, 0, 0, 0.5f));
        world.Frames(2);
        Assert.Null(ui.Focused);
        Press(world, input, 'R');
        Assert.Null(ui.Focused);
        blocker.GameObject.SetActive(false);
        world.Frames(2);
        Assert.Same(b, ui.Focused);
    }

    [Fact]
    public void A_bar_over_the_popups_joins_the_focus_of_the_layer_under_it_and_never_takes_it_first()
    {
        var (world, input, ui, canvas) = Boot();
        var play = Add(canvas.Transform, "play", new Vector2(0, -200));
        var bar = Ui.AddCanvas("Bar", 30);
        bar.JoinsFocusBelow = true;
        var more = Add(bar.Transform, "more", new Vector2(-800, 450));
        world.Frames(1);
        Press(world, input, 'D');
        Assert.Same(play, ui.Focused);
        Press(world, input, 'U');
        Assert.Same(more, ui.Focused); // the bar's button is reached from the screen

        // A popup opened from the bar's button takes the focus from it, and gives it back when it goes.
        var popup = Ui.AddCanvas("Popup", 10);
        Ui.AddPanel(popup.Transform, "Fade", new Color(0, 0, 0, 0.5f));
        var buy = Add(popup.Transform, "buy", new Vector2(0, 0));
        world.Frames(2);
        Assert.Same(buy, ui.Focused);
        Press(world, input, 'U');
        Assert.Same(more, ui.Focused); // over the popup, the bar is still in reach
        Press(world, input, 'D');
        Assert.Same(buy, ui.Focused);
        Assert.DoesNotContain(play, Scope(ui)); // the screen under the popup is not
        popup.GameObject.SetActive(false);
        world.Frames(2);
        Assert.Same(more, ui.Focused);

        // A notice over the whole screen under the bar holds the focus; the bar alone over nothing keeps it.
        var notice = Ui.AddCanvas("Notice", 20);
        Ui.AddPanel(notice.Transform, "Fade", new Color(0, 0, 0, 0.5f));
        world.Frames(2);
        Assert.Null(ui.Focused);
        notice.GameObject.SetActive(false);
        canvas.GameObject.SetActive(false);
        Press(world, input, 'D');
        Assert.Same(more, ui.Focused);
    }

    [Fact]
    public void A_list_with_nothing_to_focus_in_it_scrolls_by_the_arrows_where_no_widget_lies_that_way()
    {
        var (world, input, ui, canvas) = Boot();
        var close = Add(canvas.Transform, "close", new Vector2(700, 400));
        var list = Ui.AddScrollView(canvas.Transform, "Ranking", new Vector2(1000, 600), new Vector2(0, -100), horizontal: false, spacing: 10);
        list.Movement = ScrollMovement.Clamped;
        for (int i = 0; i < 20; i++) Ui.AddLabel(list.Content!.Transform, $"row{i}", $"row {i}", size: new Vector2(1000, 90));
        world.Frames(1);
        Press(world, input, 'D');
        Assert.Same(close, ui.Focused);
        Assert.Equal(1f, list.NormalizedPosition, 3); // the top
        float Step(char c)
        {
            float before = list.NormalizedPosition;
            Press(world, input, c);
            Assert.Same(close, ui.Focused);
            return list.NormalizedPosition - before;
        }
        float down = Step('D');
        Assert.True(down < 0f, $"moved {down}");
        Assert.Equal(-down, Step('U'), 3);
        Assert.Equal(0f, Step('U'), 3); // at the top it stays
        for (int i = 0; i < 40; i++) Step('D');
        Assert.Equal(0f, list.NormalizedPosition, 3); // down to the bottom and no further
    }

    static List<Selectable> Scope(UiModule ui)
    {
        var list = new List<Selectable>();
        ui.CollectFocusScope(list);
        return list;
    }

    [Fact]
    public void A_layer_that_is_no_menu_and_a_held_cursor_leave_the_keys_to_play()
    {
        var (world, input, ui, canvas) = Boot();
        canvas.Navigable = false;
        var jump = Add(canvas.Transform, "jump", Vector2.Zero);
        int jumps = 0;
        jump.OnClick.AddListener(() => jumps++);
        world.Frames(1);
        Press(world, input, 'R');
        input.Tap(Key.Space);
        world.Frames(2);
        Assert.Null(ui.Focused);
        Assert.Equal(0, jumps);

        canvas.Navigable = true;
        input.CursorLocked = true;
        Press(world, input, 'R');
        Press(world, input, 'R');
        Assert.False(ui.IsFocusRingShown);
        input.CursorLocked = false;
        Press(world, input, 'R');
        Assert.Same(jump, ui.Focused);
    }

    [Fact]
    public void A_focused_slider_steps_with_left_and_right_and_up_and_down_move_on()
    {
        var (world, input, ui, canvas) = Boot();
        var slider = Ui.AddSlider(canvas.Transform, "Volume", new Vector2(600, 40), new Vector2(0, 100));
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.KeyStep = 5;
        slider.Value = 50;
        var below = Add(canvas.Transform, "below", new Vector2(0, -200));
        world.Frames(1);
        Press(world, input, 'D');
        Assert.Same(slider, ui.Focused);
        Press(world, input, 'R');
        Press(world, input, 'R');
        Press(world, input, 'L');
        Assert.Equal(55, slider.Value);
        input.SetGamepadConnected(true);
        input.PressGamepad(GamepadButton.DPadDown);
        world.Frames(1);
        Assert.Same(below, ui.Focused);
    }

    [Fact]
    public void A_held_dpad_repeats_after_a_wait()
    {
        var (world, input, ui, canvas) = Boot();
        for (int i = 0; i < 6; i++) Add(canvas.Transform, $"r{i}", new Vector2(-750 + i * 300, 0));
        input.SetGamepadConnected(true);
        world.Frames(1);
        input.PressGamepad(GamepadButton.DPadRight); // shows the ring on r0
        world.Frames(1);
        Assert.Equal("r0", ui.Focused!.GameObject.Name);
        // Held for 0.4 s nothing more; then a step every 0.12 s.
        world.Frames((int)(UiModule.PadRepeatDelay * 60) - 2);
        Assert.Equal("r0", ui.Focused!.GameObject.Name);
        world.Frames(3);
        Assert.Equal("r1", ui.Focused!.GameObject.Name);
        world.Frames((int)MathF.Ceiling(UiModule.PadRepeatInterval * 60));
        Assert.Equal("r2", ui.Focused!.GameObject.Name);
        input.ReleaseGamepad(GamepadButton.DPadRight);
        world.Frames(30);
        Assert.Equal("r2", ui.Focused!.GameObject.Name);
    }

    [Fact]
    public void An_input_field_pressed_takes_the_typing_and_gives_the_keys_back_on_enter()
    {
        var (world, input, ui, canvas) = Boot();
        var field = Ui.AddInputField(canvas.Transform, "Name", new Vector2(600, 100), new Vector2(0, 100));
        var ok = Add(canvas.Transform, "ok", new Vector2(0, -100));
        world.Frames(1);
        Press(world, input, 'D');
        Assert.Same(field, ui.Focused);
        input.Tap(Key.Enter);
        world.Frames(2);
        Assert.True(field.IsFocused);
        Assert.Equal("", field.Text);
        input.Type("Mia");
        Press(world, input, 'D'); // typing: the arrows belong to the field
        Assert.Same(field, ui.Focused);
        input.Tap(Key.Enter);
        world.Frames(2);
        Assert.False(field.IsFocused);
        Assert.Equal("Mia", field.Text);
        Press(world, input, 'D');
        Assert.Same(ok, ui.Focused);
    }
}
