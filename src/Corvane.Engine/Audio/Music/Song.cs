namespace Corvane.Engine;

/// <summary>
/// A piece of music written as note data: a tempo, the instruments (<see cref="Lanes"/>), and the
/// <see cref="Sections"/> in the order they play, each with its chords and what every lane plays. Rendered
/// into a stereo buffer with a room (and an echo where the song asks for one) over the instruments that send
/// to them. Timing gets a little swing and a little human unsteadiness, from a seed, so each render is the same.
/// </summary>
public sealed partial record Song
{
    public required string Name { get; init; }
    public float Bpm { get; init; } = 120f;
    public int BeatsPerBar { get; init; } = 4;
    /// <summary>0 straight; up to 0.5 delays every second step by that share of a step (a shuffle).</summary>
    public float Swing { get; init; }
    /// <summary>Seconds a note may land early or late.</summary>
    public float Humanize { get; init; } = 0.004f;
    public Reverb Room { get; init; } = new();
    public Echo? Echo { get; init; }
    public IReadOnlyList<Lane> Lanes { get; init; } = Array.Empty<Lane>();
    public IReadOnlyList<Section> Sections { get; init; } = Array.Empty<Section>();
    /// <summary>Seconds made past the end: the last notes' and the room's ring, which a loop lays over its start.</summary>
    public float Tail { get; init; } = 3f;

    public float BarSeconds => BeatsPerBar * 60f / Bpm;

    public int Bars
    {
        get
        {
            int n = 0;
            foreach (var s in Sections) n += s.Bars;
            return n;
        }
    }

    /// <summary>Seconds before the song repeats.</summary>
    public float Length => Bars * BarSeconds;

    /// <summary>What is wrong with the note data (a part whose length does not fit its section, a note, chord
    /// or drum that does not exist, a part for a lane the song lacks); empty when it can be played.</summary>
    public IReadOnlyList<string> Check()
    {
        var faults = new List<string>();
        var writer = new Writer(this, null, 0);
        foreach (var section in Sections) writer.Section(section, 0, faults);
        return faults;
    }

    /// <summary>Writes the song from the start of <paramref name="into"/> (stereo, at least
    /// <see cref="Length"/> long; what lies past it gets the tail). Throws on faulty note data.</summary>
    /// <remarks>The sections are played on as many threads as there are cores, each into a buffer of its own
    /// long enough for its last notes to ring out, and laid end to end in order, so the result is the same
    /// whatever the threads do; the room and the echo then go over the whole.</remarks>
    public void Render(SoundBuffer into)
    {
        var faults = Check();
        if (faults.Count > 0) throw new FormatException($"{Name}: {faults[0]}");
        int rate = into.SampleRate;
        var starts = new int[Sections.Count];
        for (int i = 1; i < starts.Length; i++) starts[i] = starts[i - 1] + Sections[i - 1].Bars;
        var parts = new Writer[Sections.Count];
        int ring = (int)(Tail * rate);
        Parallel.For(0, Sections.Count, i =>
        {
            var section = Sections[i];
            int frames = (int)MathF.Ceiling(section.Bars * BarSeconds * rate) + ring;
            var writer = new Writer(this, new SoundBuffer(into.Channels, frames, rate), (uint)i);
            writer.Section(section, 0, new List<string>());
            parts[i] = writer;
        });
        var reverb = new SoundBuffer(1, into.Frames, rate);
        var echo = Echo != null ? new SoundBuffer(1, into.Frames, rate) : null;
        for (int i = 0; i < parts.Length; i++)
        {
            int at = into.FrameAt(starts[i] * BarSeconds);
            parts[i].AddTo(into, reverb, echo, at);
            parts[i] = null!;
        }
        Room.Apply(reverb, into);
        Echo?.Apply(echo!, into);
    }
}
