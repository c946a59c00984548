namespace Corvane.Engine;

/// <summary>
/// A stretch of a <see cref="StyledText"/> in one style: <see cref="Length"/> characters from
/// <see cref="Start"/>, its colour (null where the label's own applies), bold, italic and size as in
/// <see cref="TextRun"/>.
/// </summary>
public readonly record struct TextSpan(int Start, int Length, Color? Color, bool Bold, bool Italic, float SizeScale);
