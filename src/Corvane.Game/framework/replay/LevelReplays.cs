using Corvane.Platform;

namespace Corvane;

/// <summary>
/// Every level played is recorded, whatever the game: the scenes a game names as levels
/// (<see cref="IGame.ReplayLevelOf"/>) are taken by the engine's <see cref="ReplayModule"/> from the frame they
/// are built until they are left. The game says where a level ends (<see cref="Result"/>, on its result popups),
/// and may mark what happened on the way (<see cref="Event"/>: catches); each result saves the take into the
/// data folder's replays (the last ten are kept), a level left without one is saved as left. A lost level's
/// popup offers the replay with a <see cref="WatchReplayOffer"/>, which hands it to the host
/// (<see cref="TakeWatchRequest"/>).
/// </summary>
public sealed class LevelReplays : IWorldModule
{
    /// <summary>A take shorter than this is not worth keeping when its level is left without a result.</summary>
    const int ShortestLeftTake = 60;

    World _world = null!;
    ReplayModule _replays = null!;
    ReplayStore? _store;
    AppOptions? _options;
    ReplayLevel? _level;
    IGame? _game;
    bool _online;
    int _slot;
    bool _resultSaved;

    public void Attach(World world)
    {
        _world = world;
        _replays = world.Module<ReplayModule>();
    }

    public static LevelReplays Current => World.Current.Module<LevelReplays>();

    /// <summary>The level being recorded now, or null between levels.</summary>
    public ReplayLevel? Level => _replays.IsRecording ? _level : null;

    /// <summary>The replay this run saved last (the level just played), or null.</summary>
    public ReplayFile? Latest { get; private set; }

    /// <summary>Where <see cref="Latest"/> is written, or null when the data folder is not written.</summary>
    public string? LatestPath { get; private set; }

    /// <summary>True when <see cref="Latest"/> is the replay of the level still on screen (its result popup).</summary>
    public bool HasReplayOfThisLevel => Latest != null && _replays.Take is { } take && ReferenceEquals(take.Start, Latest.Start) && _slot != 0;

    /// <summary>This world plays a replay rather than the game: nothing in it is recorded or saved.</summary>
    public bool IsReplay => _replays.Playback != null;

    /// <summary>A replay the player asked to watch, waiting for the host.</summary>
    public ReplayFile? WatchRequest { get; private set; }

    /// <summary>Starts recording the levels of the run (the boot calls this once).</summary>
    public void Begin(AppOptions options)
    {
        _options = options;
        _store = new ReplayStore(_world.DataFolder);
        _replays.RecordsScene = scene => Games.OwnerOf(scene)?.ReplayLevelOf(scene) != null;
        _replays.TakeBegins += OnTakeBegins;
        _replays.Marked += OnMarked;
        _replays.TakeEnded += OnTakeEnded;
    }

    /// <summary>The level ends here: <paramref name="text"/> in the game's words ("caught", "time up", "won").
    /// The take is saved at the end of this frame; a result after a revive saves the longer take in its place.</summary>
    public static void Result(string text, bool lost)
    {
        var world = World.Current;
        world.Module<LevelReplays>()._lost = lost;
        world.Module<ReplayModule>().Mark(ReplayMark.Result, text);
    }

    bool _lost;

    /// <summary>Marks something that happened in the level (a catch), for the scrub bar and the replay's check.</summary>
    public static void Event(string kind, string text) => World.Current.Module<ReplayModule>().Mark(kind, text);

    /// <summary>Asks the host to show <see cref="Latest"/>; false when there is none.</summary>
    public bool RequestWatch()
    {
        if (Latest == null || IsReplay) return false;
        WatchRequest = Latest;
        return true;
    }

    /// <summary>The replay asked for, once (the host then plays it).</summary>
    public ReplayFile? TakeWatchRequest()
    {
        var request = WatchRequest;
        WatchRequest = null;
        return request;
    }

    /// <summary>The start's part saying whether the run-long services were up (a level opened straight from the
    /// command line builds them itself).</summary>
    public const string ServicesPart = "services";

    void OnTakeBegins(ReplayStart start, bool replaying)
    {
        if (replaying) return;
        start.SetPart(ServicesPart, [(byte)(Platform.ServiceRunFlags.Current.ServiceObject.Alive() ? 1 : 0)]);
        _game = Games.OwnerOf(start.Scene);
        _level = _game?.ReplayLevelOf(start.Scene);
        _online = PlatformServices.Current.Reachability.Reachability != NetworkReachability.NotReachable;
        _slot = 0;
        _resultSaved = false;
        _lost = false;
    }

    void OnMarked(ReplayTake take, ReplayMark mark)
    {
        if (mark.Kind != ReplayMark.Result) return;
        Save(take, mark.Text, _lost, background: true);
        _resultSaved = true;
    }

    void OnTakeEnded(ReplayTake take)
    {
        if (_resultSaved || take.Steps < ShortestLeftTake) return;
        Save(take, _game?.ReplayLeftResult ?? "left", lost: false, background: true);
    }

    /// <summary>The exit path: a level still being played is saved as left, written before the program ends.</summary>
    public void SaveUnfinished()
    {
        if (_replays.Take is { IsEnded: false } take && !_resultSaved && take.Steps >= ShortestLeftTake)
            Save(take, _game?.ReplayLeftResult ?? "left", lost: false, background: false);
    }

    void Save(ReplayTake take, string result, bool lost, bool background)
    {
        if (_store == null || _level == null || _game == null) return;
        var file = new ReplayFile
        {
            Game = _game.Name,
            Level = _level.Name,
            Title = _level.Title,
            Fingerprint = _level.Fingerprint,
            LevelWord = _level.LevelWord,
            TouchControls = _options?.TouchControls ?? false,
            Online = _online,
            AdFill = _options?.AdFill ?? 1.0,
            RecordedAt = take.Start.LocalTime,
            Result = result,
            IsLost = lost,
            Seconds = take.Seconds,
            Start = take.Start,
            Tape = take.Tape.Copy(),
            ChecksumSteps = take.ChecksumSteps,
            Checksums = take.Checksums.ToArray(),
            Marks = take.Marks.ToArray(),
        };
        if (_slot == 0) _slot = _store.TakeSlot();
        int slot = _slot;
        Latest = file;
        LatestPath = _store.PathOf(slot);
        var store = _store;
        var log = _world.Log;
        string where = LatestPath ?? $"memory slot {slot}";
        void Write()
        {
            try
            {
                store.Save(slot, file.ToBytes());
                log.Write(LogLevel.Info, $"replay: {file.Game} {file.Level} ({result}, {file.Seconds:F1} s) saved as {where}");
            }
            catch (Exception e) { log.Write(LogLevel.Warning, $"replay: {file.Level} could not be saved ({e.Message})"); }
        }
        // Packing a take takes a few milliseconds: never on a frame of play.
        if (background) Task.Run(Write);
        else Write();
    }

    /// <summary>The bytes of the replay saved into slot <paramref name="slot"/> in this run (tests, in memory).</summary>
    public byte[]? Written(int slot) => _store?.Written(slot);

    /// <summary>The slot the latest replay went to.</summary>
    public int LatestSlot => _slot;
}
