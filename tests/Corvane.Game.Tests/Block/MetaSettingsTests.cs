/*
 * Drives the settings popup by tapping its rows and compares the labels with the values kept in
 * VellSave. OpenSettings stores values before the popup opens, so the rows have to read them as
 * after a restart; Row then picks a row by its type from the popup's list. The event and music
 * tests repeat their steps in a level scene, where they build a popup of their own with isCallback
 * set. Heard counts the hub's events there and in the menu, which shows who is told of a change.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The settings popup in the menu and in a level: what it shows after a restart, its steps, and whom it tells.</summary>
public sealed class MetaSettingsTests
{
    /// <summary>
    /// The given setup runs after the shared progress is set and before the button is tapped, so a
    /// test can overwrite that progress and the rows still see it.
    /// </summary>
    static MenuRun OpenSettings(Action setup)
    {
        var run = MenuRun.Start(() =>
        {
            GameModels.GetData.MaxLevel = 2;
            setup();
        });
        run.TapButton("ButtonSetting");
        run.Seconds(0.4f);
        Assert.True(PopupSettings.Instance.IsShow);
        return run;
    }

    /// <summary>
    /// Single makes the test fail if the popup lacks a row of this type or holds two.
    /// </summary>
    static T Row<T>() where T : SettingBase => PopupSettings.Instance.SettingList.OfType<T>().Single();

    [Fact]
    public void After_a_restart_each_row_shows_what_is_stored_and_the_first_press_moves_one_step_from_it()
    {
        var run = OpenSettings(() =>
        {
            VellSave.SetCameraView(1);
            VellSave.SetControl(1);
            VellSave.SetJoyStickDrag(1);
            VellSave.SetSensitive(0.8f);
            SharedSettings.Music.Value = 0;
        });
        var camera = Row<SettingCameraView>();
        var control = Row<SettingControl>();
        var music = Row<SettingMusic>();
        Assert.Equal("FIRST PERSON", camera.TxtCamera!.Text);
        Assert.Equal("JOYSTICK", control.TxtControl!.Text);
        Assert.True(control.JoyStickConfig!.Panel!.ActiveSelf);
        Assert.True(control.JoyStickConfig.Tick!.ActiveSelf);
        Assert.Equal((false, true), (music.TxtOn!.ActiveSelf, music.TxtOff!.ActiveSelf));
        Assert.Equal(music.PositionOff, music.SwitchIcon!.LocalPosition);
        // Sound was not touched by the setup and must still show on, so the two switches do not
        // share a state.
        Assert.Equal((true, false), (Row<SettingSound>().TxtOn!.ActiveSelf, Row<SettingSound>().TxtOff!.ActiveSelf));
        Assert.Equal("8", Row<SettingSensitive>().TxtSensitive!.Text);
        Assert.Equal(0.8f, Row<SettingSensitive>().Slider!.Value, 3);

        // Index 1 is the last view, so the next one wraps round to 0. A row that ignored the
        // stored index and started from 0 would land on 1 here.
        run.Tap(camera.Transform.Find("ButtonNext")!.GameObject.GetComponent<Button>()!);
        Assert.Equal((0, "THIRD PERSON"), (VellSave.GetSettingCameraIndex, camera.TxtCamera.Text));
        run.Tap(control.Transform.Find("ButtonPrev")!.GameObject.GetComponent<Button>()!);
        Assert.Equal((0, "D-PAD"), (VellSave.GetSettingControlIndex, control.TxtControl.Text));
        Assert.False(control.JoyStickConfig.Panel.ActiveSelf);
        // A second step back from 0 wraps to 1, and the joystick's label returns with it.
        run.Tap(control.Transform.Find("ButtonPrev")!.GameObject.GetComponent<Button>()!);
        Assert.Equal((1, "JOYSTICK"), (VellSave.GetSettingControlIndex, control.TxtControl.Text));
        // Drag was stored as 1, so one tap must clear both the stored flag and the tick.
        run.Tap(control.JoyStickConfig.Panel.Transform.Find("CheckBox")!.GameObject.GetComponent<Button>()!);
        Assert.False(VellSave.IsDragJoyStick);
        Assert.False(control.JoyStickConfig.Tick.ActiveSelf);
    }

    /// <summary>
    /// Each setting is tried once above and once below its list: 7 and -1 for the camera, 3 and -2
    /// for the control. These show the labels of index 1, while the last row proves that a valid 0
    /// is still shown as 0.
    /// </summary>
    [Theory]
    [InlineData(7, -2, "FIRST PERSON", "JOYSTICK")]
    [InlineData(-1, 3, "FIRST PERSON", "JOYSTICK")]
    [InlineData(0, 0, "THIRD PERSON", "D-PAD")]
    public void A_stored_index_the_list_lacks_shows_what_a_level_plays(int cameraIndex, int controlIndex, string camera, string control)
    {
        OpenSettings(() =>
        {
            VellSave.SetCameraView(cameraIndex);
            VellSave.SetControl(controlIndex);
        });
        Assert.Equal(camera, Row<SettingCameraView>().TxtCamera!.Text);
        Assert.Equal(control, Row<SettingControl>().TxtControl!.Text);
    }

    /// <summary>
    /// The label is the value times ten, rounded: 0.25 gives 2.5 and shows 2, 0.35 gives 3.5 and
    /// shows 4. Values outside 0 to 1 are limited, so 1.7 shows 10 with the slider at 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "2", 0.25f)]
    [InlineData(0.35f, "4", 0.35f)]
    [InlineData(0.5f, "5", 0.5f)]
    [InlineData(1.7f, "10", 1f)]
    [InlineData(-0.3f, "0", 0f)]
    public void Sensitivity_shows_tenths_with_halves_to_the_even_number_and_the_slider_stays_in_its_range(float stored, string shown, float slider)
    {
        OpenSettings(() => VellSave.SetSensitive(stored));
        Assert.Equal(shown, Row<SettingSensitive>().TxtSensitive!.Text);
        Assert.Equal(slider, Row<SettingSensitive>().Slider!.Value, 4);
    }

    /// <summary>Counts what each of the settings hub's events hears.</summary>
    sealed class Heard
    {
        public int Sensitive, Camera, Control;

        /// <summary>
        /// Counting starts when the object is made, so it has to be created after the popup is open
        /// and before the first change.
        /// </summary>
        public Heard(SettingCallback hub)
        {
            hub.SettingSensitiveCallback.Add(() => Sensitive++);
            hub.SettingCameraViewCallback.Add(() => Camera++);
            hub.SettingControlCallback.Add(() => Control++);
        }

        /// <summary>
        /// The order is sensitivity, camera, control; the expected tuples rely on it.
        /// </summary>
        public (int, int, int) All => (Sensitive, Camera, Control);
    }

    /// <summary>
    /// Makes four changes: one camera step, one control step, one tap on the drag box and one
    /// slider move. The popup is a parameter because the level's popup is not the one Row reads.
    /// </summary>
    static void ChangeEverything(MenuRun run, PopupSettings popup)
    {
        var camera = popup.SettingList.OfType<SettingCameraView>().Single();
        var control = popup.SettingList.OfType<SettingControl>().Single();
        run.Tap(camera.Transform.Find("ButtonNext")!.GameObject.GetComponent<Button>()!);
        run.Tap(control.Transform.Find("ButtonNext")!.GameObject.GetComponent<Button>()!);
        run.Tap(control.JoyStickConfig!.Panel!.Transform.Find("CheckBox")!.GameObject.GetComponent<Button>()!);
        popup.SettingList.OfType<SettingSensitive>().Single().Slider!.Value = 0.9f;
    }

    [Fact]
    public void Menu_rows_raise_no_event_and_level_rows_raise_each_one()
    {
        var run = OpenSettings(() => { });
        var heard = new Heard(SettingCallback.Instance);
        ChangeEverything(run, PopupSettings.Instance);
        Assert.Equal((0, 0, 0), heard.All);
        // The silent menu rows must still store the change; without this check, rows that did
        // nothing would pass too.
        Assert.Equal(0.9f, VellSave.GetSensitive, 3);

        var level = MenuRun.Start(scene: Constants.GameScene);
        var popup = PopupSettingsView.Build(new GameObject("Pause").Transform, isCallback: true);
        popup.Show();
        level.Seconds(0.4f);
        // A new counter is tied to the hub instance of the level and starts from zero.
        heard = new Heard(SettingCallback.Instance);
        ChangeEverything(level, popup);
        // Control is heard twice because the control step and the drag box both raise it: four
        // changes over three events.
        Assert.Equal((1, 1, 2), heard.All);
    }

    [Fact]
    public void Music_switched_back_on_plays_the_scenes_own_track_in_the_menu_and_in_a_level()
    {
        var run = OpenSettings(() => { });
        var music = Row<SettingMusic>();
        // The track has to be playing first, or its silence after the tap would prove nothing.
        Assert.True(run.IsMusicPlaying("mfx_menu"));
        run.Tap(music.Transform.Find("Switch")!.GameObject.GetComponent<Button>()!);
        Assert.False(run.IsMusicPlaying("mfx_menu"));
        Assert.Equal((false, true), (music.TxtOn!.ActiveSelf, music.TxtOff!.ActiveSelf));
        run.Tap(music.Transform.Find("Switch")!.GameObject.GetComponent<Button>()!);
        Assert.True(run.IsMusicPlaying("mfx_menu"));
        Assert.Equal(music.PositionOn, music.SwitchIcon!.LocalPosition);

        var level = MenuRun.Start(scene: Constants.GameScene);
        SoundManager.Instance!.PlayMusic("mfx_fallguys_0"); // what the level's music asks for as it starts
        var popup = PopupSettingsView.Build(new GameObject("Pause").Transform, isCallback: true);
        popup.Show();
        level.Seconds(0.4f);
        var switchButton = popup.SettingList.OfType<SettingMusic>().Single().Transform.Find("Switch")!.GameObject.GetComponent<Button>()!;
        level.Tap(switchButton);
        Assert.False(level.IsMusicPlaying("mfx_fallguys_0"));
        level.Tap(switchButton);
        Assert.True(level.IsMusicPlaying("mfx_fallguys_0"));
        // Switching music on in a level must bring back the track last asked for there, not the
        // menu's.
        Assert.False(level.IsMusicPlaying("mfx_menu"));
    }
}
