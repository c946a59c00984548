using System.Diagnostics;
using System.Text;

namespace Corvane;

/// <summary>
/// A replay being watched: a world of its own booted from the file (its settings in memory, so nothing the
/// replay does reaches the player's save), the take's scene built on the take's clocks and seed, then stepped
/// with the recorded input, at 1×, 2× or 4×, paused, or moved to another moment. Going back boots the world
/// afresh and plays up to the moment quickly, a bounded number of milliseconds per call, so a window stays
/// responsive while it catches up. A replay that no longer plays as recorded stops with <see cref="Problem"/>.
/// </summary>
public sealed class ReplaySession
{
    public static readonly int[] Speeds = [1, 2, 4];

    /// <summary>Frames the run-long services get to start in before the level is built, as the game's splash gives them.</summary>
    const int ServiceWarmUpFrames = 600;

    readonly Action<World>? _prepare;
    readonly EngineLog? _log;
    int _speed = 1;

    ReplaySession(ReplayFile file, Action<World>? prepare, EngineLog? log)
    {
        File = file;
        _prepare = prepare;
        _log = log;
    }

    public ReplayFile File { get; }
    public App App { get; private set; } = null!;
    public World World => App.World;
    public ReplayPlayback Playback { get; private set; } = null!;

    /// <summary>Steps played so far, and in all.</summary>
    public int Step => Playback.Step;
    public int Steps => File.Steps;
    public bool IsAtEnd => Playback.IsAtEnd;

    /// <summary>Why the replay stopped short: it went apart from its recording. Null while all is well.</summary>
    public string? Problem { get; private set; }

    public int Speed
    {
        get => _speed;
        set => _speed = Array.IndexOf(Speeds, value) >= 0 ? value : 1;
    }

    public bool IsPaused { get; set; }

    /// <summary>The step the replay is moving to, while it catches up; null otherwise.</summary>
    public int? SeekTarget { get; private set; }

    /// <summary>How far a seek has come, 0 to 1 (1 when none runs).</summary>
    public float SeekProgress => SeekTarget is int target && target > 0 ? Math.Clamp(Step / (float)target, 0f, 1f) : 1f;

    /// <summary>The window size the level was played at (at its first frame).</summary>
    public (int Width, int Height) ScreenSize
    {
        get
        {
            var image = new byte[File.Tape.ImageSize];
            return File.Tape.Read().Next(image) ? InputModule.SnapshotScreen(image) : (1280, 720);
        }
    }

    /// <summary>Seconds of the level shown now, and in all.</summary>
    public double Seconds => Steps == 0 ? 0 : File.Seconds * Step / Steps;
    public double Duration => File.Seconds;

    /// <summary>
    /// Opens a replay: null (and why) when it cannot be played here: a game or level this build does not have,
    /// a level whose data changed since, settings that hold another level, a world that will not build.
    /// <paramref name="prepare"/> runs on each fresh world before anything is built (the window's font metrics).
    /// </summary>
    public static ReplaySession? Open(ReplayFile file, out string problem, Action<World>? prepare = null, EngineLog? log = null)
    {
        var session = new ReplaySession(file, prepare, log);
        var previous = World.TryGetCurrent();
        try
        {
            problem = session.Boot() ?? "";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = $"the replay's world could not be built ({e.GetType().Name}: {e.Message})";
        }
        finally { previous?.MakeCurrent(); }
        return problem.Length == 0 ? session : null;
    }

    string? Boot()
    {
        var game = Games.Find(File.Game);
        if (game == null) return $"the replay is of a game this build does not have ('{File.Game}')";
        var start = File.Start;
        var store = new SettingsStore(new MemorySettingsBackend(Encoding.UTF8.GetString(start.Settings)), _log);
        App = App.Boot(new AppOptions
        {
            Settings = store,
            Seed = 1,
            Clock = new ManualLocalClock(start.LocalTime),
            Log = _log,
            Game = game.Name,
            StartScene = App.EmptyScene,
            LevelName = File.LevelWord,
            Online = File.Online,
            AdFill = File.AdFill,
            TouchControls = File.TouchControls,
            RecordsReplays = false,
        });
        var world = App.World;
        _prepare?.Invoke(world);
        if (!world.Scenes.IsRegistered(File.Scene)) return $"the replay's level is played in '{File.Scene}', which this build does not have";
        game.LoadRecord();
        var level = game.ReplayLevelOf(File.Scene);
        if (level == null || level.Name != File.Level) return $"the replay's settings hold {level?.Name ?? "no level"} of the {game.Name} game, not its {File.Level}";
        if (level.Fingerprint != File.Fingerprint) return $"{File.Level} has changed since the replay was recorded";

        // The services live across scenes in a game; here they start as the splash would start them, so the
        // level finds them running, and the take's start then sets what they held. A level opened straight
        // from the command line found none, and builds them itself.
        if (start.Part(LevelReplays.ServicesPart) is [0]) return Load(world, start);
        ServiceObjects.Build();
        var screen = Platform.PlatformServices.Current.AdsScreen;
        for (int i = 0; i < ServiceWarmUpFrames; i++)
        {
            // The start's own ad (an app-open one) is closed as soon as it lets the player, as at a game's start.
            if (screen is { Current.IsClosable: true }) screen.Close();
            else if (screen?.IsShowing != true && ServicesSettled()) break;
            world.Tick(1f / 60f);
        }
        if (screen?.IsShowing == true) return "the game's start-up ad would not close before the level";
        return Load(world, start);
    }

