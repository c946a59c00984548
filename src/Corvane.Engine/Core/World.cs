using System.Runtime.CompilerServices;

namespace Corvane.Engine;

/// <summary>
/// One run of the engine: its objects, clocks, routines, scenes, resources, settings, log and random source.
/// Game code reaches the current world through the static fronts (<see cref="Time"/>, <see cref="Log"/>,
/// <see cref="Rng"/>, ...); each thread has its own current world, so tests can run worlds side by side.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] static World? _current;
    // Kept beside the world so the hottest front (Time.DeltaTime, read by most updates) is one lookup.
    [ThreadStatic] static GameTime? _currentTime;

    // A thread-static read costs a call into the C library's TLS lookup on Linux, several times per object
    // per frame. A process almost always runs one world (the game, a benchmark), so while there is exactly
    // one its clock sits in a plain static too; the second world ever made clears it for good and every
    // read goes back to the per-thread lookup (tests run many worlds side by side).
    static GameTime? _soleTime;
    static int _worldsMade;
    static readonly object SoleLock = new();

    readonly List<GameObject> _objects = new(1024);
    readonly List<Component> _components = new(2048);
    long _nextObjectId;
    bool _anyDestroyed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Options = options;
        Log = options.Log ?? DefaultLog();
        Settings = options.Settings ?? SettingsStore.InMemory();
        Settings.UseLogIfNone(Log);
        DataFolder = options.DataFolder ?? DataFolder.InMemory();
        Random = new RandomSource(options.Seed);
        LocalClock = options.LocalClock ?? new SystemLocalClock();
        Time = new GameTime();
        lock (SoleLock) _soleTime = ++_worldsMade == 1 ? Time : null;
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceStore();
        MakeCurrent();
    }

    static EngineLog DefaultLog()
    {
        var log = new EngineLog();
        log.AddSink(new StandardErrorLogSink());
        return log;
    }

    public static World Current => _current ?? throw new InvalidOperationException("no world is running on this thread");
    public static World? TryGetCurrent() => _current;

    /// <summary>Makes this world the one the static fronts reach on the calling thread.</summary>
    public void MakeCurrent()
    {
        _current = this;
        _currentTime = Time;
        // Another thread made a second world: make sure this thread no longer sees the first one's clock.
        var sole = _soleTime;
        if (sole != null && sole != Time) Volatile.Write(ref _soleTime, null);
    }

    internal static GameTime CurrentTime
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _soleTime ?? _currentTime ?? NoWorld();
    }

    static GameTime NoWorld() => throw new InvalidOperationException("no world is running on this thread");

    public WorldOptions Options { get; }
    public EngineLog Log { get; }
    public SettingsStore Settings { get; }
    public DataFolder DataFolder { get; }

    /// <summary>Whether what the player does reaches the disk (the games show a notice when it does not).</summary>
    public SaveStatus SaveStatus => DataFolder.Status;
    public RandomSource Random { get; }
    public ILocalClock LocalClock { get; set; }
    public GameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public ResourceStore Resources { get; }

    public int ObjectCount => _objects.Count;


    /// <summary>The creation number the next object will get.</summary>
    internal long NextObjectId => _nextObjectId;

    internal long RegisterObject(GameObject go)
    {
        _objects.Add(go);
        return _nextObjectId++;
    }

    internal void ReportHookException(Exception e, string context)
    {
        if (e is HookException) throw e;
        global::Corvane.Engine.Log.Exception(e, context);
        if (Options.ThrowHookExceptions) throw new HookException(context, e);
    }

    /// <summary>
    /// The exit path: hands over the settings if they changed and waits until every file handed to the disk
    /// writer is written, trying each once more after a failed write. False (with a log line) when something
    /// could not be saved.
    /// </summary>
    public bool Shutdown()
    {
        bool saved = Settings.Flush();
        if (DataFolder.IsPersistent) saved &= DataFolder.Writer.Flush();
        if (!saved && !SaveStatus.IsReadOnly) Log.Write(LogLevel.Warning, "exit: not everything could be saved; see the lines above");
        return saved;
    }
}
