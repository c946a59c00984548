namespace Corvane.Engine;

/// <summary>
/// A stretch of a <see cref="Song"/> (an intro, a verse, a variation): its length in bars, its chords, and
/// what each lane plays in it, keyed by lane name. A part shorter than the section repeats; a lane with no
/// part rests.
/// </summary>
public sealed record Section
{
    public required string Name { get; init; }
    public int Bars { get; init; } = 8;
    /// <summary>One or more chord symbols per bar, bars parted by '|': "C | Am | F G | G7". Shorter than the
    /// section, it repeats.</summary>
    public string Chords { get; init; } = "";
    public IReadOnlyDictionary<string, string> Parts { get; init; } = new Dictionary<string, string>();
    /// <summary>Drum rows per drum lane, played over the section's last bar in place of the lane's own part (a
    /// fill into what comes next).</summary>
    public IReadOnlyDictionary<string, string> Fills { get; init; } = new Dictionary<string, string>();
    /// <summary>How strongly the section is played, around 1.</summary>
    public float Dynamics { get; init; } = 1f;
}
