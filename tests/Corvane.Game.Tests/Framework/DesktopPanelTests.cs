/*
 * Plays the desktop settings panel in the running games, mostly by keys. Menu boots the escape
 * menu, MoveTo walks the focus to a control, Press works it, and the test then reads the panel,
 * the engine module it drives and sometimes the store. The panel and preferences are reached
 * through static Current properties, so they belong to the app started last. The last tests check
 * that the texts fit in both games and that a start option opens the panel by itself.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape;
using Corvane.Game.Tests.Escape.Play;
using Corvane.Game.Tests.Escape.Popups;

namespace Corvane.Game.Tests.Framework;

/// <summary>The desktop settings panel played as a player plays it: opened from the games' popups, changed by keys, its texts fitting.</summary>
public sealed class DesktopPanelTests
{
    /// <summary>
    /// A test passes its own store when it wants to read what was saved; otherwise the store is new
    /// and empty.
    /// </summary>
    static App Menu(SettingsStore? store = null)
    {
        store ??= SettingsStore.InMemory();
        store.SetInt(REscapeSettings.NameSet.Name, 1);
        var app = FlowBoot.Start(store, scene: RConstants.MenuScene);
        app.Seconds(0.5f);
        return app;
    }

    static void Press(App app, Key key, int times = 1)
    {
        for (int i = 0; i < times; i++) KeyWalk.Press(app, key);
    }

    static UiModule Ui(App app) => app.World.Module<UiModule>();

    /// <summary>Moves the focus by the arrows until it is on <paramref name="target"/>, going <paramref name="way"/>.</summary>
    static void MoveTo(App app, Selectable target, Key way, int most = 20)
    {
        // The focus ring is brought up before the arrows are counted. The loop gives up after the
        // given number of steps, and the assertion then reports where the focus stopped.
        KeyWalk.ShowRing(app);
        for (int i = 0; i < most && Ui(app).Focused != target; i++) Press(app, way);
        Assert.Same(target, Ui(app).Focused);
    }

    static DesktopSettingsPanel Panel => DesktopSettingsPanel.Current!;

    [Fact]
    public void Opened_from_the_settings_popup_by_keys_each_change_applies_at_once_and_esc_closes_the_panel_first()
    {
        var store = SettingsStore.InMemory();
        var app = Menu(store);
        app.Tap(app.World.FindObjectsOfType<Button>().Single(b => b.Name == "ButtonSettings"));
        app.Seconds(0.5f);
        // Single also checks that the popup has exactly one such row.
        var row = RPopupSettings.Instance.SettingList.OfType<DesktopSettingsRow>().Single();
        Assert.Equal("更多设置", row.Caption!.Text);
        MoveTo(app, row.Button!, Key.Down);
        Press(app, Key.Enter);
        app.Seconds(0.5f);
        Assert.True(Panel.IsShow);
        // The panel takes the focus as it opens, so the arrow keys below work on the music slider
        // without a step to reach it.
        Assert.Same(Panel.Music, Ui(app).Focused);

        Press(app, Key.Left, 4);
        Assert.Equal(80, DesktopPreferences.Current.MusicVolume);
        // The preference is a percentage and the bus takes a fraction: 80 becomes 0.8.
        Assert.Equal(0.8f, app.World.Module<AudioModule>().BusVolume(AudioBus.Music), 3);
        Assert.Equal("80 %", Panel.MusicValue.Text);
        MoveTo(app, Panel.FullScreen, Key.Down);
        Press(app, Key.Space);
        Assert.True(app.World.Module<DisplayModule>().FullScreen);
        Assert.Equal("开", Panel.FullScreen.GetComponentInChildren<Label>()!.Text);
        MoveTo(app, Panel.FrameCaps[0], Key.Up);
        Assert.Equal(60, app.World.Module<DisplayModule>().FrameCap);
        // Moving along the row only shifts the focus; the cap changes when Enter is pressed.
        MoveTo(app, Panel.FrameCaps[4], Key.Right);
        Press(app, Key.Enter);
        Assert.Equal(0, app.World.Module<DisplayModule>().FrameCap); // no cap
        // The fallback of -1 tells a stored 0, which means no cap, from a setting that was not
        // written.
        Assert.Equal(0, store.GetInt("frame_cap", -1));

        Press(app, Key.Escape);
        // Time for the closing animation; Esc must have closed the panel alone and left the popup
        // under it.
        app.Seconds(0.6f);
        Assert.False(Panel.IsShow);
        Assert.True(RPopupSettings.Instance.IsShow);
        // Back where it was in the popup under it.
        Assert.Same(row.Button, Ui(app).Focused);
        Press(app, Key.Escape);
        app.Seconds(0.6f);
        Assert.False(RPopupSettings.Instance.IsShow);
    }

    [Fact]
    public void In_the_pause_popup_the_row_opens_the_panel_over_the_frozen_level_and_the_interface_size_follows()
    {
        var run = new PlayRun(level: 1).Started();
        run.Tap(RGameManager.Instance.ControlList[0].GetComponentsInChildren<Button>().Single(b => b.Name == "ButtonPause").GameObject);
        var row = RPopupPause.Instance.SettingList.OfType<DesktopSettingsRow>().Single();
        run.Tap(row.Button!.GameObject);
        run.Seconds(0.5f);
        Assert.True(Panel.IsShow);
        // Game time stands still here, so the panel has to open and answer keys without it.
        Assert.Equal(0f, Time.TimeScale);
        var app = run.App;
        MoveTo(app, Panel.Scale, Key.Down);
        Press(app, Key.Right, 5);
        // Five steps to the right end at 125 percent, which the interface module holds as the
        // factor 1.25.
        Assert.Equal(125, DesktopPreferences.Current.InterfaceScale);
        Assert.Equal(1.25f, app.World.Module<UiModule>().InterfaceScale);
        Press(app, Key.Escape);
        run.Seconds(0.6f);
        Assert.False(Panel.IsShow);
        Assert.True(RPopupPause.Instance.PopupBase!.IsShow);
        // Closing the panel must not start the level again, because the pause popup under it is
        // still open.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_key_cell_takes_the_next_key_refuses_one_in_use_esc_cancels_and_reset_restores_every_default()
    {
        var app = Menu();
        DesktopSettingsPanel.Open();
        app.Seconds(0.5f);
        MoveTo(app, Panel.TabKeys, Key.Up);
        Press(app, Key.Enter);
        Assert.Equal(1, Panel.Page);
        var bindings = app.World.Module<InputModule>().Bindings;
        // An action has more than one slot; slot 0 is the one that holds the default key.
        var hide = Panel.Cells.Single(c => c.Action == GameActions.Hide && c.Slot == 0);
        MoveTo(app, hide.Button, Key.Down);
        var list = Panel.KeyList;
        var view = list.Viewport!.ScreenRect;
        // The list is longer than its window, so moving the focus has to scroll it. The half pixel
        // allows for rounding.
        Assert.InRange(hide.Button.RectTransform.ScreenRect.YMax, view.YMin, view.YMax + 0.5f); // scrolled into sight

        Press(app, Key.Enter);
        // Enter turns the cell into a listener, and the next key goes to it instead of moving the
        // focus.
        Assert.Same(hide, Panel.Listening);
        Press(app, Key.G);
        Assert.Null(Panel.Listening);
        Assert.Equal(Key.G, bindings.Get(GameActions.Hide, 0).Key);
        Assert.Equal("G", hide.Text.Text);

        // Space belongs to the jump: refused, named, and the hide keeps G.
        Press(app, Key.Enter);
        Press(app, Key.Space);
        Assert.Equal(Key.G, bindings.Get(GameActions.Hide, 0).Key);
        Assert.Equal("Space 已用于「跳跃」", Panel.Message.Text);
        // The window's own key is kept from every action.
        Press(app, Key.Enter);
        Press(app, Key.F11);
        Assert.Equal("G", hide.Text.Text);

        // Esc while listening cancels the listening only: the panel stays.
        Press(app, Key.Enter);
        Press(app, Key.Escape);
        app.Seconds(0.5f);
        Assert.True(Panel.IsShow);
        Assert.Null(Panel.Listening);
        Assert.Equal(Key.G, bindings.Get(GameActions.Hide, 0).Key);
        // Delete clears the slot.
        Press(app, Key.Enter);
        Press(app, Key.Delete);
        // An empty slot is a valid state: the action has no binding there and the cell shows a
        // dash.
        Assert.True(bindings.Get(GameActions.Hide, 0).IsNone);
        Assert.Equal("—", hide.Text.Text);

        // Reset lies below the whole list of keys, so the walk is allowed 40 steps instead of 20.
        MoveTo(app, Panel.Reset, Key.Down, 40);
        Press(app, Key.Enter);
        // Goes through all actions, not just the hide that was changed, and compares each first
        // slot with its default.
        Assert.All(GameActions.All, a => Assert.Equal(a.DefaultPrimary, bindings.Get(a, 0)));
        Assert.Equal("F", hide.Text.Text);
        Assert.Equal("所有按键已恢复默认", Panel.Message.Text);
    }

    [Fact]
    public void The_accessibility_page_turns_captions_on_sets_the_text_size_and_the_colour_vision_by_keys_and_all_are_stored()
    {
        var store = SettingsStore.InMemory();
        var app = Menu(store);
        var panel = DesktopSettingsPanel.Open();
        app.Seconds(0.5f);
        MoveTo(app, panel.TabAccess, Key.Tab);
        Press(app, Key.Enter);
        Assert.Equal(2, panel.Page);
        MoveTo(app, panel.Captions, Key.Tab);
        Assert.Equal("关", panel.Captions.GetComponentInChildren<Label>()!.Text);
        Press(app, Key.Enter);
        Assert.True(DesktopPreferences.Current.Captions);
        Assert.Equal("开", panel.Captions.GetComponentInChildren<Label>()!.Text);
        MoveTo(app, panel.TextSize, Key.Down);
        Press(app, Key.Right, 6);
        Assert.Equal(160, DesktopPreferences.Current.TextSize);
        Assert.Equal("160 %", panel.TextSizeValue.Text);
        // Nine more steps from 160 stop at 200, the top of the range, instead of running past it.
        Press(app, Key.Right, 9);
        Assert.Equal(200, DesktopPreferences.Current.TextSize);
        Assert.Equal((1, 200), (store.GetInt("captions", 0), store.GetInt("text_size", 0)));
        // The buttons are indexed by the enum's number, so their order must follow that of
        // ColourVision.
        MoveTo(app, panel.Visions[(int)ColourVision.Tritanopia], Key.Tab);
        Press(app, Key.Enter);
        Assert.Equal(ColourVision.Tritanopia, app.World.Module<DisplayModule>().ColourVision);
        Assert.Equal(3, store.GetInt("colour_vision", 0));
    }

    [Fact]
    public void A_click_on_a_cell_and_then_a_mouse_button_binds_that_button()
    {
        var app = Menu();
        DesktopSettingsPanel.Open();
        app.Seconds(0.5f);
        Panel.ShowPage(1);
        // The page needs frames to lay itself out before the cell can be scrolled into view by its
        // position.
        app.Frames(2);
        var jump = Panel.Cells.Single(c => c.Action == InputAction.Jump && c.Slot == 1);
        Panel.KeyList.BringIntoView(jump.Button.RectTransform);
        app.Frames(1);
        app.Tap(jump.Button);
        // The click that starts the listening is a mouse button too, and it must not be taken as
        // the new binding.
        Assert.Same(jump, Panel.Listening);
        app.World.Module<InputModule>().PressMouse(MouseButton.Right);
        // Press and release fall in separate frames, so the input module sees both.
        app.Frames(2);
        app.World.Module<InputModule>().ReleaseMouse(MouseButton.Right);
        app.Frames(2);
        Assert.Equal(MouseButton.Right, app.World.Module<InputModule>().Bindings.Get(InputAction.Jump, 1).Mouse);
        Assert.Equal("鼠标右键", jump.Text.Text);
    }

    [Theory]
    [InlineData(EscapeGame.Id, 0)]
    [InlineData(EscapeGame.Id, 1)]
    [InlineData(BlockGame.Id, 0)]
    [InlineData(BlockGame.Id, 1)]
    [InlineData(EscapeGame.Id, 2)]
    [InlineData(BlockGame.Id, 2)]
    public void Every_text_of_the_panel_fits_in_both_languages(string game, int page)
    {
        var app = new TestBoot { Game = game, Scene = game == EscapeGame.Id ? RConstants.MenuScene : Constants.MenuScene, AdFill = 0 }.Start();
        app.Seconds(0.5f);
        var panel = DesktopSettingsPanel.Open();
        // The game decides the language: Chinese for the escape game, English for the block game.
        // Running both games therefore covers both.
        Assert.Same(game == EscapeGame.Id ? DesktopTexts.Chinese : DesktopTexts.English, panel.Texts);
        panel.ShowPage(page);
        // The longest texts it shows: a refusal, the wait for a key.
        panel.Message.Text = string.Format(panel.Texts.Taken, KeyNames.Of(Key.RightControl, panel.Texts), panel.Texts.ActionName(GameActions.CameraDistance));
        app.Seconds(0.5f);
        // One check looks twice, once with each long message, and collects the problems of both.
        var check = new TextFitCheck();
        check.Look(app.World);
        panel.Message.Text = string.Format(panel.Texts.PressAKey, "", panel.Texts.ActionName(GameActions.CameraDistance));
        app.Frames(1);
        check.Look(app.World);
        Assert.Empty(check.Problems);
        // Guards against a pass in which hardly any text was found to measure.
        Assert.True(check.Checked > 10);
    }

    [Theory]
    [InlineData("escape", "更多设置")]
    [InlineData("block", "More settings")]
    public void The_popup_flag_opens_the_panel_a_moment_after_the_splash_gives_way_to_the_menu(string game, string title)
    {
        var app = App.Boot(new TestBoot { Game = game, AdFill = 0, Popup = DesktopPanelOnStart.PopupName }.Options());
        var scenes = app.World.Scenes;
        int frames = 0;
        // Runs through the splash and the load after it, for at most 1800 frames, which is 30
        // seconds at 60 a second.
        for (; frames < 60 * 30 && (scenes.ActiveScene == RunningGame.Current.FirstScene || scenes.IsLoading); frames++) app.Frames(1);
        // More than 0 frames shows that the app did begin on the splash; fewer than the limit,
        // that it left it.
        Assert.True(frames > 0 && frames < 60 * 30, $"still at {scenes.ActiveScene}");
        // The two waits close in on the delay: still shut 0.1 seconds before it, open 0.1 seconds
        // after.
        app.Seconds(DesktopPanelOnStart.Delay - 0.1f);
        Assert.False(DesktopSettingsPanel.IsOpenIn(app.World));
        app.Seconds(0.2f);
        Assert.True(DesktopSettingsPanel.IsOpenIn(app.World));
        Assert.Equal(title, DesktopSettingsPanel.Current!.Texts.Title);
        // The component that waited for the menu removes itself once the panel is open, so it
        // cannot open it again.
        Assert.Null(app.World.FindObjectOfType<DesktopPanelOnStart>());
    }
}
