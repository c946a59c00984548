using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

/// <summary>
/// Every text both games show fits where it is shown: each scene of each game is opened headless and watched
/// for a few seconds, then each of its popups is opened in turn, and every label on screen is laid out with
/// the shipped font. Scenes come from the games' own lists and popups from the scenes, so new ones are
/// looked at without being named here.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// Each game on a wide window, offline too (the escape game holds its start screen without a network), on
    /// a squarer window, and with the on-screen controls (their own captions).
    /// </summary>
    public static TheoryData<string, bool, int, int, bool> GamesAndWindows()
    {
        var data = new TheoryData<string, bool, int, int, bool>();
        foreach (var name in Games.Names)
        {
            data.Add(name, true, 1280, 720, false);
            data.Add(name, false, 1280, 720, false);
            data.Add(name, true, 1024, 768, false);
            data.Add(name, true, 1280, 720, true);
        }
        return data;
    }

    public static TheoryData<string, bool> GamesAndControls()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Games.Names)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    static App Boot(string game, bool online, int width = 1280, int height = 720, bool touch = false)
    {
        var app = App.Boot(new AppOptions
        {
            Settings = SettingsStore.InMemory(),
            Seed = 3,
            Clock = new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)),
            ThrowHookExceptions = true,
            Game = game,
            Online = online,
            AdFill = 0,
            TouchControls = touch,
        });
        app.World.Module<InputModule>().SetScreenSize(width, height);
        return app;
    }

    [Theory]
    [MemberData(nameof(GamesAndWindows))]
    public void Every_text_of_every_scene_and_popup_fits_its_rectangle(string gameName, bool online, int width, int height, bool touch)
    {
        var app = Boot(gameName, online, width, height, touch);
        var game = app.Game!;
        var world = app.World;
        var check = new TextFitCheck();
        var scenes = world.Scenes.Names.Where(game.OwnsScene).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(scenes);
        foreach (var scene in scenes)
        {
            world.Scenes.LoadNow(scene);
            Watch(app, check, scene, seconds: 3f);
            if (world.Scenes.ActiveScene != scene) continue;
            foreach (var popup in world.FindObjectsOfType<PopupBase>(includeInactive: true))
            {
                if (!popup.IsAlive) continue;
                popup.Show();
                Watch(app, check, scene, seconds: popup.Time + 0.3f);
                popup.Hide();
                app.Run(popup.Time * 2 + 0.2f);
            }
        }
        Assert.True(check.Checked > 0);
        Assert.False(check.Problems.Any(), "texts that do not fit:\n" + string.Join("\n", check.Problems));
    }

    /// <summary>Scenes build what their level asks for (missions, goals, the survival notice): each level of each game is visited.</summary>
    [Theory]
    [MemberData(nameof(GamesAndControls))]
    public void Every_scene_at_every_level_shows_texts_that_fit(string gameName, bool touch)
    {
        var app = Boot(gameName, online: true, touch: touch);
        var game = app.Game!;
        var world = app.World;
        var check = new TextFitCheck();
        var scenes = world.Scenes.Names.Where(game.OwnsScene).Order(StringComparer.Ordinal).ToList();
        // The game's own count of levels; one that gives none is asked for each in turn until it has no such level.
        for (int level = 1; game.LevelCount is not int count || level <= count; level++)
        {
            game.StartAtLevel(level);
            if (game.CurrentLevel != level) break;
            foreach (var scene in scenes)
            {
                world.Scenes.LoadNow(scene);
                Watch(app, check, scene, seconds: 1f);
            }
        }
        Assert.True(check.Checked > 0);
        Assert.False(check.Problems.Any(), "texts that do not fit:\n" + string.Join("\n", check.Problems));
    }

    [Fact]
    public void The_check_names_texts_that_overflow_split_a_word_or_are_cut_and_passes_the_rest()
    {
        var app = Boot(EscapeGame.Id, online: true);
        var world = app.World;
        world.Scenes.LoadNow(App.EmptyScene);
        var canvas = Ui.AddCanvas("Check", sortingOrder: 100);
        Ui.AddLabel(canvas.Transform, "Fits", "金币 100", 40f, new Vector2(400, 60));
        Ui.AddLabel(canvas.Transform, "Overflows", "这一行文字比它的框宽得多", 40f, new Vector2(200, 60), new Vector2(0, 200));
        var wrapped = Ui.AddLabel(canvas.Transform, "SplitsAWord", "Unbreakable", 40f, new Vector2(90, 200), new Vector2(0, -200));
        wrapped.WordWrap = true;
        var shrunk = Ui.AddLabel(canvas.Transform, "ShrinksTooLittle", "这一行文字比它的框宽得多", 40f, new Vector2(200, 60), new Vector2(0, 300));
        shrunk.ShrinkToFit = true;
        shrunk.MinFontSize = 30f;
        Ui.AddLabel(canvas.Transform, "OffScreen", "右边", 40f, new Vector2(200, 60), new Vector2(1000, 0));
        var window = Ui.AddImage(canvas.Transform, "Window", new Vector2(200, 100), new Vector2(-500, 0));
        window.GameObject.AddComponent<Mask>();
        Ui.AddLabel(window.Transform, "Masked", "窗口", 40f, new Vector2(200, 60), new Vector2(0, 60));
        world.Tick(1f / 60f);

        var check = new TextFitCheck();
        check.Look(world);
        string Found(string name) => string.Join("\n", check.Problems.Where(p => p.Contains("/" + name + " ")));
        Assert.Empty(Found("Fits"));
        Assert.Contains("needs", Found("Overflows"));
        Assert.Contains("splits a word", Found("SplitsAWord"));
        Assert.Contains("at size 30", Found("ShrinksTooLittle"));
        Assert.Contains("is cut", Found("OffScreen"));
        Assert.Contains("is cut", Found("Masked"));
        Assert.Equal(6, check.Checked);
    }

    /// <summary>Looks at the screen after every frame until the time is up or the scene moves on.</summary>
    static void Watch(App app, TextFitCheck check, string scene, float seconds)
    {
        for (float t = 0; t < seconds && app.World.Scenes.ActiveScene == scene; t += 1f / 60f)
        {
            app.World.Tick(1f / 60f);
            check.Look(app.World);
        }
    }
}
