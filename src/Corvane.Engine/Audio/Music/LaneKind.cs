namespace Corvane.Engine;

/// <summary>How a lane's part is written in a <see cref="Section"/>.</summary>
public enum LaneKind
{
    /// <summary>Notes by name, one token per step: "E5 - G5 . C6!" ('-' holds, '.' rests, '!' accents).</summary>
    Melody,
    /// <summary>The section's chords struck in a rhythm, one character per step: "x--.x---" ('x' strikes,
    /// '-' holds, '.' rests); a held chord is struck again when the chord changes.</summary>
    Chords,
    /// <summary>Notes of the chord by number, one token per step: "1 . 5 . 8 - 3 7" (1 root, 3 third,
    /// 5 fifth, 7 seventh, 8 octave, 2 4 6 the steps between; a trailing '^' or '_' moves an octave; note names
    /// also work). The root is the chord's bass note.</summary>
    Bass,
    /// <summary>Chord notes counted upwards, one token per step: "1 2 3 4 3 2" (1 the root, 2 the next chord
    /// note above it, and on through the octaves).</summary>
    Arp,
    /// <summary>Rows of drum hits, one row per drum, one character per step, rows parted by ';':
    /// "kick x...x...; snare ....x..." ('x' hit, 'X' accent, 'o' ghost, '.' nothing).</summary>
    Drums,
}
