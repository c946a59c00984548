/*
 * Drives the widgets as a player would and checks their state and screen geometry: text field,
 * scroll view, stick, d-pad, slider, world label, image and grid. Most tests call Boot for a
 * 1280×720 world with one canvas, send input, run frames and then assert. Sizes passed to the Ui
 * helpers are in canvas units while pointer positions and ScreenRect are in pixels, so several
 * tests convert with the canvas scale factor.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class UiWidgetTests
{
    /// <summary>
    /// At this size the canvas scale is min(1280 / 1920, 720 / 1080) = 0.667, so mixing up units
    /// and pixels shows up as a failed assert.
    /// </summary>
    static (World world, InputModule input, Canvas canvas) Boot()
    {
        var world = TestWorld.Create();
        var input = world.Module<InputModule>();
        input.SetScreenSize(1280, 720);
        world.Frames(1);
        return (world, input, Ui.AddCanvas("HUD"));
    }

    [Fact]
    public void An_input_field_takes_typing_up_to_its_limit_and_submits_on_enter()
    {
        var (world, input, canvas) = Boot();
        var field = Ui.AddInputField(canvas.Transform, "Name", new Vector2(600, 100), characterLimit: 8);
        string? submitted = null;
        field.OnSubmit.AddListener(t => submitted = t);

        // Typed before the field has focus; had it been kept, the text checked below would begin
        // with it.
        input.Type("ignored");
        world.Frames(1);
        input.Tap(field.RectTransform.ScreenCenter);
        world.Frames(2);
        Assert.True(field.IsFocused);

        input.Type("<color=red>X");
        world.Frames(1);
        // The limit of 8 cuts the input after "<color=r".
        Assert.Equal("<color=r", field.Text);
        input.Tap(Key.Backspace);
        world.Frames(2);
        input.Tap(Key.Left);
        world.Frames(2);
        // Backspace left "<color=" and Left put the caret before "=", at 6. The new character goes
        // in there, which brings the text back to 8 and the caret to 7.
        input.Type("玩");
        world.Frames(1);
        Assert.Equal("<color玩=", field.Text);
        // The displayed text matches what was typed, so a tag-like string is shown as plain
        // characters.
        Assert.Equal("<color玩=", field.TextComponent!.DisplayedText);
        Assert.Equal(7, field.CaretPosition);

        input.Tap(Key.Enter);
        world.Frames(2);
        Assert.Equal("<color玩=", submitted);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_tap_elsewhere_ends_editing()
    {
        var (world, input, canvas) = Boot();
        var field = Ui.AddInputField(canvas.Transform, "Name", new Vector2(600, 100), new Vector2(0, 200));
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        input.Tap(field.RectTransform.ScreenCenter);
        world.Frames(2);
        // The field sits 200 units above the middle, so this point near the bottom left is off it.
        input.Tap(new Vector2(50, 650));
        world.Frames(2);
        input.Type("late");
        world.Frames(1);
        // Editing ended exactly once, and "late" went nowhere because focus was already gone.
        Assert.Equal(("", 1, false), (field.Text, ended, field.IsFocused));
    }

    [Fact]
    public void Centring_an_entry_puts_it_in_the_middle_of_the_viewport()
    {
        var (world, _, canvas) = Boot();
        var scroll = Ui.AddScrollView(canvas.Transform, "Levels", new Vector2(1200, 300));
        scroll.Movement = ScrollMovement.Unrestricted;
        var entries = Enumerable.Range(0, 12).Select(i => Ui.AddImage(scroll.Content!.Transform, $"Level{i}", new Vector2(200, 200))).ToList();
        world.Frames(1);

        scroll.CenterOn(entries[7].RectTransform);
        // Stays valid for the second check too, since centring moves the content and not the
        // viewport.
        var view = scroll.Viewport!.ScreenRect;
        Assert.Equal(view.Center.X, entries[7].RectTransform.ScreenCenter.X, 1);

        // With the ends held, the last entry cannot come further than the right edge.
        scroll.Movement = ScrollMovement.Clamped;
        // Centring the last of twelve 200-unit entries would scroll past the end of the row, so
        // the clamp stops it with the entry's right edge on the viewport's and the normalized
        // position at 1.
        scroll.CenterOn(entries[11].RectTransform);
        Assert.Equal(view.XMax, entries[11].RectTransform.ScreenRect.XMax, 1);
        Assert.Equal(1f, scroll.NormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_and_cancels_the_entry_tap()
    {
        var (world, input, canvas) = Boot();
        var scroll = Ui.AddScrollView(canvas.Transform, "Skins", new Vector2(1200, 300));
        int taps = 0;
        var buttons = Enumerable.Range(0, 10).Select(i =>
            Ui.AddButton(scroll.Content!.Transform, $"Skin{i}", $"{i}", new Vector2(250, 250), onClick: () => taps++)).ToList();
        world.Frames(1);
        var start = buttons[2].ScreenCenter;

        input.BeginDrag(start);
        world.Frames(1);
        // Ten steps of 30 pixels, with a frame after each, drag 300 pixels to the left. The
        // content follows the pointer, so the release still happens over the pressed button, and
        // it is the drag that must cancel the click.
        for (int i = 1; i <= 10; i++) { input.MoveMouse(start - new Vector2(30 * i, 0)); world.Frames(1); }
        input.ReleaseMouse();
        world.Frames(1);

        Assert.Equal(0, taps);
        // 250 of the 300 pixels is enough, which leaves room for a part of the drag that does not
        // scroll.
        Assert.True(buttons[2].ScreenCenter.X < start.X - 250);
    }

    [Fact]
    public void The_on_screen_stick_drives_the_active_device_until_the_finger_lifts()
    {
        var (world, input, canvas) = Boot();
        var stick = Ui.AddStick(canvas.Transform, "Move", new Vector2(700, 700), new Vector2(-500, -150), radius: 100, mode: StickMode.FollowFinger);
        var area = stick.GetComponent<RectTransform>()!;
        float s = canvas.ScaleFactor;
        // Off the centre of the area on purpose: in this mode the stick's background moves to the
        // finger, so the press itself gives no deflection.
        var down = area.ScreenCenter + new Vector2(-100, 50) * s;

        input.TouchDown(1, down);
        world.Frames(1);
        Assert.Equal(Vector2.Zero, input.ActiveDevice.LeftStick);
        Assert.Equal(down.X, stick.Background!.ScreenCenter.X, 1);

        // 400 units is four times the radius of 100, so the output is held at 1. The touch id must
        // match the one that went down.
        input.TouchMove(1, down + new Vector2(400, 0) * s);
        world.Frames(1);
        Assert.Equal(1f, input.ActiveDevice.LeftStick.X, 4);
        Assert.Equal(0f, input.ActiveDevice.LeftStick.Y, 4);
        Assert.Equal(InputDeviceKind.Touch, input.ActiveDevice.Kind);

        input.TouchUp(1);
        world.Frames(1);
        Assert.Equal(Vector2.Zero, input.ActiveDevice.LeftStick);
        Assert.False(input.ActiveDevice.IsLeftStickDriven);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.1f, 0.9f, 0f, 1f)]
    [InlineData(-0.7f, -0.7f, -0.7071f, -0.7071f)]
    [InlineData(0.05f, 0.05f, 0f, 0f)]
    public void The_d_pad_points_the_stick_along_the_nearest_direction(float x, float y, float ex, float ey)
    {
        // With fourWay off, diagonals count too. (0.1, 0.9) lies at about 84°, nearest to straight
        // up, and (−0.7, −0.7) becomes a diagonal of length 1. (0.05, 0.05) has length 0.07, under
        // the dead zone of 0.18, and gives zero.
        var v = OnScreenDPad.DirectionFor(new Vector2(x, y), fourWay: false, deadZone: 0.18f);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_track()
    {
        var (world, input, canvas) = Boot();
        var slider = Ui.AddSlider(canvas.Transform, "Volume", new Vector2(800, 40));
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Starts at a value outside the slider's range, so a listener that is not called fails the
        // check.
        float seen = -1;
        slider.OnValueChanged.AddListener(v => seen = v);
        // The point is given as a fraction of the rectangle: 0.7 along a track ending at 10 gives
        // 7, and the handle must end up under the pointer.
        input.Tap(slider.RectTransform.ScreenPointAt(new Vector2(0.7f, 0.5f)));
        world.Frames(2);
        Assert.Equal(7f, seen);
        Assert.Equal(slider.RectTransform.ScreenPointAt(new Vector2(0.7f, 0.5f)).X, slider.Handle!.ScreenCenter.X, 1);
    }

    [Fact]
    public void A_world_label_sits_over_its_object_and_shrinks_with_distance()
    {
        var (world, _, _) = Boot();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        var head = new GameObject("Rival", new Vector3(0, 0, 5));
        var label = Ui.AddWorldLabel(head.Transform, "Bob", new Vector3(0, 1, 0));
        // Read before the head moves; the second rectangle is read after it, with no frame run in
        // between.
        var near = label.RectTransform.ScreenRect;
        head.Transform.Position = new Vector3(0, 0, 10);
        var far = label.RectTransform.ScreenRect;
        // Going from 5 to 10 halves the height, and 1.8 leaves some slack. Screen Y grows
        // downwards, so below 360 means the upper half of the window.
        Assert.True(near.Center.Y < 360 && near.Height > far.Height * 1.8f);
        Assert.Equal(640, near.Center.X, 1);
        _ = cam;
    }

    [Fact]
    public void A_missing_sprite_draws_nothing_and_logs_once()
    {
        var log = new MemoryLogSink();
        var world = TestWorld.Create(log: log);
        Sprites.Atlas("icons").Register("coin", 64, 64, c => c.Circle(new Vector2(32, 32), 30, Color.Yellow));
        var img = Ui.AddImage(Ui.AddCanvas("HUD").Transform, "Icon", new Vector2(64, 64), sprite: Sprites.Get("c_99"));
        // A second lookup of the same missing name must not add a second log line.
        _ = Sprites.Get("c_99");
        Assert.True(img.DrawsNothing);
        Assert.False(Sprites.Get("coin").IsEmpty);
        Assert.Single(log.Lines, l => l.Contains("c_99"));
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_and_grows_to_hold_them()
    {
        var (_, _, canvas) = Boot();
        var grid = Ui.AddRect(canvas.Transform, "Skins", new Vector2(700, 0));
        // With the pivot on the top edge, the grid grows downwards as its height is fitted.
        grid.Pivot = new Vector2(0.5f, 1f);
        var layout = grid.GameObject.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(200, 150);
        layout.Spacing = 50;
        layout.Columns = 3;
        layout.FitContent = true;
        var cells = Enumerable.Range(0, 5).Select(i => Ui.AddRect(grid.Transform, $"Cell{i}", new Vector2(10, 10))).ToList();

        float s = canvas.ScaleFactor;
        var first = cells[0].ScreenRect;
        var box = grid.ScreenRect;
        // Five cells in three columns make two rows: 2 × 150 + 50 = 350, up from a starting height
        // of 0.
        Assert.Equal(350f, grid.Height, 2);
        Assert.Equal(box.X, first.X, 2);
        Assert.Equal(box.Y, first.Y, 2);
        // One column step is 200 + 50 units and one row step 150 + 50, scaled to pixels; cell 3 is
        // the first of the second row.
        Assert.Equal(first.X + 250 * s, cells[1].ScreenRect.X, 2);
        Assert.Equal(first.Y + 200 * s, cells[3].ScreenRect.Y, 2);
        // The layout replaces the 10×10 size the cells were created with.
        Assert.Equal(new Vector2(200, 150), cells[4].Size);
    }
}
