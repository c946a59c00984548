using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>Where one glyph sits in its atlas and how it is placed, in pixels at the font's base size.</summary>
public readonly record struct UiGlyph(Texture2D Texture, Rectangle Source, float OffsetX, float OffsetY, float Advance);
