using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

/// <summary>Boots the escape game's scene flow headless and steps it like a player would see it.</summary>
public static class FlowBoot
{
    public static readonly string[] GameScenes = { RConstants.GameScene, RConstants.GameSceneYellow, RConstants.GameSceneEaster };

    public static App Start(SettingsStore? store = null, MemoryLogSink? log = null, string? scene = null, int? level = null, int seed = 7)
    {
        var engineLog = new EngineLog();
        if (log != null) engineLog.AddSink(log);
        return App.Boot(new AppOptions
        {
            Settings = store ?? SettingsStore.InMemory(),
            Seed = seed,
            Clock = new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)),
            Log = engineLog,
            ThrowHookExceptions = true,
            Game = App.EscapeGame,
            StartScene = scene,
            Level = level,
        });
    }

    /// <summary>Stands in empty game scenes where none are registered, so the flow has somewhere to go.</summary>
    public static void EnsureGameScenes(this App app)
    {
        foreach (var name in GameScenes)
            if (!app.World.Scenes.IsRegistered(name)) app.World.Scenes.Register(name, () => { });
    }

    public static string Scene(this App app) => app.World.Scenes.ActiveScene;

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/>.</summary>
    public static void Seconds(this App app, float seconds) => app.Run(seconds);
}
