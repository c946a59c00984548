namespace Corvane.Engine;

/// <summary>
/// One character placed by a <see cref="TextLayout"/>: its left edge from the start of its line and its
/// advance, both in the layout's units, its size, its run's style (<see cref="Color"/> null where the label's
/// own colour applies) and where it stands in the displayed text (for a caret).
/// </summary>
public readonly record struct LaidGlyph(int Codepoint, float X, float Advance, float Size, Color? Color, bool Bold, bool Italic, int CharIndex);
