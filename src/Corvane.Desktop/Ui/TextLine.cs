using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>One laid-out line of a label, in pixels from the line's left end.</summary>
public sealed class TextLine
{
    public readonly record struct Item(int Codepoint, float X, float Advance, float Size, Color Color, bool Bold, int CharIndex, bool Italic = false);

    public List<Item> Items { get; } = new();
    /// <summary>Width without trailing blanks (what alignment uses).</summary>
    public float Width { get; set; }
    public float MaxSize { get; set; }
}
