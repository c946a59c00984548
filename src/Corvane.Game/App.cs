namespace Corvane;

/// <summary>
/// The one boot path of the desktop and the tests: a world with the given settings store, random seed and
/// clock, the game's scenes registered, and its first scene opened.
/// </summary>
public sealed class App
{
    public const string EmptyScene = "_EmptyScene";

    App(World world, AppOptions options, IGame? game)
    {
        World = world;
        Options = options;
        Game = game;
    }

    public World World { get; }
    public AppOptions Options { get; }

    /// <summary>The game the boot was asked for (<see cref="AppOptions.Game"/>), or null.</summary>
    public IGame? Game { get; }

    /// <summary>
    /// Boots a world and opens the first scene: the asked scene, else the asked game's first scene, else an
    /// empty one. Every game's scenes are registered, so a test or a tool can open any of them.
    /// </summary>
    public static App Boot(AppOptions options)
    {
        var world = new World(new WorldOptions
        {
            Settings = options.Settings,
            Seed = options.Seed,
            LocalClock = options.Clock,
            Log = options.Log,
            DataFolder = options.DataFolder,
            ThrowHookExceptions = options.ThrowHookExceptions,
        });
        world.Resources.AddEmbeddedTexts(typeof(App).Assembly);
        world.Module<UiModule>().Font = ShippedFont.Metrics(world.Log);
        GameGlyphs.Reserve(world);
        world.Module<Platform.PlatformServices>().UseLocal(new Platform.LocalServiceOptions
        {
            DataFolder = options.DataFolder,
            AdFill = options.AdFill,
            Online = options.Online,
            Seed = options.Seed,
        });
        var game = Games.Find(options.Game);
        if (options.Game != null && game == null)
            Log.Error($"app: there is no game named '{options.Game}' (games: {string.Join(", ", Games.Names)}); opening an empty scene");
        world.Module<RunningGame>().Booted = game;
        // The player's volumes, keys, mouse and display settings hold from the first scene on.
        world.Module<DesktopPreferences>().Load();
        var app = new App(world, options, game);
        world.Scenes.Register(EmptyScene, BuildEmptyScene);
        foreach (var each in Games.All) each.Register(world, options);
        ShowcaseScene.Register(world.Scenes);
        RenderBenchScene.Register(world.Scenes);
        SaveNotice.Create();
        if (options.Popup == DesktopPanelOnStart.PopupName) DesktopPanelOnStart.Create();
        if (options.RecordsReplays) world.Module<LevelReplays>().Begin(options);
        app.OpenFirstScene();
        return app;
    }

    void OpenFirstScene()
    {
        string scene = Options.StartScene ?? Game?.FirstScene ?? EmptyScene;
        var owner = Games.OwnerOf(scene);
        if (owner != null && scene == owner.FirstScene)
        {
            World.Scenes.LoadNow(scene); // the splash loads the save record while it opens
            ApplyLevel(owner);
            return;
        }
        // Any other scene of a game opens on the save record the splash would have loaded.
        if (owner != null)
        {
            owner.LoadRecord();
            ApplyLevel(owner);
        }
        World.Scenes.LoadNow(scene);
    }

    /// <summary>The level asked for on start-up becomes the current level, as if chosen in the game.</summary>
    void ApplyLevel(IGame game)
    {
        if (Options.Level is int level) game.StartAtLevel(level);
    }

    static void BuildEmptyScene()
    {
        var cam = new GameObject("Main Camera", new Vector3(0, 2, -10));
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.53f, 0.74f, 0.93f);
    }

    /// <summary>Runs whole frames of <paramref name="frameSeconds"/> for <paramref name="seconds"/> (headless).</summary>
    public void Run(float seconds, float frameSeconds = 1f / 60f) => World.Run(seconds, frameSeconds);

    /// <summary>Writes what is unsaved, closes the log file and lets go of the data folder; the host calls this on exit.</summary>
    public void Shutdown()
    {
        World.MakeCurrent();
        World.Module<LevelReplays>().SaveUnfinished();
        World.Shutdown();
        Options.LogFile?.Dispose();
        Options.DataFolder?.Dispose();
    }
}
