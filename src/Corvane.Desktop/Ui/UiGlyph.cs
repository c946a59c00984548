using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>Where one glyph picture sits in its atlas and how it is placed, in pixels of the size it was rasterised at.</summary>
public readonly record struct UiGlyph(Texture2D Texture, Rectangle Source, float OffsetX, float OffsetY, int Size);
