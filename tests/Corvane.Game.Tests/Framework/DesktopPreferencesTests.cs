/*
 * Boots the game over an in-memory SettingsStore and checks what the desktop settings become in
 * DesktopPreferences.Current, in the world's modules and in the log. A restart is played by a
 * second Boot over the same store object, so only what reached the store can come back.
 * DesktopPreferences.Current is static, so the tests fetch it after the boot they mean to examine.
 * Bad values are planted in the store before the boot, and the last test listens to the volumes
 * through a recording back end.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

/// <summary>The desktop player's settings: read back after a restart, bad stored values read as defaults, applied at once.</summary>
public sealed class DesktopPreferencesTests
{
    /// <summary>
    /// Keeps the latest volume handed over for each clip name, from Start as well as Update. Stop
    /// removes nothing, so a clip's volume can still be read after it has ended, and two voices of
    /// one clip share an entry.
    /// </summary>
    sealed class VolumeRecorder : IAudioBackend
    {
        public readonly Dictionary<string, float> Volumes = new();
        public void Start(AudioVoice voice) => Volumes[voice.Clip.Name] = voice.Volume;
        public void Stop(AudioVoice voice) { }
        public void SetPaused(AudioVoice voice, bool paused) { }
        public void Update(AudioVoice voice) => Volumes[voice.Clip.Name] = voice.Volume;
        public void EndFrame() { }
        public void SetSuspended(bool suspended) { }
    }

    /// <summary>
    /// Passing the same store to two calls is what makes the second one a restart; a fresh store
    /// gives a first run.
    /// </summary>
    static App Boot(SettingsStore store, MemoryLogSink? log = null) =>
        new TestBoot { Store = store, Log = log, Scene = App.EmptyScene }.Start();

    [Fact]
    public void Every_value_is_read_back_after_a_restart_and_applied_before_the_first_frame()
    {
        var store = SettingsStore.InMemory();
        Boot(store);
        var p = DesktopPreferences.Current;
        // All eight values differ from the defaults the theory below expects (100, 100, 100, off,
        // 100, on, 60, off), so a setting that failed to be stored could not pass by luck.
        p.MusicVolume = 35;
        p.EffectsVolume = 0;
        p.MouseSensitivity = 250;
        p.InvertY = true;
        p.InterfaceScale = 125;
        p.VSync = false;
        p.FrameCap = 144;
        p.FullScreen = true;
        // Slot 0 is an action's primary binding and slot 1 its secondary, so this changes one of
        // each, one to a key and one to a mouse button.
        Assert.Equal(BindResult.Bound, p.Rebind(GameActions.Hide, 0, Key.G, out _));
        Assert.Equal(BindResult.Bound, p.Rebind(InputAction.Jump, 1, MouseButton.Right, out _));

        var app = Boot(store);
        p = DesktopPreferences.Current;
        Assert.Equal((35, 0, 250, true, 125, false, 144, true),
            (p.MusicVolume, p.EffectsVolume, p.MouseSensitivity, p.InvertY, p.InterfaceScale, p.VSync, p.FrameCap, p.FullScreen));
        // The modules are read with no frame asked for after the boot, so the stored values must
        // have been applied during it.
        var w = app.World;
        var audio = w.Module<AudioModule>();
        // Volumes are stored in percent and applied as fractions: 35 becomes 0.35. Sensitivity and
        // interface scale work alike, 250 giving 2.5 times the default look speed and 125 a scale
        // of 1.25.
        Assert.Equal((0.35f, 0f), (audio.BusVolume(AudioBus.Music), audio.BusVolume(AudioBus.Effects)));
        var input = w.Module<InputModule>();
        Assert.Equal(InputModule.DefaultMouseLookDegreesPerPixel * 2.5f, input.MouseLookDegreesPerPixel, 5);
        Assert.True(input.InvertLookY);
        Assert.Equal(1.25f, w.Module<UiModule>().InterfaceScale);
        var display = w.Module<DisplayModule>();
        Assert.Equal((false, 144, true), (display.VSync, display.FrameCap, display.FullScreen));
        Assert.Equal(Key.G, input.Bindings.Get(GameActions.Hide, 0).Key);
        Assert.Equal(MouseButton.Right, input.Bindings.Get(InputAction.Jump, 1).Mouse);
        // Only Jump's secondary slot was rebound, so its primary must still be the default Space.
        Assert.Equal(Key.Space, input.Bindings.Get(InputAction.Jump, 0).Key);
    }

    [Fact]
    public void Reset_to_defaults_survives_a_restart()
    {
        var store = SettingsStore.InMemory();
        Boot(store);
        DesktopPreferences.Current.Rebind(GameActions.Pause, 0, Key.O, out _);
        // Binding None clears the slot, so the reset has to restore an emptied binding as well as
        // a changed one.
        DesktopPreferences.Current.Rebind(InputAction.MoveForward, 0, InputBinding.None, out _);
        DesktopPreferences.Current.ResetBindings();
        // The bindings are read after another boot, so the reset must have reached the store and
        // not just the running game.
        var app = Boot(store);
        var bindings = app.World.Module<InputModule>().Bindings;
        Assert.All(GameActions.All, a =>
        {
            Assert.Equal(a.DefaultPrimary, bindings.Get(a, 0));
            Assert.Equal(a.DefaultSecondary, bindings.Get(a, 1));
        });
    }

    /// <summary>
    /// Two rules are told apart here. A number out of range, or text where a number belongs, gives
    /// the default and a log line. A number in range but between steps moves to a step silently, as
    /// 77 to 75, 148 to 150 and 15 to 20.
    /// </summary>
    [Theory]
    // key, stored (a number, or text after '='), what it reads as, whether a line is logged
    [InlineData("music_volume", "=abc", 100, true)]
    [InlineData("music_volume", "400", 100, true)]
    [InlineData("music_volume", "-1", 100, true)]
    [InlineData("music_volume", "0", 0, false)]
    [InlineData("effects_volume", "101", 100, true)]
    [InlineData("interface_scale", "0", 100, true)]
    [InlineData("interface_scale", "151", 100, true)]
    [InlineData("interface_scale", "77", 75, false)]   // between two steps: the nearest
    [InlineData("interface_scale", "148", 150, false)]
    [InlineData("mouse_sensitivity", "5", 100, true)]
    [InlineData("mouse_sensitivity", "15", 20, false)]
    [InlineData("frame_cap", "100", 60, true)]
    [InlineData("frame_cap", "0", 0, false)]
    [InlineData("vsync", "2", 1, true)]
    [InlineData("fullscreen", "-1", 0, true)]
    [InlineData("invert_y", "=1", 0, true)]
    [InlineData("captions", "1", 1, false)]
    [InlineData("captions", "3", 0, true)]
    [InlineData("text_size", "90", 100, true)]
    [InlineData("text_size", "201", 100, true)]
    [InlineData("text_size", "146", 150, false)]
    [InlineData("text_size", "200", 200, false)]
    public void A_stored_value_the_setting_cannot_take_reads_as_its_default_with_a_log_line(string key, string stored, int reads, bool logged)
    {
        var store = SettingsStore.InMemory();
        // A leading '=' stores the rest as text, so "=1" plants the string 1, which a numeric
        // setting must refuse although it looks like a number.
        if (stored.StartsWith('=')) store.SetString(key, stored[1..]);
        else store.SetInt(key, int.Parse(stored));
        var log = new MemoryLogSink();
        Boot(store, log);
        var p = DesktopPreferences.Current;
        // Switches are turned into 1 or 0 so that one expected number serves each row. The last
        // arm stands for invert_y, so a row with a new key needs its own arm or it would be
        // compared with InvertY.
        int value = key switch
        {
            "music_volume" => p.MusicVolume,
            "effects_volume" => p.EffectsVolume,
            "interface_scale" => p.InterfaceScale,
            "mouse_sensitivity" => p.MouseSensitivity,
            "frame_cap" => p.FrameCap,
            "vsync" => p.VSync ? 1 : 0,
            "fullscreen" => p.FullScreen ? 1 : 0,
            "captions" => p.Captions ? 1 : 0,
            "text_size" => p.TextSize,
            _ => p.InvertY ? 1 : 0,
        };
        Assert.Equal(reads, value);
        // The key is matched with its quotes, and both ways: a row expecting no line fails if one
        // mentions the key.
        Assert.Equal(logged, log.Lines.Any(l => l.Contains($"'{key}'")));
    }

    [Fact]
    public void A_stored_binding_to_an_unknown_key_reads_as_its_default_and_two_actions_on_one_key_keep_it_for_the_first()
    {
        var store = SettingsStore.InMemory();
        store.SetString("key_jump", "Hyperspace");
        store.SetString("key_hide", "G");     // the first in the list keeps it,
        store.SetString("key_view", "G");     // and so may the other game's view,
        store.SetString("key_pause", "G");    // but not the pause, which is used with every action
        store.SetString("key_move_left", "MouseRight");
        store.SetString("key_look_up", "F11");  // the window's full-screen key
        var log = new MemoryLogSink();
        var app = Boot(store, log);
        var bindings = app.World.Module<InputModule>().Bindings;
        Assert.Equal(Key.Space, bindings.Get(InputAction.Jump, 0).Key);
        Assert.Equal(Key.G, bindings.Get(GameActions.Hide, 0).Key);
        Assert.Equal(Key.G, bindings.Get(GameActions.View, 0).Key);
        // The loser of a clash is left with no binding rather than its default.
        Assert.True(bindings.Get(GameActions.Pause, 0).IsNone);
        Assert.Equal(MouseButton.Right, bindings.Get(InputAction.MoveLeft, 0).Mouse);
        Assert.True(bindings.Get(InputAction.LookUp, 0).IsNone);
        Assert.Contains(log.Lines, l => l.Contains("'key_look_up'") && l.Contains("window"));
        Assert.Contains(log.Lines, l => l.Contains("'key_jump'") && l.Contains("Hyperspace"));
        // The line about the refused binding also names the action that kept the key.
        Assert.Contains(log.Lines, l => l.Contains("'key_pause'") && l.Contains("'hide'"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("'key_view'"));
        // Mended in the store: a second start reads the same and says nothing.
        var again = new MemoryLogSink();
        var second = Boot(store, again);
        Assert.True(second.World.Module<InputModule>().Bindings.Get(GameActions.Pause, 0).IsNone);
        Assert.DoesNotContain(again.Lines, l => l.Contains("desktop settings"));
    }

    [Fact]
    public void The_volumes_scale_what_the_audio_back_end_receives_at_once_and_the_switches_still_mute()
    {
        var app = EscapeBoot.Boot(scene: App.EmptyScene);
        var recorder = new VolumeRecorder();
        // The recorder goes in before any sound is asked for, so it hears the first volume of each
        // clip.
        app.World.Module<AudioModule>().Backend = recorder;
        // Both switches are on, so the volumes measured first are not muted ones.
        SharedSettings.Music.Value = 1;
        SharedSettings.Sound.Value = 1;
        var manager = SoundManager.Create();
        app.Frames(1);
        manager.PlayMusic("mfx_menu");
        SoundUtils.DetectMonster();
        app.Frames(1);
        float music = recorder.Volumes["mfx_menu"];
        // The effect's clip name is not fixed by the test: it is whatever was recorded besides the
        // music, and Single fails if there was more than one.
        string effect = recorder.Volumes.Keys.Single(k => k != "mfx_menu");
        float sound = recorder.Volumes[effect];
        Assert.True(music > 0 && sound > 0);

        DesktopPreferences.Current.MusicVolume = 40;
        app.Frames(1);
        // The music is not started again, so the new volume has to reach the voice already
        // playing, within one frame.
        Assert.Equal(music * 0.4f, recorder.Volumes["mfx_menu"], 4);
        DesktopPreferences.Current.EffectsVolume = 25;
        // The effect is played again so that a volume is recorded under the same clip name after
        // the change.
        SoundUtils.DetectMonster();
        app.Frames(1);
        Assert.Equal(sound * 0.25f, recorder.Volumes[effect], 4);

        // At full volume the music switch still silences the music.
        DesktopPreferences.Current.MusicVolume = 100;
        manager.MusicOff();
        // Asking for the music again after switching it off shows that the switch also blocks a
        // new start.
        manager.PlayMusic("mfx_menu");
        app.Frames(1);
        Assert.False(manager.IsMusicPlay("mfx_menu"));
    }
}
