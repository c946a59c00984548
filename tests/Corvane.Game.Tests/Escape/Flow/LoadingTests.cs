/*
 * Checks that the loading scene holds for about two seconds and then opens the game scene that
 * belongs to the current level. Boots go straight into that scene through FlowBoot and step
 * frames, except in the last test, which builds a bare World so that the target scene is absent.
 * EnsureGameScenes has to run before the wait ends, so that the switch has somewhere to go.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

public sealed class LoadingTests
{
    [Theory]
    [InlineData(1, "_GameScene")]
    [InlineData(2, "_GameScene")]
    [InlineData(3, "_GameScene")]
    [InlineData(4, "_GameScene")]
    [InlineData(5, "_GameScene_Yellow")]
    [InlineData(6, "_GameScene_Yellow")]
    [InlineData(7, "_GameScene_Easter")]
    public void TheLoadingSceneOpensTheLevelsGameSceneAfterTwoSeconds(int level, string gameScene)
    {
        var app = FlowBoot.Start(scene: RConstants.LoadingScene, level: level);
        app.EnsureGameScenes();

        // The two steps bracket the switch: at 1.9 s it must not have happened, at 2.1 s it must
        // have.
        app.Seconds(1.9f);
        Assert.Equal(RConstants.LoadingScene, app.Scene());

        app.Seconds(0.2f);
        Assert.Equal(gameScene, app.Scene());
        Assert.Equal(level, RGameModels.GetCurrentLevel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-3)]
    public void AnUnknownLevelOnTheCommandLineKeepsTheSavedOneAndSaysSo(int level)
    {
        var log = new MemoryLogSink();
        var app = FlowBoot.Start(log: log, scene: RConstants.LoadingScene, level: level);

        // A fresh store holds no level, so 1 is what remains when 0, -3 or 8 (one past the last
        // level, 7) is refused.
        Assert.Equal(1, RGameModels.GetCurrentLevel);
        Assert.True(log.Contains($"there is no level {level}"));
        Assert.Equal(RConstants.LoadingScene, app.Scene());
    }

    [Fact]
    public void AnEscapeSceneOpenedDirectlyStartsOnTheSavedRecord()
    {
        var store = SettingsStore.InMemory();
        store.SetStoredRecord("{\"GameData\":{\"MaxLevel\":2,\"Diamond\":9,\"Coin\":40,\"Name\":\"Ada\"},\"IsFirst\":true}");
        store.SetInt(REscapeSettings.CurrentLevel.Name, 4);

        var app = FlowBoot.Start(store, scene: RConstants.LoadingScene);
        app.EnsureGameScenes();
        app.Seconds(2.1f);

        Assert.Equal(9, RGameModels.GetData.Diamond);
        Assert.Equal("Ada", RGameModels.GetData.Name);
        Assert.Equal(RConstants.GameScene, app.Scene());
    }

    [Fact]
    public void AGameSceneThatIsNotThereIsLoggedAndTheLoadingSceneStays()
    {
        // A world holding the loading scene alone: the game scene it asks for does not exist.
        var log = new MemoryLogSink();
        var engineLog = new EngineLog();
        engineLog.AddSink(log);
        var world = new World(new WorldOptions { Log = engineLog, Settings = SettingsStore.InMemory(), ThrowHookExceptions = true });
        RVellSave.Init();
        // Level 7 leads to _GameScene_Easter, which this world never registers.
        RGameModels.SetCurrentLevel(7);
        world.Scenes.Register(RConstants.LoadingScene, RLoadingScene.Build);
        world.Scenes.LoadNow(RConstants.LoadingScene);

        world.Run(2.5f);

        Assert.Equal(RConstants.LoadingScene, world.Scenes.ActiveScene);
        Assert.True(log.Contains("no scene named '_GameScene_Easter'"));
        Assert.Single(world.FindObjectsOfType<RLoadingManager>());
    }
}
