namespace Corvane;

/// <summary>Small helpers that keep the tracks' note data readable.</summary>
public static class Score
{
    /// <summary>A section's parts, lane name first.</summary>
    public static Dictionary<string, string> Parts(params (string Lane, string Part)[] parts)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (lane, part) in parts) d[lane] = part;
        return d;
    }

    /// <summary>One hit on the first step of <paramref name="steps"/> (a cymbal that opens a section).</summary>
    public static string Once(int steps) => "x" + new string('.', Math.Max(0, steps - 1));

    /// <summary>A seconds value of so many beats at a tempo (an echo set to the beat).</summary>
    public static float Beats(float beats, float bpm) => beats * 60f / bpm;
}
