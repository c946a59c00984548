using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

/// <summary>Boots the escape game's scene flow headless and steps it like a player would see it.</summary>
public static class FlowBoot
{
    public static readonly string[] GameScenes = { RConstants.GameScene, RConstants.GameSceneYellow, RConstants.GameSceneEaster };

    /// <summary>Boots the escape game; the ad network fills nothing unless asked, so no full-screen ad pauses the flow.</summary>
    public static App Start(SettingsStore? store = null, MemoryLogSink? log = null, string? scene = null, int? level = null, int seed = 7, double adFill = 0) =>
        new TestBoot { Store = store, Log = log, Scene = scene, Level = level, Seed = seed, AdFill = adFill, Game = EscapeGame.Id }.Start();

    /// <summary>Stands in empty game scenes where none are registered, so the flow has somewhere to go.</summary>
    public static void EnsureGameScenes(this App app)
    {
        foreach (var name in GameScenes)
            if (!app.World.Scenes.IsRegistered(name)) app.World.Scenes.Register(name, () => { });
    }

    public static string Scene(this App app) => app.World.Scenes.ActiveScene;

    /// <summary>Taps the middle of a widget through the input model and lets the tap land (down, up, one more frame).</summary>
    public static void Tap(this App app, Component widget)
    {
        var rect = widget.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{widget} has no rectangle");
        app.World.Module<InputModule>().Tap(rect.ScreenCenter);
        app.Frames(3);
    }

    /// <summary>The one active object of a type in the current scene.</summary>
    public static T One<T>(this App app) where T : class =>
        app.World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no active {typeof(T).Name}");

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/>.</summary>
    public static void Seconds(this App app, float seconds) => app.Run(seconds);
}
