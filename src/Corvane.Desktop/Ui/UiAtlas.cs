using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// One large texture that glyphs and sprite pictures are packed into as they are first needed (rows left to
/// right). It holds premultiplied alpha. Text and icons then draw from a few textures in one blend mode
/// instead of switching textures (a draw call each) for every glyph page and sprite.
/// </summary>
public sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;
    const int Gap = 4;

    int _x, _y, _rowHeight;
    bool _dirty;

    public UiAtlas()
    {
        var img = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Texture = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        _dirty = true;
    }

    public Texture2D Texture { get; }

    /// <summary>Copies a glyph's coverage (one byte per pixel) in as premultiplied white; false when full.</summary>
    public bool TryAddCoverage(int width, int height, byte* coverage, out Rectangle placed)
    {
        if (!TryPlace(width, height, out placed)) return false;
        var pixels = new Color[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            byte a = coverage[i];
            pixels[i] = new Color(a, a, a, a);
        }
        Raylib.UpdateTextureRec(Texture, placed, pixels);
        return true;
    }

    /// <summary>Copies premultiplied RGBA pixels in; false when they do not fit.</summary>
    public bool TryAddPixels(int width, int height, Color* pixels, out Rectangle placed)
    {
        if (!TryPlace(width, height, out placed)) return false;
        Raylib.UpdateTextureRec(Texture, placed, pixels);
        return true;
    }

    bool TryPlace(int width, int height, out Rectangle placed)
    {
        placed = default;
        if (width <= 0 || height <= 0 || width + Gap > Size || height + Gap > Size) return false;
        if (_x + width + Gap > Size)
        {
            _x = 0;
            _y += _rowHeight + Gap;
            _rowHeight = 0;
        }
        if (_y + height + Gap > Size) return false;
        placed = new Rectangle(_x, _y, width, height);
        _x += width + Gap;
        _rowHeight = Math.Max(_rowHeight, height);
        _dirty = true;
        return true;
    }

    /// <summary>Rebuilds the smaller mip levels after pictures were added (once per frame at most).</summary>
    public void Refresh()
    {
        if (!_dirty) return;
        _dirty = false;
        var t = Texture;
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
