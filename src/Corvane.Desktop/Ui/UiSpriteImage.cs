using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>Where one size of a sprite's picture sits in an atlas page, and its pixels per sprite unit.</summary>
public readonly record struct UiSpriteImage(Texture2D Texture, Rectangle Source, float PixelsPerUnit);
