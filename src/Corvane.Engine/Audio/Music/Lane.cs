namespace Corvane.Engine;

/// <summary>One instrument of a <see cref="Song"/> and its place in the mix.</summary>
public sealed record Lane
{
    public required string Name { get; init; }
    public LaneKind Kind { get; init; } = LaneKind.Melody;
    /// <summary>The instrument of every kind but <see cref="LaneKind.Drums"/>.</summary>
    public Patch? Patch { get; init; }
    public DrumKit? Kit { get; init; }
    /// <summary>Steps per bar of the lane's parts (16 sixteenths, 8 eighths, 4 beats ...).</summary>
    public int Steps { get; init; } = 8;
    /// <summary>Bass and arps: the octave of the chord's root (3 is the octave from the C below middle C).</summary>
    public int Octave { get; init; } = 3;
    /// <summary>Chords: the note (MIDI number) the voicing gathers round.</summary>
    public int Centre { get; init; } = 62;
    /// <summary>How much of its written length a note holds: below 1 detached, 1 joined.</summary>
    public float Gate { get; init; } = 0.92f;
    public int Transpose { get; init; }
    public float Gain { get; init; } = 1f;
    public float Pan { get; init; }
    public float ReverbSend { get; init; } = 0.15f;
    public float EchoSend { get; init; }
    /// <summary>Chords only: the chord's root also played an octave under the voicing.</summary>
    public bool DoubleRoot { get; init; }
}
