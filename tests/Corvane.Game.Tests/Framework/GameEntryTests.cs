/*
 * Checks how a game is chosen by name and what follows from the choice: its first scene, its
 * settings scope and the record the shared services read. Known names are booted through TestBoot,
 * while unknown ones go to Program.Refuse, which needs no running game. The last test changes game
 * inside one running app by loading the other game's scene.
 */
using Corvane.Desktop;
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

/// <summary>The games the application knows, as <c>--game</c> picks them.</summary>
public sealed class GameEntryTests
{
    static App Boot(string game) => new TestBoot { Game = game }.Start();

    [Theory]
    [InlineData("escape", "_SplashScene", "escape")]
    [InlineData("block", "SplashScene", "block")]
    public void Each_known_game_opens_on_its_own_first_scene(string name, string firstScene, string scope)
    {
        var app = Boot(name);
        app.Frames(2);

        Assert.Equal(name, app.Game!.Name);
        Assert.Equal(firstScene, app.World.Scenes.ActiveScene);
        Assert.Equal(scope, app.Game.SettingsScope);
        Assert.Same(app.Game, RunningGame.Current);
        Assert.Equal(firstScene, Games.Find(name)!.FirstScene);
    }

    [Fact]
    public void The_block_game_opens_on_its_splash_with_its_title_and_loading_bar()
    {
        var app = Boot(BlockGame.Id);
        app.Frames(2);

        var label = Assert.Single(app.World.FindObjectsOfType<Label>());
        Assert.Equal(BlockLook.GameTitle, label.Text);
        Assert.NotNull(app.World.FindObjectOfType<SplashManager>()!.ProgressBar);
        Assert.NotNull(app.World.FindObjectOfType<Camera>());
    }

    [Theory]
    [InlineData("chess")]
    [InlineData("")]
    public void An_unknown_game_is_a_usage_error_that_names_the_known_ones(string name)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // Refuse returns the exit code when the arguments cannot be used, here 2, and then leaves
        // options null. The message goes to the error writer and the output writer stays empty.
        int? exit = Program.Refuse(["--game", name], output, error, out var options);

        Assert.Equal(2, exit);
        Assert.Null(options);
        string text = error.ToString();
        foreach (var known in Games.Names) Assert.Contains(known, text);
        Assert.Contains("usage: corvane", text);
        Assert.Contains("--game escape|block", text);
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void The_shared_services_read_the_record_of_the_game_on_screen()
    {
        var store = SettingsStore.InMemory();
        var app = FlowBoot.Start(store, scene: RConstants.MenuScene);
        // Both changes are made while the escape game is current, so they belong to its record.
        RVellSave.RemoveAds();
        RGameModels.SetCurrentLevel(4);

        Assert.True(RemoveAdsFlag.IsRemoveAds);
        Assert.Equal(4, RunningGame.Current.CurrentLevel);

        // Loading the block game's splash scene is enough to change RunningGame.Current, with no
        // new boot. The ads flag then reads false because the purchase was recorded for the other
        // game.
        app.World.Scenes.LoadNow(BlockSplashScene.Name);
        Assert.IsType<BlockGame>(RunningGame.Current);
        Assert.False(RemoveAdsFlag.IsRemoveAds);
    }
}
