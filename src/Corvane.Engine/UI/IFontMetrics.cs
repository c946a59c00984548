namespace Corvane.Engine;

/// <summary>
/// How wide the characters of a font are, which is all that text layout needs to break lines and fit a
/// label's rectangle. A size is the height of a line: from the font's highest ascent to its lowest descent.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Whether the font draws this codepoint (the rest draw a placeholder box).</summary>
    bool Has(int codepoint);

    /// <summary>Horizontal distance from this character to the next, at a size.</summary>
    float Advance(int codepoint, float size);
}
