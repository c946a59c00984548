namespace Corvane.Engine;

/// <summary>Pitches of the equal-tempered scale (A4 = 440 Hz), by MIDI number or by name ("C4", "F#5", "Bb3").</summary>
public static class Notes
{
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The MIDI number of a note name; -1 if it is not one.</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -100,
        };
        if (semitone < 0) return -1;
        int i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        if (i >= name.Length || !int.TryParse(name.AsSpan(i), out int octave) || octave < 0 || octave > 9) return -1;
        return (octave + 1) * 12 + semitone;
    }

    public static float Frequency(string name)
    {
        int midi = Midi(name);
        return midi < 0 ? 0f : Frequency(midi);
    }
}
