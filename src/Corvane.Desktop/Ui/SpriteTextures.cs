using Corvane.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Corvane.Desktop;

/// <summary>
/// Turns each sprite's drawing code into a picture the first time the sprite is drawn, at up to
/// <see cref="MaxPixels"/> on its longer side, with its halves down to <see cref="SmallestPixels"/> made from
/// it, and packs them side by side into one rectangle of the interface atlas for the run (see
/// <see cref="UiPicture"/>). Pictures hold premultiplied alpha.
/// </summary>
public sealed unsafe class SpriteTextures
{
    public const int MaxPixels = 512;
    /// <summary>No half is made of a picture whose longer side is this small.</summary>
    public const int SmallestPixels = 8;
    const int Gap = 2;

    readonly UiFont _font;
    readonly UiAtlases _atlases;
    readonly Dictionary<Sprite, UiPicture?> _images = new(ReferenceEqualityComparer.Instance);

    public SpriteTextures(UiFont font, UiAtlases atlases)
    {
        _font = font;
        _atlases = atlases;
    }

    public int Count => _images.Count;

    /// <summary>Whether the sprite's picture was made already (or found impossible).</summary>
    public bool Has(Sprite sprite) => _images.ContainsKey(sprite);

    /// <summary>The sprite's picture (made now if new), or false for an empty sprite or one whose code failed.</summary>
    public bool TryGet(Sprite sprite, out UiPicture picture)
    {
        if (!_images.TryGetValue(sprite, out var found))
        {
            found = Rasterise(sprite);
            _images[sprite] = found;
        }
        picture = found!;
        return found != null;
    }

    /// <summary>Pixels per sprite unit in the sprite's picture.</summary>
    public static float PixelsPerUnit(Sprite sprite)
    {
        float longest = MathF.Max(sprite.Size.X, sprite.Size.Y);
        return longest <= 0 ? 1 : MathF.Min(2f, MaxPixels / longest);
    }

    UiPicture? Rasterise(Sprite sprite)
    {
        if (sprite.IsEmpty || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return null;
        float k = PixelsPerUnit(sprite);
        int w = Math.Max(1, (int)MathF.Ceiling(sprite.Size.X * k)), h = Math.Max(1, (int)MathF.Ceiling(sprite.Size.Y * k));
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Premultiplied throughout: blending straight colours onto the transparent target would darken soft edges.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Scalef(k, k, 1);
        bool ok = true;
        try { sprite.Draw!(new RaylibSpriteCanvas(_font, sprite.Size)); }
        catch (Exception e)
        {
            ok = false;
            Log.Exception(e, $"drawing sprite {sprite.Name}");
        }
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        FrameTarget.Resume();

        UiPicture? result = null;
        if (ok)
        {
            // Render targets are stored upside down.
            var img = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref img);
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            result = Pack(sprite, new ReadOnlySpan<Color>(img.Data, img.Width * img.Height), img.Width, img.Height, k);
            Raylib.UnloadImage(img);
        }
        Raylib.UnloadRenderTexture(target);
        return result;
    }

    // One strip buffer for every sprite: a large picture would otherwise leave megabytes for the collector each time.
    Color[] _strip = new Color[1024 * 512];
    readonly List<(int X, int W, int H)> _sizes = new();

    /// <summary>The picture and its halves side by side in one atlas rectangle.</summary>
    UiPicture? Pack(Sprite sprite, ReadOnlySpan<Color> full, int w, int h, float k)
    {
        _sizes.Clear();
        int x = 0, sw = w, sh = h;
        while (true)
        {
            _sizes.Add((x, sw, sh));
            x += sw + Gap;
            if (Math.Max(sw, sh) <= SmallestPixels || sw <= 1 || sh <= 1) break;
            sw = (sw + 1) / 2;
            sh = (sh + 1) / 2;
        }
        int width = x - Gap;
        if (_strip.Length < width * h) _strip = new Color[width * h];
        var strip = _strip.AsSpan(0, width * h);
        strip.Clear();
        for (int y = 0; y < h; y++) full.Slice(y * w, w).CopyTo(strip.Slice(y * width, w));
        for (int i = 1; i < _sizes.Count; i++) Half(strip, width, _sizes[i - 1], _sizes[i]);
        Texture2D texture;
        Rectangle placed;
        bool added;
        fixed (Color* p = strip) added = _atlases.Add(width, h, p, out texture, out placed);
        if (!added)
        {
            Log.Warn($"[SpriteTextures] sprite {sprite.Name} ({w}x{h}) does not fit the atlas");
            return null;
        }
        var images = new UiSpriteImage[_sizes.Count];
        for (int i = 0; i < _sizes.Count; i++)
            images[i] = new UiSpriteImage(texture, new Rectangle(placed.X + _sizes[i].X, placed.Y, _sizes[i].W, _sizes[i].H), k * _sizes[i].W / w);
        return new UiPicture(images);
    }

    /// <summary>Each pixel of the half the mean of the two by two it covers in the size before (premultiplied, so a plain mean).</summary>
    static void Half(Span<Color> strip, int stride, (int X, int W, int H) from, (int X, int W, int H) to)
    {
        for (int y = 0; y < to.H; y++)
            for (int x = 0; x < to.W; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++)
                    {
                        int sx = Math.Min(from.W - 1, x * 2 + dx), sy = Math.Min(from.H - 1, y * 2 + dy);
                        var c = strip[sy * stride + from.X + sx];
                        r += c.R; g += c.G; b += c.B; a += c.A;
                    }
                strip[y * stride + to.X + x] = new Color((byte)((r + 2) / 4), (byte)((g + 2) / 4), (byte)((b + 2) / 4), (byte)((a + 2) / 4));
            }
    }
}
