using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// One large texture that glyphs and sprite pictures are packed into as they are first needed (rows left to
/// right). It holds premultiplied alpha. Text and icons then draw from a few textures in one blend mode
/// instead of switching textures (a draw call each) for every glyph page and sprite. Every picture is kept at
/// a few sizes of its own (see <see cref="UiFont.Sizes"/> and <see cref="SpriteTextures"/>), so the page is
/// filtered without mipmaps: adding a picture uploads its own rectangle and nothing else.
/// </summary>
public sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;
    const int Gap = 4;

    int _x, _y, _rowHeight;

    public UiAtlas()
    {
        var img = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Texture = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture { get; }

    /// <summary>Rectangles uploaded since the page was made (each a picture's own).</summary>
    public int Uploads { get; private set; }

    /// <summary>Reserves room for a picture; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out Rectangle placed)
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
        return true;
    }

    /// <summary>Copies premultiplied RGBA pixels (row by row, the rectangle's width) into a placed rectangle.</summary>
    public void Upload(Rectangle placed, Color* pixels)
    {
        Raylib.UpdateTextureRec(Texture, placed, pixels);
        Uploads++;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
