namespace Corvane.Engine;

/// <summary>
/// Records takes of the scenes that <see cref="RecordsScene"/> names, and plays takes back. A take begins as
/// such a scene is about to be built: the start is captured (<see cref="ReplayStart"/>: the random source's
/// state, the clocks, the settings); from the next frame on, each frame's input snapshot goes on its tape, and a
/// checksum of the scene every <see cref="ChecksumSteps"/> frames. Leaving the scene ends the take.
/// <para>
/// Playing: a fresh world is booted on the start's settings, <see cref="Play"/> is called, and the take's scene
/// loaded; just before it is built the start's clocks and random state are set, and every frame after that is stepped
/// with <see cref="StepPlayback"/>, which feeds the recorded snapshot to the input module. The world then does
/// what it did, frame for frame; checksums and marks are compared as it goes.
/// </para>
/// </summary>
public sealed class ReplayModule : IWorldModule
{
    public const int DefaultChecksumSteps = 60;

    World _world = null!;
    InputModule _input = null!;
    byte[] _image = [];
    readonly List<int> _pendingMarks = new(4);

    public void Attach(World world)
    {
        _world = world;
        _input = world.Module<InputModule>();
        world.Scenes.SceneChanging += OnSceneChanging;
        world.Scenes.SceneStarting += OnSceneStarting;
        world.AddPhase(FramePhase.Input, CaptureStep, order: -999);
        world.AddPhase(FramePhase.EndOfFrame, EndStep, order: 10_000);
    }

    /// <summary>Which scenes are recorded (a game's levels); null records none.</summary>
    public Func<string, bool>? RecordsScene { get; set; }

    public int ChecksumSteps { get; set; } = DefaultChecksumSteps;

    /// <summary>The take being recorded, or the last one until the next begins.</summary>
    public ReplayTake? Take { get; private set; }

    public bool IsRecording => Take is { IsEnded: false };

    /// <summary>The take being played back in this world, if this world is a replay.</summary>
    public ReplayPlayback? Playback { get; private set; }

    /// <summary>
    /// A take begins, recording (false) or replaying (true), before its scene is built: a module with state of
    /// its own that outlives scenes (a random source of its own included) writes it into the start
    /// (<see cref="ReplayStart.SetPart"/>) when recording and reads it back when replaying. Replaying, the
    /// world's random state and clocks are set right after the handlers.
    /// </summary>
    public event Action<ReplayStart, bool>? TakeBegins;

    /// <summary>A mark's frame has ended: its checksum is known (a game saves its take here).</summary>
    public event Action<ReplayTake, ReplayMark>? Marked;

    /// <summary>The recorded take's scene was left.</summary>
    public event Action<ReplayTake>? TakeEnded;

    /// <summary>
    /// Marks something on the take now (a catch, the result), recording or replaying; the mark's checksum is
    /// taken at the end of the frame. Nothing happens outside a take.
    /// </summary>
    public void Mark(string kind, string text)
    {
        if (Playback is { IsStarted: true } playback)
        {
            playback.AddPlayed(new ReplayMark(playback.Step - 1, kind, text, 0));
            _pendingMarks.Add(playback.PlayedMarks.Count - 1);
            return;
        }
        if (!IsRecording) return;
        var marks = Take!.MarkList;
        marks.Add(new ReplayMark(Take.Steps - 1, kind, text, 0));
        _pendingMarks.Add(marks.Count - 1);
    }

    /// <summary>
    /// Makes this world play <paramref name="tape"/>: call before the take's scene is loaded. Recording stops
    /// in this world.
    /// </summary>
    public ReplayPlayback Play(ReplayStart start, InputTape tape, IReadOnlyList<ulong> checksums, int checksumSteps, IReadOnlyList<ReplayMark> marks)
    {
        if (tape.ImageSize != _input.SnapshotSize)
            throw new InvalidDataException($"the take's input snapshots have {tape.ImageSize} bytes, this build's {_input.SnapshotSize}");
        RecordsScene = null;
        Take = null;
        Playback = new ReplayPlayback(start, tape, checksums, checksumSteps, marks);
        return Playback;
    }

    /// <summary>
    /// One frame of the take being played: its recorded snapshot, stepped with its recorded seconds, and the
    /// frame's end. False (nothing stepped) once the take has been played to its end.
    /// </summary>
    public bool StepPlayback()
    {
        var playback = Playback;
        if (playback is not { IsStarted: true } || playback.IsAtEnd) return false;
        float seconds = playback.Prepare();
        _input.PlaybackFrame = playback.Image;
        // The recording left its scene after its last frame, or was saved there: either way the replay stays.
        if (playback.IsAtEnd) _world.Scenes.HoldsLoads = true;
        _world.Step(seconds);
        _world.EndFrame();
        return true;
    }

    void OnSceneChanging(string next)
    {
        if (!IsRecording) return;
        var take = Take!;
        take.IsEnded = true;
        TakeEnded?.Invoke(take);
    }

    void OnSceneStarting(string scene)
    {
        if (Playback is { IsStarted: false } playback)
        {
            if (scene != playback.Start.Scene) return;
            playback.IsStarted = true;
            // What the handlers set back may wake hooks that draw random numbers (an ad back on screen pauses
            // the world); the random state and clocks come after, so the scene starts from the recorded ones.
            TakeBegins?.Invoke(playback.Start, true);
            playback.Start.Restore(_world);
            playback.FirstObjectId = _world.NextObjectId;
            return;
        }
        if (Playback != null || RecordsScene?.Invoke(scene) != true) return;
        var start = ReplayStart.Capture(_world, scene);
        Take = new ReplayTake(start, _world.NextObjectId, ChecksumSteps);
        _pendingMarks.Clear();
        if (_image.Length != start.SnapshotSize) _image = new byte[start.SnapshotSize];
        TakeBegins?.Invoke(start, false);
    }

    void CaptureStep(float _)
    {
        if (!IsRecording) return;
        _input.WriteSnapshot(_image);
        Take!.Tape.Append(_image);
        Take.Seconds += InputModule.SnapshotSeconds(_image);
    }

    void EndStep(float _)
    {
        if (Playback is { IsStarted: true } playback)
        {
            int played = playback.Step - 1;
            if (played < 0) return;
            bool due = (played + 1) % playback.ChecksumSteps == 0;
            if (!due && _pendingMarks.Count == 0) return;
            ulong now = WorldChecksum.Of(_world, playback.FirstObjectId);
            foreach (int i in _pendingMarks) playback.SetPlayed(i, playback.PlayedMarks[i] with { Checksum = now });
            _pendingMarks.Clear();
            playback.Compare(played, now);
            return;
        }
        if (!IsRecording) return;
        var take = Take!;
        int step = take.Steps - 1;
        if (step < 0) return;
        bool checksumDue = (step + 1) % take.ChecksumSteps == 0;
        if (!checksumDue && _pendingMarks.Count == 0) return;
        ulong checksum = WorldChecksum.Of(_world, take.FirstObjectId);
        if (checksumDue) take.ChecksumList.Add(checksum);
        if (_pendingMarks.Count == 0) return;
        var marks = take.MarkList;
        foreach (int i in _pendingMarks) marks[i] = marks[i] with { Checksum = checksum };
        // Handlers may mark again (rarely); those wait for the next frame's end.
        int count = _pendingMarks.Count;
        int first = _pendingMarks[0];
        _pendingMarks.Clear();
        for (int i = first; i < first + count && i < marks.Count; i++) Marked?.Invoke(take, marks[i]);
    }
}
