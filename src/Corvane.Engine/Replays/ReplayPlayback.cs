namespace Corvane.Engine;

/// <summary>
/// A take played back in a fresh world (<see cref="ReplayModule.Play"/>): its snapshots step by step in place of
/// the devices, its checksums and marks compared as the world reaches them. The first difference stops the
/// comparison and is kept (<see cref="Divergence"/>): a replay that no longer matches its recording says so
/// rather than showing something that never happened.
/// </summary>
public sealed class ReplayPlayback
{
    readonly InputTapeReader _reader;
    readonly IReadOnlyList<ulong> _checksums;
    readonly IReadOnlyList<ReplayMark> _marks;
    readonly List<ReplayMark> _played = new(16);
    internal readonly byte[] Image;

    internal ReplayPlayback(ReplayStart start, InputTape tape, IReadOnlyList<ulong> checksums, int checksumSteps, IReadOnlyList<ReplayMark> marks)
    {
        Start = start;
        _reader = tape.Read();
        _checksums = checksums;
        ChecksumSteps = checksumSteps;
        _marks = marks;
        Image = new byte[tape.ImageSize];
    }

    public ReplayStart Start { get; }
    public int ChecksumSteps { get; }

    /// <summary>The scene was built on the start's clocks and seed; steps may follow.</summary>
    public bool IsStarted { get; internal set; }

    /// <summary>Steps played so far.</summary>
    public int Step => _reader.Position;
    public int Steps => _reader.Steps;
    public bool IsAtEnd => _reader.IsAtEnd;

    /// <summary>The step after which the world first differed from the recording; null while it matches.</summary>
    public int? DivergedAt { get; private set; }

    /// <summary>What differed there, for a message.</summary>
    public string? Divergence { get; private set; }

    /// <summary>The marks the game made while this replay played.</summary>
    public IReadOnlyList<ReplayMark> PlayedMarks => _played;

    internal long FirstObjectId { get; set; }
    internal int MarksCompared;

    /// <summary>Reads the next step's snapshot for the coming frame and returns the real seconds to step it with.</summary>
    internal float Prepare()
    {
        _reader.Next(Image);
        return InputModule.SnapshotSeconds(Image);
    }

    internal void AddPlayed(ReplayMark mark) => _played.Add(mark);
    internal void SetPlayed(int index, ReplayMark mark) => _played[index] = mark;

    internal void Compare(int step, ulong checksumNow)
    {
        if (DivergedAt != null) return;
        if ((step + 1) % ChecksumSteps == 0)
        {
            int k = (step + 1) / ChecksumSteps - 1;
            if (k < _checksums.Count && _checksums[k] != checksumNow)
            {
                Diverge(step, $"the scene stood elsewhere after step {step + 1} than it did when recorded");
                return;
            }
        }
        // The marks of this step, in order, against the recorded ones.
        for (; MarksCompared < _played.Count; MarksCompared++)
        {
            var played = _played[MarksCompared];
            var recorded = MarksCompared < _marks.Count ? _marks[MarksCompared] : default;
            if (MarksCompared >= _marks.Count || recorded.Step != played.Step || recorded.Kind != played.Kind || recorded.Text != played.Text || recorded.Checksum != played.Checksum)
            {
                Diverge(step, $"'{played.Kind}: {played.Text}' happened at step {played.Step + 1}" +
                              (MarksCompared < _marks.Count ? $" where the recording had '{recorded.Kind}: {recorded.Text}' at step {recorded.Step + 1}" : ", which the recording does not have"));
                return;
            }
        }
        if (MarksCompared < _marks.Count && _marks[MarksCompared].Step <= step)
        {
            var missed = _marks[MarksCompared];
            Diverge(step, $"'{missed.Kind}: {missed.Text}' of step {missed.Step + 1} did not happen");
        }
    }

    void Diverge(int step, string what)
    {
        DivergedAt = step;
        Divergence = what;
    }
}
