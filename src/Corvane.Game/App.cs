namespace Corvane;

/// <summary>
/// The one boot path of the desktop and the tests: a world with the given settings store, random seed and
/// clock, the game's scenes registered, and its first scene opened.
/// </summary>
public sealed class App
{
    public const string EmptyScene = "_EmptyScene";

    App(World world, AppOptions options)
    {
        World = world;
        Options = options;
    }

    public World World { get; }
    public AppOptions Options { get; }

    public static App Boot(AppOptions options)
    {
        var world = new World(new WorldOptions
        {
            Settings = options.Settings,
            Seed = options.Seed,
            LocalClock = options.Clock,
            Log = options.Log,
            ThrowHookExceptions = options.ThrowHookExceptions,
        });
        ResetStaticState();
        world.Resources.AddEmbeddedTexts(typeof(App).Assembly);
        var app = new App(world, options);
        world.Scenes.Register(EmptyScene, BuildEmptyScene);
        world.Scenes.LoadNow(options.StartScene ?? EmptyScene);
        return app;
    }

    /// <summary>Game state kept in statics on purpose (save models, caches, class-wide flags) starts over with each boot.</summary>
    static void ResetStaticState()
    {
        PoolUtils.PoolSpawnTempList.Clear();
        RVellSave.ResetStatic();
        VellExecute.IsInit = false;
    }

    static void BuildEmptyScene()
    {
        var cam = new GameObject("Main Camera", new Vector3(0, 2, -10));
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.53f, 0.74f, 0.93f);
    }

    /// <summary>Runs whole frames of <paramref name="frameSeconds"/> for <paramref name="seconds"/> (headless).</summary>
    public void Run(float seconds, float frameSeconds = 1f / 60f) => World.Run(seconds, frameSeconds);

    /// <summary>Writes what is unsaved and closes the log file; the host calls this on exit.</summary>
    public void Shutdown()
    {
        World.Shutdown();
        Options.LogFile?.Dispose();
    }
}
