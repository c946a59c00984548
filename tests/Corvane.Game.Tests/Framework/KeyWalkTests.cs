/*
 * Turns each name in Screens into a freshly booted app showing that screen, and hands the opener
 * to KeyWalk, which walks it by arrows and presses its buttons with Enter. Open picks the route by
 * name: Menu and Level build the escape game, BlockMenu and BlockLevel the block game, and Tapped
 * and Panel go one step further from a menu. The waits after each step give the screen time to
 * appear before the walk looks for widgets.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape;
using Corvane.Game.Tests.Escape.Play;

namespace Corvane.Game.Tests.Framework;

/// <summary>
/// Every screen and popup of both games played by keys alone: the arrows reach every widget that takes the
/// focus, and Enter presses each button reached.
/// </summary>
public sealed class KeyWalkTests
{
    static App Menu(bool nameSet = true)
    {
        var store = SettingsStore.InMemory();
        // Without this flag the menu comes up asking for a name, which is the "escape name"
        // screen.
        if (nameSet) store.SetInt(REscapeSettings.NameSet.Name, 1);
        var app = FlowBoot.Start(store, scene: RConstants.MenuScene);
        app.Seconds(0.5f);
        return app;
    }

    /// <summary>
    /// Single makes the opening fail at once if the button is missing or its name is shared.
    /// </summary>
    static App Tapped(App app, string button)
    {
        app.Tap(app.World.FindObjectsOfType<Button>().Single(b => b.Name == button));
        app.Seconds(0.5f);
        return app;
    }

    /// <summary>
    /// The then step runs before the half-second wait, so whatever it opens has that time to
    /// settle.
    /// </summary>
    static App Level(Action<PlayRun>? then = null, int plays = 0, int level = 1)
    {
        var run = new PlayRun(level: level, plays: plays);
        then?.Invoke(run);
        run.Seconds(0.5f);
        return run.App;
    }

    /// <summary>
    /// The panel opens over whichever app is current, so the app passed in must be the one booted
    /// last. C# evaluates that argument before the call, as in Panel(Menu(), 0).
    /// </summary>
    static App Panel(App app, int page)
    {
        var panel = DesktopSettingsPanel.Open();
        panel.ShowPage(page);
        app.Seconds(0.5f);
        return app;
    }

    /// <summary>
    /// Each name must suit a case in Open. One that matches none falls to the default there and is
    /// taken for a block menu screen.
    /// </summary>
    public static TheoryData<string> Screens =>
    [
        "escape menu", "escape name", "escape settings", "escape skins", "escape message", "escape confirm", "escape rating",
        "escape booster", "escape pause", "escape win", "escape win with rating", "escape lose", "desktop panel", "desktop keys", "desktop access", "block menu", "block desktop panel",
        "block skin", "block special", "block monster", "block pet", "block character", "block daily", "block challenges", "block map", "block shop",
        "block setting", "block leaderboard", "block wiki", "block pause", "block pause settings", "block win", "block died", "block reborn",
        "block level portal", "block level skinclaim", "block level score", "block level dragon",
    ];

    static App Open(string screen)
    {
        switch (screen)
        {
            case "escape menu": return Menu();
            case "escape name": return Menu(nameSet: false);
            case "escape settings": return Tapped(Menu(), "ButtonSettings");
            case "escape skins": return Tapped(Menu(), "ButtonSkins");
            case "escape message":
            {
                // Tapping level 2 with the diamonds of a new store brings up the message; the
                // confirm case differs only in setting 5 diamonds first.
                var app = Menu();
                app.Tap(app.World.FindObjectsOfType<RLevelSlot>().Single(s => s.Level == 2));
                app.Seconds(0.5f);
                return app;
            }
            case "escape confirm":
            {
                var app = Menu();
                UI_PanelDiamondMenu.Instance.UpdateDiamond(5);
                app.Tap(app.World.FindObjectsOfType<RLevelSlot>().Single(s => s.Level == 2));
                app.Seconds(0.5f);
                return app;
            }
            case "escape rating":
            {
                var app = Menu();
                PopupRate.Instance.Show();
                app.Seconds(0.5f);
                return app;
            }
            case "escape booster": return Level(plays: 1, level: 2);
            case "escape pause": return Level(run => { run.Started(); RGameManager.Instance.OnClickPause(); });
            // With Rating set to 1 the win popup comes without the rating, and the next case
            // leaves it unset to get both. The long wait lets the popup finish arriving.
            case "escape win": return Level(run => { run.Started(); SharedSettings.Rating.Value = 1; RPopupWin.Instance.Show(); run.Seconds(4.5f); });
            case "escape win with rating": return Level(run => { run.Started(); RPopupWin.Instance.Show(); run.Seconds(4.5f); });
            case "escape lose": return Level(run => { run.Started(); RPopupLose.Instance.Show("你死了", RGameEnum.LoseType.Die); run.Seconds(3.5f); });
            case "desktop panel": return Panel(Menu(), 0);
            case "desktop keys": return Panel(Menu(), 1);
            case "desktop access": return Panel(Menu(), 2);
            case "block menu": return BlockMenu();
            case "block desktop panel": return Panel(BlockMenu(), 0);
            case "block pause": return BlockLevel(() => PopupPause.Instance.Show());
            case "block pause settings":
                return BlockLevel(() =>
                {
                    // The settings are shown over the pause popup, so the walk covers the layer on
                    // top, not the pause beneath it.
                    PopupPause.Instance.Show();
                    PopupSettings.Instance.Show();
                });
            case "block win": return BlockLevel(() => PopupWin.Instance.Show());
            case "block died": return BlockLevel(() => PopupDied.Instance.Show());
            case "block reborn": return BlockLevel(() => PopupReborn.Instance.Show());
            // This has to come before the default, which would take "block level portal" for a
            // menu screen called "level portal". Cutting off the prefix leaves "portal" as the
            // popup to bring up.
            case var level when level.StartsWith("block level ", StringComparison.Ordinal):
            {
                // A level's popup, brought up as play brings it.
                var app = new TestBoot { Game = BlockGame.Id, Scene = Constants.GameScene, Level = 2, AdFill = 0, Popup = level["block level ".Length..] }.Start();
                // The popup opens by itself after OpenAfter seconds, so the wait is counted from
                // there, with 2 seconds more for it to settle.
                app.Seconds(LevelPopupOpener.OpenAfter + 2f);
                return app;
            }
            default:
            {
                // A menu screen, opened as its menu button would.
                var app = BlockMenu();
                // The name without its prefix is what the menu opens, so "block skin" opens
                // "skin".
                app.World.FindObjectOfType<MenuManager>()!.Open(screen["block ".Length..]);
                app.Seconds(0.8f);
                return app;
            }
        }
    }

    /// <summary>
    /// The popup is shown only after the level has run for half a second, because show uses
    /// Instance objects that the scene must have set up.
    /// </summary>
    static App BlockLevel(Action show)
    {
        var app = new TestBoot { Game = BlockGame.Id, Scene = Constants.GameScene, Level = 2, AdFill = 0 }.Start();
        app.Seconds(0.5f);
        show();
        app.Seconds(0.8f);
        return app;
    }

    static App BlockMenu()
    {
        var app = new TestBoot { Game = BlockGame.Id, Scene = Constants.MenuScene, AdFill = 0 }.Start();
        app.Seconds(0.5f);
        return app;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_widget_is_reached_by_the_arrows_and_every_button_pressed_by_enter(string screen)
    {
        // The opener is passed, not an app, because the walk boots once to find the paths and
        // again for each button, so one press cannot spoil the next.
        int pressed = KeyWalk.WalkAndPressEverything(() => Open(screen), screen);
        // Guards against a screen that has widgets but no button, where the walk would succeed
        // without pressing anything.
        Assert.True(pressed > 0, $"{screen}: no button to press");
    }
}
