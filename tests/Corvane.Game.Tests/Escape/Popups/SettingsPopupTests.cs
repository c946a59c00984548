/*
 * Opens the settings popup over the menu and checks that a typed name is saved only on request and
 * that the music and sound rows show and change the stored switches. OpenSettings prepares the
 * shared in-memory store, boots the menu on it and taps the settings button. Checks read the store
 * as well as the screen, because text in a field or an icon does not prove that anything was
 * saved.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Popups;

public sealed class SettingsPopupTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so settings do not carry over from one test to
    /// the next.
    /// </summary>
    readonly SettingsStore _store = SettingsStore.InMemory();

    /// <summary>
    /// The order matters: NameSet is written before the boot, and the sound switch after it but
    /// before the popup opens, so that the row finds the changed value.
    /// </summary>
    App OpenSettings(bool soundOff = false)
    {
        _store.SetInt(REscapeSettings.NameSet.Name, 1);
        var app = FlowBoot.Start(_store, scene: RConstants.MenuScene);
        app.Frames(2);
        // After the first-run set-up, which switches everything on.
        if (soundOff) _store.SetInt("sound", 0);
        var button = app.World.FindObjectsOfType<Button>().Single(b => b.Name == "ButtonSettings");
        app.Tap(button);
        Assert.True(RPopupSettings.Instance.IsShow);
        return app;
    }

    /// <summary>
    /// Searches below one component, because both switch rows hold a button named "Button" and
    /// Single throws on a repeated name.
    /// </summary>
    static Button ButtonOf(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);

    [Fact]
    public void TheNameIsStoredOnlyWhenTheChangeButtonIsPressed()
    {
        var app = OpenSettings();
        var settings = RPopupSettings.Instance;
        // A record written without a name shows an empty field.
        Assert.Null(RGameModels.GetData.Name);
        Assert.Equal("", settings.InputName!.Text);

        // Tapped first so that the typed text goes to this field.
        app.Tap(settings.InputName);
        app.World.Module<InputModule>().Type("Mika");
        app.Frames(2);
        Assert.Equal("Mika", settings.InputName.Text);
        // Typing may change the field alone; the model and the stored record must both still lack
        // the name.
        Assert.Null(RGameModels.GetData.Name);
        Assert.DoesNotContain("Mika", _store.StoredRecord());

        app.Tap(ButtonOf(settings, "ButtonChangeName"));
        Assert.Equal("Mika", RGameModels.GetData.Name);
        Assert.Contains("Mika", _store.StoredRecord());
        Assert.True(settings.IsShow);

        app.Tap(ButtonOf(settings, "ButtonClose"));
        Assert.False(settings.IsShow);
        app.Tap(app.World.FindObjectsOfType<Button>().Single(b => b.Name == "ButtonSettings"));
        Assert.Equal("Mika", settings.InputName.Text);
    }

    [Fact]
    public void TheSwitchRowsShowTheStoredSwitchesWhenOpened()
    {
        var app = OpenSettings(soundOff: true);
        var settings = RPopupSettings.Instance;
        var music = settings.SettingList.OfType<RSettingMusic>().Single();
        var sound = settings.SettingList.OfType<RSettingSound>().Single();
        // Only sound was switched off, so a popup that drew both rows alike would fail here.
        Assert.Same(music.SpriteOn, music.Icon!.Sprite);
        Assert.Same(sound.SpriteOff, sound.Icon!.Sprite);
        app.Tap(ButtonOf(sound, "Button"));
        Assert.Equal(1, _store.GetInt("sound"));
        Assert.Same(sound.SpriteOn, sound.Icon.Sprite);
    }

    [Fact]
    public void TheMenuOpensTheSettingsThroughItsOwnHandler()
    {
        _store.SetInt(REscapeSettings.NameSet.Name, 1);
        var app = FlowBoot.Start(_store, scene: RConstants.MenuScene);
        app.Frames(2);
        // Calls the menu's handler directly, where OpenSettings goes through a tap on the button.
        RMenuManager.Instance.OnClickSetting();
        app.Frames(1);
        Assert.True(RPopupSettings.Instance.IsShow);
    }

    [Fact]
    public void Music_switched_back_on_in_the_menu_brings_back_the_menu_track()
    {
        var app = OpenSettings();
        var music = RPopupSettings.Instance.SettingList.OfType<RSettingMusic>().Single();
        var manager = SoundManager.Instance!;
        // Shows that the track was playing to begin with; otherwise its absence after the first
        // tap would prove nothing.
        Assert.True(manager.IsMusicPlay("mfx_menu"));

        app.Tap(ButtonOf(music, "Button"));
        Assert.Equal(0, _store.GetInt("music"));
        Assert.False(manager.IsMusicPlay("mfx_menu"));

        app.Tap(ButtonOf(music, "Button"));
        Assert.Equal(1, _store.GetInt("music"));
        Assert.True(manager.IsMusicPlay("mfx_menu"));
        Assert.Equal("mfx_menu", manager.SceneMusic);
    }
}
