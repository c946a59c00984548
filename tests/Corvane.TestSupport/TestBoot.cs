namespace Corvane.TestSupport;

/// <summary>
/// How a test boots the application: its own in-memory store, a fixed seed, a clock standing at a known
/// moment, a log it can read, failing hooks failing the test. Set what the test is about and start:
/// <c>new TestBoot { Game = EscapeGame.Id, AdFill = 0 }.Start()</c>.
/// </summary>
public sealed record TestBoot
{
    /// <summary>The local date and time every test run starts at, unless it brings its own clock.</summary>
    public static readonly DateTime Morning = new(2026, 12, 23, 12, 0, 0);

    /// <summary>The settings store; null: a fresh in-memory one for each start.</summary>
    public SettingsStore? Store { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>The local clock; null: a fresh manual clock at <see cref="Morning"/> for each start.</summary>
    public ILocalClock? Clock { get; init; }

    /// <summary>Where the run's log lines go besides nowhere; null: they are dropped.</summary>
    public MemoryLogSink? Log { get; init; }

    public string? Game { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }

    /// <summary>A level asked for by name (the block game's "dragon").</summary>
    public string? LevelName { get; init; }
    public double AdFill { get; init; } = 1.0;
    public bool? Online { get; init; } = true;
    public bool Touch { get; init; }

    /// <summary>A screen to open as the menu starts, as <c>--popup</c> names it.</summary>
    public string? Popup { get; init; }
    /// <summary>
    /// A data folder on disk for the run's files (written by the process's disk writer); null keeps them in
    /// memory. Without a <see cref="Store"/> the run's settings are the folder's settings file, as on the desktop.
    /// </summary>
    public string? DataFolder { get; init; }
    public bool ThrowHookExceptions { get; init; } = true;

    /// <summary>The disk writer of <see cref="DataFolder"/>; null: the process's one.</summary>
    public DiskWriter? Writer { get; init; }

    public AppOptions Options()
    {
        var log = new EngineLog();
        if (Log != null) log.AddSink(Log);
        var folder = DataFolder == null ? null : Engine.DataFolder.Open(DataFolder, log, Writer);
        return new AppOptions
        {
            Settings = Store ?? folder?.OpenSettings(log) ?? SettingsStore.InMemory(),
            Seed = Seed,
            Clock = Clock ?? new ManualLocalClock(Morning),
            Log = log,
            ThrowHookExceptions = ThrowHookExceptions,
            Game = Game,
            StartScene = Scene,
            Level = Level,
            LevelName = LevelName,
            AdFill = AdFill,
            Online = Online,
            TouchControls = Touch,
            Popup = Popup,
            DataFolder = folder,
        };
    }

    public App Start() => App.Boot(Options());
}
