/*
 * Checks the on-screen controls, banners and counters by booting a level through HeroRun with
 * chosen saved settings, feeding it keys or touches, and reading the widgets back through their
 * Instance properties. Timers advance only as the run steps frames of 1/60 s, so a key tap or
 * touch is followed by Frames or Seconds before its result is read. The d-pad's region table needs
 * no scene, as it calls the static UI_DPad.Lit. Several timing checks come in pairs, one just
 * before the expected moment and one just after it.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.Tests;

namespace Corvane.Game.Tests.Block;

/// <summary>The level interface: its controls, the camera and mode buttons, counters, banners and the first level's teaching.</summary>
public sealed class HudTests
{
    const UI_DPad.Pads L = UI_DPad.Pads.Left, R = UI_DPad.Pads.Right, T = UI_DPad.Pads.Top, B = UI_DPad.Pads.Bottom,
        TL = UI_DPad.Pads.TopLeft, TR = UI_DPad.Pads.TopRight, None = UI_DPad.Pads.None;

    /// <summary>
    /// Stick positions with the pads they must light, chosen near the borders between regions. At
    /// (-0.4, 0.49) left still wins, while the tie at (0.5, 0.5) goes to the top with both its
    /// corners. Straight up at (0, 0.7) lights nothing, like the centre. The bottom region lights
    /// no corner, even at (0.7, -0.6) where x is the larger part.
    /// </summary>
    public static TheoryData<float, float, UI_DPad.Pads> Regions => new()
    {
        { -1f, 0f, L | TL },
        { -0.4f, 0.49f, L | TL },
        { -0.5f, 0.7f, T | TL | TR },
        { 1f, 0f, R | TR },
        { 0.5f, 0.5f, T | TR | TL },
        { 0f, -1f, B },
        { -0.3f, -0.5f, B },
        { 0.7f, -0.6f, B },
        { 0f, 0.7f, None },
        { 0f, 0f, None },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_dpad_lights_the_pads_of_the_sticks_region(float x, float y, UI_DPad.Pads lit)
    {
        Assert.Equal(lit, UI_DPad.Lit(new Vector2(x, y)));
    }

    [Fact]
    public void The_dpad_drives_the_hero_and_lights_its_pads_as_a_finger_holds_it()
    {
        var run = new HeroRun(level: 2, touch: true, control: 0);
        var pad = UI_DPad.Instance;
        Assert.True(pad.Panel!.ActiveInHierarchy);
        Assert.False(UI_JoyStick.Instance.JoyStickControl!.GameObject.ActiveSelf);
        Assert.False(pad.PadTopRight!.GameObject.ActiveSelf);
        var area = pad.JoyStickControl!.GetComponent<RectTransform>()!;
        // Equal x and y fall in the top region, as in the (0.5, 0.5) row of Regions, so the right
        // pad must stay idle although the finger is to the right.
        run.Input.TouchDown(1, area.ScreenPointAt(new Vector2(0.8f, 0.8f)));
        run.Seconds(0.5f);
        // Up and to the right: the top and both top corners light.
        Assert.True(pad.PadTopRight.GameObject.ActiveSelf);
        Assert.True(pad.PadTopLeft!.GameObject.ActiveSelf);
        Assert.Equal(pad.ColorValuePress, pad.PadTop!.Color);
        Assert.Equal(pad.ColorValueIdle, pad.PadRight!.Color);
        Assert.Equal(pad.ColorValueIdle, pad.PadBottom!.Color);
        Assert.True(run.Hero.IsMoving);
        // The release must name the same finger id, 1, as the touch down; the pads are read two
        // frames later, when the idle look must be back.
        run.Input.TouchUp(1);
        run.Frames(2);
        Assert.False(pad.PadTopRight.GameObject.ActiveSelf);
        Assert.Equal(pad.ColorValueIdle, pad.PadTop.Color);
    }

    [Theory]
    [InlineData(1, 0, StickMode.Fixed)]
    [InlineData(1, 1, StickMode.FollowFinger)]
    [InlineData(4, 1, StickMode.FollowFinger)] // a damaged control index: the joystick
    public void The_saved_control_picks_the_joystick_which_follows_the_finger_when_asked(int control, int drag, StickMode mode)
    {
        // Only control 0 selects the d-pad here; 1 and the out-of-range 4 both give the joystick,
        // and drag decides whether it stays fixed or follows the finger.
        var run = new HeroRun(touch: true, control: control, drag: drag);
        var stick = UI_JoyStick.Instance.JoyStickControl!;
        Assert.True(stick.GameObject.ActiveInHierarchy);
        Assert.Equal(mode, stick.Mode);
        Assert.False(UI_DPad.Instance.Panel!.ActiveInHierarchy);
        Assert.False(UI_DPad.Instance.JoyStickControl!.ActiveInHierarchy);

        // Changed in the settings during play: the control handler swaps them.
        VellSave.SetControl(0);
        // The saved value is written first, then the event is raised. No frame runs before the
        // asserts, so the swap has to happen inside the callback itself.
        SettingCallback.Instance.SettingControlCallback.Raise();
        Assert.True(UI_DPad.Instance.Panel.ActiveInHierarchy);
        Assert.False(stick.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Keyboard_play_has_no_dpad_or_joystick_and_its_buttons_show_their_keys()
    {
        var run = new HeroRun(touch: false);
        Assert.False(UI_DPad.Exists);
        Assert.False(UI_JoyStick.Exists);
        Assert.Null(run.World.Find("ButtonJump"));
        // Reads the letter on a button's key cap through the fixed child path Key/Cap/Text;
        // renaming a node on that path breaks this lookup with a null reference.
        string Key(string button) => run.World.Find(button)!.Transform.Find("Key/Cap/Text")!.GameObject.GetComponent<Label>()!.Text;
        Assert.Equal("Esc", Key("ButtonPause"));
        Assert.Equal("Z", Key("ButtonCameraDistance"));
        Assert.Equal("N", Key("ButtonMode"));
        Assert.Equal("LEVEL 1", UI_Hud.Instance.TxtLevel!.Text);
        Assert.Equal("0", UI_Gold.Instance.TxtGold!.Text);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 0)] // an index past the list reads as the first distance
    public void The_camera_distance_steps_round_the_list_and_is_kept(int saved, int index)
    {
        var run = new HeroRun(distance: saved);
        run.Seconds(0.1f);
        var button = UI_ButtonCameraDistance.Instance;
        var follow = run.Hero.FollowCamera!;
        var list = HeroValues.Shipped.CameraDistanceList;
        Assert.Equal(list[index], follow.FollowDistance);
        // Presses once for each entry, a full round, checking the camera and the saved index after
        // each press. With three distances and a start at 1, the expected indexes are 2, 0 and 1,
        // so the button ends where it began.
        for (int press = 1; press <= list.Count; press++)
        {
            run.Input.Tap(Key.Z);
            run.Frames(1);
            int expected = (index + press) % list.Count;
            Assert.Equal(list[expected], follow.FollowDistance);
            Assert.Equal(expected, VellSave.GetSettingCameraDistanceIndex);
        }
        Assert.Equal(index, button.Index);
    }

    [Fact]
    public void After_a_first_person_start_the_saved_distance_comes_on_with_the_third_person()
    {
        var run = new HeroRun(camera: 1, distance: 2);
        run.Seconds(0.1f);
        var follow = run.Hero.FollowCamera!;
        // In first person the follow camera and the distance button are both inactive, so the
        // saved index 2 can only be seen on the camera after V switches the view.
        Assert.False(follow.GameObject.ActiveInHierarchy);
        Assert.False(UI_ButtonCameraDistance.Instance.Panel!.ActiveInHierarchy);
        run.Input.Tap(Key.V);
        run.Frames(1);
        Assert.Equal(HeroValues.Shipped.CameraDistanceList[2], follow.FollowDistance);
        // One press from index 2 wraps to 0, in the camera and in the saved setting alike.
        run.Tap(UI_ButtonCameraDistance.Instance.Panel!.GetComponent<Button>()!);
        Assert.Equal(HeroValues.Shipped.CameraDistanceList[0], follow.FollowDistance);
        Assert.Equal(0, VellSave.GetSettingCameraDistanceIndex);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(5, 1)] // a mode other than 1 applies as 0, so the first press turns it to 1
    public void The_mode_button_switches_day_and_night_after_the_level_opened_in_its_own_sky(int saved, int next)
    {
        var run = new HeroRun(mode: saved);
        var sky = run.World.FindObjectOfType<Sky>()!;
        // The saved mode sets the button's state but not the sky: until the first press the level
        // keeps the look of its own SkyBoxType, even when night or day was saved.
        Assert.Equal(BlockSkies.For(UI_Environment.Instance.SkyBoxType), sky.Look);
        Assert.Equal(saved == 1 ? 1 : 0, UI_ButtonMode.Instance.Mode);

        run.Input.Tap(Key.N);
        run.Frames(1);
        Assert.Equal(next, VellSave.GetMode);
        // Same compares references, so the sky must hold the very look object from ModeSkies, not
        // an equal copy.
        Assert.Same(BlockHud.ModeSkies[next], sky.Look);
        Assert.Same(UI_ButtonMode.Instance.IconList[next], UI_ButtonMode.Instance.Icon!.Sprite);
        Assert.Equal(1, run.Played("sfx_click"));
    }

    [Fact]
    public void Level_one_opens_with_its_instructions_and_its_triggers_show_each_page_for_four_point_nine_seconds()
    {
        var run = new HeroRun(level: 1);
        var instructions = UI_Tutorial.Instance.Panel!;
        Assert.True(instructions.ActiveSelf);
        run.Tap(instructions.GetComponent<Button>()!);
        Assert.False(instructions.ActiveSelf);

        var pages = UI_TutorialTrigger.Instance.TutorialList;
        Assert.Equal(4, pages.Count);
        // Sorted by Z, so that First picks the Move trigger with the lowest Z if several carry
        // that id.
        var triggers = run.World.FindObjectsOfType<Item_Tutorial_Trigger>().OrderBy(t => t.Transform.Position.Z).ToList();
        var move = triggers.First(t => t.Id == BlockTutorialPages.Move);
        // The body is set 0.05 above the trigger's position, and MoveHeroTo then steps three
        // frames so that the physics can notice the teleport and fire the trigger.
        run.MoveHeroTo(move.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Assert.True(pages[BlockTutorialPages.Move].ActiveSelf);
        Assert.Equal("WALK WITH W A S D OR THE ARROWS", pages[0].Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text);
        run.Seconds(3f);
        // Showing a second page must hide the first and start a fresh count. Look is still up 4.8
        // s later, 7.8 s after Move appeared, and gone at 4.95 s. Had it kept Move's count, it
        // would have closed after about 1.9 s.
        UI_TutorialTrigger.Instance.Show(BlockTutorialPages.Look);
        Assert.False(pages[BlockTutorialPages.Move].ActiveSelf);
        run.Seconds(4.8f);
        Assert.True(pages[BlockTutorialPages.Look].ActiveSelf);
        run.Seconds(0.15f);
        Assert.All(pages, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Another_level_opens_without_the_instructions()
    {
        // The run is not kept in a variable, because its constructor already loads the level and
        // steps one frame, which is all this check needs.
        new HeroRun(level: 2);
        Assert.False(UI_Tutorial.Instance.Panel!.ActiveSelf);
    }

    [Fact]
    public void A_temple_run_opens_with_its_banner_and_the_sliding_message()
    {
        var run = new HeroRun(level: 4);
        var banner = UI_BeforeStart.Instance.Panel!;
        var tooltip = UI_Tooltip.Instance;
        Assert.True(banner.ActiveSelf);
        Assert.True(tooltip.Panel!.ActiveSelf);
        Assert.Equal(UI_BeforeStart.TempleRunText, tooltip.TxtMessage!.Text);
        // The message starts above its resting place and must have slid to 0, within one decimal,
        // by 1.95 s. Banner and message are both gone 0.1 s later, so their time ends at about two
        // seconds.
        Assert.True(tooltip.Panel.Transform.LocalPosition.Y > 0f);
        run.Seconds(1.95f);
        Assert.True(banner.ActiveSelf);
        Assert.Equal(0f, tooltip.Panel.Transform.LocalPosition.Y, 1);
        run.Seconds(0.1f);
        Assert.False(banner.ActiveSelf);
        Assert.False(tooltip.Panel.ActiveSelf);
    }

    [Fact]
    public void A_floating_text_rises_three_units_and_goes_back_to_its_pool()
    {
        var run = new HeroRun();
        var at = run.Body.Position + new Vector3(0f, 2f, 3f);
        var text = PoolUtils.Spawn<UI_FloatText>(UI_FloatText.PoolName, at, Quaternion.Identity)!;
        // The text is sampled at 1 s, when it is climbing at its full scale of 0.02, at 1.9 s,
        // when it is shrinking, and at 2.1 s, when it must be inactive. The height range at 1 s is
        // wide and does not fix the exact curve of the rise.
        text.Show(at.X, at.Y, at.Z, "-1", 0.02f, 2f);
        Assert.Equal("-1", text.TxtMessage!.Text);
        run.Seconds(1f);
        Assert.InRange(text.Transform.Position.Y, at.Y + 0.5f, at.Y + 2.9f);
        Assert.Equal(0.02f, text.Transform.LocalScale.X, 4);
        run.Seconds(0.9f);
        Assert.True(text.Transform.LocalScale.X < 0.02f);
        // The dot product of two unit directions is the cosine of the angle between them, so a
        // value over 0.99 means within about 8 degrees.
        Assert.True(Vector3.Dot(text.Transform.Forward, run.Hero.Cam!.Forward) > 0.99f);
        run.Seconds(0.2f);
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_signs_in_the_level_face_the_way_the_camera_of_either_view_looks()
    {
        var run = new HeroRun(level: 2);
        var signs = run.World.FindObjectsOfType<UI_MessageText>();
        Assert.NotEmpty(signs);
        // Hero.Cam is read again on each call, so after the switch to first person the same check
        // compares the signs with CamFps. The two frames give the signs time to turn.
        void Facing()
        {
            run.Frames(2);
            foreach (var sign in signs) Assert.True(Vector3.Dot(sign.Transform.Forward, run.Hero.Cam!.Forward) > 0.99f, sign.Name);
        }
        // The mouse input comes before the first check, so the signs are not tested only against
        // the direction in which the level opened.
        run.Input.SetMouse(new Vector2(640, 360), new Vector2(300f, 0f));
        run.Seconds(0.5f);
        Facing();
        run.Input.Tap(Key.V);
        run.Frames(1);
        Assert.Same(run.Hero.CamFps, run.Hero.Cam);
        Facing();
    }

    [Fact]
    public void The_love_run_counter_and_the_free_counter_write_what_they_are_given()
    {
        new HeroRun(level: 6);
        UI_LoveItems.Instance.Show();
        UI_LoveItems.Instance.UpdateAmount(5, 6);
        Assert.Equal("5/6", UI_LoveItems.Instance.TxtAmount!.Text);
        Assert.True(UI_LoveItems.Instance.Panel!.ActiveSelf);
        UI_ZombieApocalypseCount.Instance.Show();
        UI_ZombieApocalypseCount.Instance.UpdateZombie("12 LEFT");
        Assert.Equal("12 LEFT", UI_ZombieApocalypseCount.Instance.TxtNumberZombie!.Text);
    }

    [Fact]
    public void The_h_key_hides_the_interface_for_screenshots_and_brings_it_back()
    {
        var run = new HeroRun();
        var hud = UI_Hud.Instance.Transform;
        run.Input.Tap(Key.H);
        run.Frames(1);
        // Hiding is checked as a change of scale on the interface's root, not as deactivation; the
        // second press must restore a scale of exactly 1.
        Assert.Equal(UI_Marketing.HiddenScale, hud.LocalScale.X);
        run.Input.Tap(Key.H);
        run.Frames(1);
        Assert.Equal(1f, hud.LocalScale.X);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_standing_level_with_its_interface_allocates_nothing_a_frame(bool touch, int camera)
    {
        var run = new HeroRun(level: 2, touch: touch, camera: camera);
        // Two seconds pass first, so that work done while the level opens stays out of the count.
        // The measured part is then 60 frames, one simulated second, and a single allocation in it
        // fails the test.
        run.Seconds(2f);
        Assert.Equal(0, ThreadAllocations.During(() => run.Frames(60)));
    }

    /// <summary>
    /// Both tablet sizes are 1.6 times as wide as high, while 1280 by 720 is about 1.78 times.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, true)]
    [InlineData(2560, 1600, true)]
    [InlineData(1280, 720, false)]
    public void The_touch_controls_grow_on_tablet_screens(int width, int height, bool tablet)
    {
        Assert.Equal(tablet, UI_TabletResolution.IsTablet(width, height));
        var run = new HeroRun(touch: true, prepare: null);
        run.Input.SetScreenSize(width, height);
        // The run has already opened the level at its starting screen size, so the scene is loaded
        // again for the controls to be built under the new one.
        run.World.Scenes.LoadNow(Constants.GameScene);
        run.Frames(2);
        var jump = run.World.Find("ButtonJump")!;
        Assert.Equal(tablet ? 1.15f : 1f, jump.Transform.LocalScale.X, 3);
    }
}
