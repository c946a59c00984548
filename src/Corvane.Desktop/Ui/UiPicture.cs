namespace Corvane.Desktop;

/// <summary>
/// A sprite's picture at its full size and at each half below it, down to a few pixels: drawing takes the
/// smallest that is at least as large as the sprite shows, so no picture shrinks by more than half and the
/// atlas needs no mipmaps.
/// </summary>
public sealed class UiPicture
{
    readonly UiSpriteImage[] _sizes;

    public UiPicture(UiSpriteImage[] sizes) => _sizes = sizes;

    public int SizeCount => _sizes.Length;

    public UiSpriteImage Full => _sizes[0];

    /// <summary>The size to draw with for a picture that shows <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public UiSpriteImage For(float width, float height)
    {
        int i = 0;
        while (i + 1 < _sizes.Length && _sizes[i + 1].Source.Width >= width && _sizes[i + 1].Source.Height >= height) i++;
        return _sizes[i];
    }
}
