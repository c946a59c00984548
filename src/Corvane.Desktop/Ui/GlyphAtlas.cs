using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// One large texture that glyphs are packed into as they are first needed (rows of equal height, left to
/// right), with a white block in its corner for plain shapes. Text, panels and rounded buttons then all draw
/// from this one texture, so a whole interface goes out in a few draw calls instead of one per texture switch.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    public const int Size = 2048;
    const int Gap = 2;

    int _x = 8, _y = 0, _rowHeight = 8;
    bool _dirty;

    public GlyphAtlas()
    {
        var img = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++) Raylib.ImageDrawPixel(ref img, x, y, Color.White);
        Texture = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        _dirty = true;
    }

    public Texture2D Texture { get; }

    /// <summary>A white area inside the atlas, for shapes drawn with it.</summary>
    public static Rectangle WhiteRect => new(2, 2, 2, 2);

    /// <summary>Copies a coverage image (one byte per pixel) in; false when the atlas is full.</summary>
    public bool TryAdd(int width, int height, byte* coverage, out Rectangle placed)
    {
        placed = default;
        if (width <= 0 || height <= 0 || width > Size || height > Size) return false;
        if (_x + width + Gap > Size)
        {
            _x = 0;
            _y += _rowHeight + Gap;
            _rowHeight = 0;
        }
        if (_y + height + Gap > Size) return false;
        var pixels = new Color[width * height];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color((byte)255, (byte)255, (byte)255, coverage[i]);
        placed = new Rectangle(_x, _y, width, height);
        Raylib.UpdateTextureRec(Texture, placed, pixels);
        _x += width + Gap;
        _rowHeight = Math.Max(_rowHeight, height);
        _dirty = true;
        return true;
    }

    /// <summary>Rebuilds the smaller mip levels after glyphs were added (once per frame at most).</summary>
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
