namespace Corvane.Engine;

/// <summary>
/// A stretch of a label's text drawn in one style. <see cref="Color"/> is null where the label's own colour
/// applies; <see cref="SizeScale"/> above 0 multiplies the label's font size and below 0 is an absolute size
/// (read it through <see cref="RichText.RunSize"/>).
/// </summary>
public readonly record struct TextRun(string Text, Color? Color = null, bool Bold = false, bool Italic = false, float SizeScale = 1f);
