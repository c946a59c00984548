namespace Corvane.Engine;

/// <summary>
/// The widths of the hollow boxes drawn for characters a font lacks, and the metrics of a world that has no
/// font loaded at all: every character is such a box.
/// </summary>
public sealed class PlaceholderMetrics : IFontMetrics
{
    public static readonly PlaceholderMetrics Instance = new();

    PlaceholderMetrics() { }

    public bool Has(int codepoint) => false;

    public float Advance(int codepoint, float size) => codepoint switch
    {
        ' ' => size * 0.3f,
        '\t' => size * 1.2f,
        _ => BoxAdvance(codepoint, size),
    };

    /// <summary>A placeholder box is as wide as the character it stands for would be: square for Chinese, narrower for the rest.</summary>
    public static float BoxAdvance(int codepoint, float size) => size * (codepoint >= 0x2E80 ? 1f : 0.6f);
}
