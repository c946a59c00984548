namespace Corvane;

/// <summary>
/// The one boot path of the desktop and the tests: a world with the given settings store, random seed and
/// clock, the game's scenes registered, and its first scene opened.
/// </summary>
public sealed class App
{
    public const string EmptyScene = "_EmptyScene";

    /// <summary>The name of the escape game for <see cref="AppOptions.Game"/>.</summary>
    public const string EscapeGame = "escape";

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
        world.Module<Platform.PlatformServices>().UseLocal(new Platform.LocalServiceOptions
        {
            DataFolder = options.DataFolder,
            AdFill = options.AdFill,
            Online = options.Online,
            Seed = options.Seed,
        });
        var app = new App(world, options);
        world.Scenes.Register(EmptyScene, BuildEmptyScene);
        REscapeScenes.Register(world.Scenes);
        RGameScenes.Register(world.Scenes);
        RPlayControls.Scheme = options.TouchControls ? GameEnum.ControllerType.Mobile : GameEnum.ControllerType.Keyboard;
        ShowcaseScene.Register(world.Scenes);
        RenderBenchScene.Register(world.Scenes);
        app.OpenFirstScene();
        return app;
    }

    void OpenFirstScene()
    {
        string scene = Options.StartScene ?? FirstSceneOf(Options.Game);
        if (scene == RConstants.SplashScene)
        {
            World.Scenes.LoadNow(scene); // the splash loads the save record while it opens
            ApplyLevel();
            return;
        }
        // Any other escape scene opens on the save record the splash would have loaded.
        if (REscapeScenes.IsEscapeScene(scene))
        {
            RVellSave.Init();
            ApplyLevel();
        }
        World.Scenes.LoadNow(scene);
    }

    static string FirstSceneOf(string? game)
    {
        if (game == null) return EmptyScene;
        if (game == EscapeGame) return RConstants.SplashScene;
        Log.Error($"app: there is no game named '{game}'; opening an empty scene");
        return EmptyScene;
    }

    /// <summary>The level asked for on start-up becomes the current level, as if chosen in the menu.</summary>
    void ApplyLevel()
    {
        if (Options.Level is not int level) return;
        if (level is < 1 or > RVellRecordCheck.HighestLevel)
        {
            Log.Error($"app: there is no level {level}; keeping level {RGameModels.GetCurrentLevel}");
            return;
        }
        RGameModels.SetCurrentLevel(level);
    }

    /// <summary>Game state kept in statics on purpose (save models, caches, class-wide flags) starts over with each boot.</summary>
    static void ResetStaticState()
    {
        PoolUtils.PoolSpawnTempList.Clear();
        RVellSave.ResetStatic();
        VellExecute.IsInit = false;
        LevelSounds.Player = null;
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
