namespace Corvane;

public sealed class AppOptions
{
    public SettingsStore? Settings { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public ILocalClock? Clock { get; init; }
    public EngineLog? Log { get; init; }
    public string? StartScene { get; init; }

    /// <summary>The game to start (a name of <see cref="Games.Names"/>), at its first scene when no <see cref="StartScene"/> is given; null for an empty scene.</summary>
    public string? Game { get; init; }

    /// <summary>The current level for this run, as if chosen in the game's menu (<see cref="IGame.StartAtLevel"/>); null leaves the saved one.</summary>
    public int? Level { get; init; }

    /// <summary>A level asked for by name rather than number, for a game that has one (the block game's "dragon").</summary>
    public string? LevelName { get; init; }

    /// <summary>A menu screen to open as the menu starts, by its name in <see cref="IGame.PopupNames"/> or <see cref="DesktopPanelOnStart.PopupName"/> (either game); null opens none.</summary>
    public string? Popup { get; init; }

    /// <summary>The house ad network's fill rate, 0 to 1 (<c>--ad-fill</c>): the share of ad loads that find an ad.</summary>
    public double AdFill { get; init; } = 1.0;

    /// <summary>
    /// Forces the network reachability: true (<c>--online</c>), false (<c>--offline</c>), null reads the network
    /// interfaces. Online unless set, so headless runs and tests never depend on the machine they run on; the
    /// desktop passes its flag's value, null without one.
    /// </summary>
    public bool? Online { get; init; } = true;

    /// <summary>The player plays with the on-screen controls (<c>--controls touch</c>) instead of keyboard and mouse.</summary>
    public bool TouchControls { get; init; }

    /// <summary>The data folder of the run (its files, its writer, whether it saves); null keeps everything in memory.</summary>
    public DataFolder? DataFolder { get; init; }

    /// <summary>This run's log file, closed by <see cref="App.Shutdown"/>.</summary>
    public FileLogSink? LogFile { get; init; }

    public bool ThrowHookExceptions { get; init; }

    /// <summary>Every level played is recorded for its replay (<see cref="LevelReplays"/>); a replay's own world records nothing.</summary>
    public bool RecordsReplays { get; init; } = true;

    /// <summary>What tests boot with: an in-memory store, a fixed seed, failing hooks failing the test.</summary>
    public static AppOptions ForTests(int seed = 1, SettingsStore? settings = null, ILocalClock? clock = null) => new()
    {
        Settings = settings ?? SettingsStore.InMemory(),
        Seed = seed,
        Clock = clock ?? new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)),
        ThrowHookExceptions = true,
    };

    /// <summary>The desktop's log before anything else is open: standard error (the log file joins it later).</summary>
    public static EngineLog DesktopLog()
    {
        var log = new EngineLog();
        log.AddSink(new StandardErrorLogSink());
        return log;
    }

    /// <summary>
    /// What the desktop boots with: the data folder opened (and locked) by the desktop, its settings file and
    /// this run's log file beside standard error, and the seed from <c>--seed</c> when one was given. A folder
    /// that cannot be written leaves the run in memory with a warning.
    /// </summary>
    public static AppOptions ForDesktop(DataFolder folder, EngineLog log, int? seed = null, string? game = null)
    {
        var logFile = folder.OpenLogFile(log);
        if (folder.IsPersistent && logFile == null)
            log.Write(LogLevel.Warning, $"log: no log file in {folder.Path}; lines go to standard error only");
        return new AppOptions
        {
            Log = log,
            LogFile = logFile,
            DataFolder = folder,
            Settings = folder.OpenSettings(log),
            Seed = seed ?? Environment.TickCount,
            Game = game ?? Games.Default.Name,
        };
    }
}