    string? Load(World world, ReplayStart start)
    {
        Playback = world.Module<ReplayModule>().Play(start, File.Tape, File.Checksums, File.ChecksumSteps, File.Marks);
        world.Scenes.LoadNow(File.Scene);
        if (!Playback.IsStarted) return $"the replay's level '{File.Scene}' did not build";
        return null;
    }

    static bool ServicesSettled()
    {
        if (!AdsManager.Exists || !AdsManager.Instance.IsServiceReady) return false;
        var network = Platform.PlatformServices.Current.HouseAds;
        return network == null || !network.IsAnyUnitLoading;
    }

    /// <summary>
    /// The window drew <paramref name="frames"/> frames of 1/60 s: the replay moves on as many steps times its
    /// speed (none while paused), or a seek goes on for at most <paramref name="budgetMilliseconds"/>.
    /// </summary>
    public void Advance(int frames, double budgetMilliseconds = 12)
    {
        if (Problem != null) return;
        World.MakeCurrent();
        if (SeekTarget is int target)
        {
            long start = Stopwatch.GetTimestamp();
            while (Step < target && !IsAtEnd && Problem == null)
            {
                StepOnce(muted: true);
                if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds) return;
            }
            SeekTarget = null;
            Muted = false;
            return;
        }
        if (IsPaused) return;
        for (int i = 0; i < frames * _speed && !IsAtEnd && Problem == null; i++) StepOnce(muted: false);
    }

    /// <summary>Plays everything left at once (tests, and checking a file from the command line).</summary>
    public void PlayToTheEnd()
    {
        World.MakeCurrent();
        while (!IsAtEnd && Problem == null) StepOnce(muted: true);
    }

    /// <summary>
    /// Moves to <paramref name="step"/>: ahead by playing on, back by booting the world afresh and playing up to
    /// it; either way over the next calls of <see cref="Advance"/>.
    /// </summary>
    public void SeekTo(int step)
    {
        step = Math.Clamp(step, 0, Steps);
        if (step == Step) return;
        if (step < Step)
        {
            var previous = World.TryGetCurrent();
            try
            {
                string? problem = Boot();
                if (problem != null) Problem = problem;
            }
            finally { previous?.MakeCurrent(); }
            ApplyOutput();
        }
        SeekTarget = step;
        Muted = true;
    }

    IAudioBackend _output = SilentAudioBackend.Instance;
    bool _muted;

    /// <summary>Where the replay's sound goes (the window's speakers); silent unless the host gives one.</summary>
    public IAudioBackend Output
    {
        get => _output;
        set
        {
            _output = value ?? SilentAudioBackend.Instance;
            ApplyOutput();
        }
    }

    /// <summary>While set the replay is silent (a seek plays its steps unheard).</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyOutput();
        }
    }

    void ApplyOutput()
    {
        var previous = World.TryGetCurrent();
        World.MakeCurrent();
        World.Module<AudioModule>().Backend = _muted ? SilentAudioBackend.Instance : _output;
        previous?.MakeCurrent();
    }

    void StepOnce(bool muted)
    {
        if (muted && !_muted) Muted = true;
        World.Module<ReplayModule>().StepPlayback();
        if (Playback.Divergence != null && Problem == null)
        {
            Problem = $"the replay no longer plays as it was recorded: {Playback.Divergence}";
            _log?.Write(LogLevel.Warning, $"replay: {File.Game} {File.Level}: {Problem}");
        }
    }
}
