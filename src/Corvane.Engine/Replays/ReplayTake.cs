namespace Corvane.Engine;

/// <summary>
/// One level played, recorded: where it began (<see cref="ReplayStart"/>), every step's input snapshot, a
/// checksum of the scene every <see cref="ChecksumSteps"/> steps and the marks the game made. A take ends when
/// its scene is left; it can be saved at any mark while it goes on.
/// </summary>
public sealed class ReplayTake
{
    readonly List<ulong> _checksums = new(256);
    readonly List<ReplayMark> _marks = new(16);

    internal ReplayTake(ReplayStart start, long firstObjectId, int checksumSteps)
    {
        Start = start;
        FirstObjectId = firstObjectId;
        ChecksumSteps = checksumSteps;
        // Room for minutes of play from the start: the tape grows by doubling only in a long level.
        Tape = new InputTape(start.SnapshotSize, 256 * 1024);
    }

    public ReplayStart Start { get; }
    public InputTape Tape { get; }
    public int Steps => Tape.Steps;
    public int ChecksumSteps { get; }

    /// <summary>Real seconds its steps covered.</summary>
    public double Seconds { get; internal set; }

    /// <summary>The scene's checksum after steps <see cref="ChecksumSteps"/>, twice that, and so on.</summary>
    public IReadOnlyList<ulong> Checksums => _checksums;

    public IReadOnlyList<ReplayMark> Marks => _marks;

    /// <summary>Its scene was left: nothing more is recorded.</summary>
    public bool IsEnded { get; internal set; }

    internal long FirstObjectId { get; }
    internal List<ulong> ChecksumList => _checksums;
    internal List<ReplayMark> MarkList => _marks;
}
