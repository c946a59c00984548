namespace Corvane.Engine;

/// <summary>
/// One line of a <see cref="TextLayout"/>: its glyphs (<see cref="Count"/> of them from <see cref="First"/>),
/// its width without trailing blanks (what alignment uses) and the size of its largest glyph (its height).
/// </summary>
public readonly record struct LaidLine(int First, int Count, float Width, float Size);
