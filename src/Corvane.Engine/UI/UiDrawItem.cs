using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// One graphic to draw, in drawing order: its rectangle in its own units, the matrix from those units to
/// screen pixels, the screen rectangle it is clipped to, and the alpha of its canvas groups.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect Rect, Matrix3x2 ToScreen, Rect Clip, float Alpha, Canvas Canvas);
