namespace Corvane.Engine;

/// <summary>
/// A chord written as musicians write it: a root ("C", "F#", "Bb"), a kind ("m", "7", "maj7", "m7", "sus4",
/// "dim", "add9", ...) and an optional bass note after a slash ("C/E").
/// </summary>
public readonly record struct ChordSymbol(int Root, int Bass, int[] Intervals)
{
    static readonly Dictionary<string, int[]> Kinds = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7], ["m"] = [0, 3, 7], ["5"] = [0, 7],
        ["7"] = [0, 4, 7, 10], ["maj7"] = [0, 4, 7, 11], ["m7"] = [0, 3, 7, 10], ["mmaj7"] = [0, 3, 7, 11],
        ["6"] = [0, 4, 7, 9], ["m6"] = [0, 3, 7, 9],
        ["9"] = [0, 4, 7, 10, 14], ["maj9"] = [0, 4, 7, 11, 14], ["m9"] = [0, 3, 7, 10, 14],
        ["add9"] = [0, 4, 7, 14], ["madd9"] = [0, 3, 7, 14],
        ["sus2"] = [0, 2, 7], ["sus4"] = [0, 5, 7], ["7sus4"] = [0, 5, 7, 10],
        ["dim"] = [0, 3, 6], ["dim7"] = [0, 3, 6, 9], ["m7b5"] = [0, 3, 6, 10], ["aug"] = [0, 4, 8],
    };

    /// <summary>Reads a chord symbol; throws with the symbol in the message when it is not one.</summary>
    public static ChordSymbol Parse(string text)
    {
        if (TryParse(text, out var chord)) return chord;
        throw new FormatException($"'{text}' is not a chord");
    }

    public static bool TryParse(string text, out ChordSymbol chord)
    {
        chord = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        string body = text.Trim(), bassText = "";
        int slash = body.IndexOf('/');
        if (slash >= 0)
        {
            bassText = body[(slash + 1)..];
            body = body[..slash];
            if (bassText.Length == 0) return false;
        }
        if (!TryPitchClass(body, out int root, out int used)) return false;
        if (!Kinds.TryGetValue(body[used..], out var intervals)) return false;
        int bass = root;
        if (bassText.Length > 0 && (!TryPitchClass(bassText, out bass, out int bassUsed) || bassUsed != bassText.Length)) return false;
        chord = new ChordSymbol(root, bass, intervals);
        return true;
    }

    /// <summary>The pitch class (0 = C to 11 = B) of a note letter with an optional sharp or flat.</summary>
    public static bool TryPitchClass(string text, out int pitchClass, out int used)
    {
        pitchClass = 0;
        used = 0;
        if (text.Length == 0) return false;
        int pc = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (pc < 0) return false;
        used = 1;
        if (text.Length > 1 && text[1] == '#') { pc++; used++; }
        else if (text.Length > 1 && text[1] == 'b') { pc--; used++; }
        pitchClass = (pc + 12) % 12;
        return true;
    }

    /// <summary>The chord's notes in close position around <paramref name="centre"/> (a MIDI number), low to
    /// high: each note takes the octave nearest the centre, so one chord flows into the next with little movement.</summary>
    public int[] Voicing(int centre)
    {
        var notes = new int[Intervals.Length];
        for (int i = 0; i < Intervals.Length; i++)
        {
            int pc = (Root + Intervals[i]) % 12;
            int n = centre - ((centre - pc) % 12 + 12) % 12; // at or below the centre
            if (centre - n > 6) n += 12;
            notes[i] = n;
        }
        Array.Sort(notes);
        for (int i = 1; i < notes.Length; i++)
            if (notes[i] == notes[i - 1]) notes[i] += 12;
        Array.Sort(notes);
        return notes;
    }

    /// <summary>The <paramref name="index"/>-th chord note (0 the root) counting up through the octaves from
    /// the root in <paramref name="rootOctave"/>.</summary>
    public int Tone(int index, int rootOctave)
    {
        int n = Intervals.Length;
        int octave = index >= 0 ? index / n : (index - n + 1) / n;
        int at = index - octave * n;
        return (rootOctave + 1) * 12 + Root + Intervals[at] + 12 * octave;
    }
}
