using System.Numerics;
using Corvane.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Corvane.Desktop;

/// <summary>
/// The shipped font in the interface atlas. Each glyph is rasterised at every size of <see cref="Sizes"/> at
/// once, the first time it is wanted, into one rectangle of an atlas page (one upload, nothing else of the
/// page touched), and found again through one dictionary, so the Chinese set costs nothing until used and
/// raylib's linear glyph search is never involved. A glyph draws from the smallest size at least as large as
/// it shows, so no picture shrinks by more than √2 and the atlas needs no mipmaps. Outlines are the glyph's
/// coverage grown by their width, made once per glyph, size and width, and drawn as one picture under the
/// glyph. Colours passed in are premultiplied. A codepoint the font lacks draws a hollow box of its width.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    /// <summary>The sizes (line heights in pixels) each glyph is kept at, largest first, each about 1/√2 of the one before.</summary>
    public static readonly int[] Sizes = { 64, 45, 32, 23, 16, 11, 8 };

    /// <summary>Widest outline grown, in pixels of the glyph's size (wider ones draw at this width).</summary>
    public const int MaxOutline = 12;

    const int Gap = 2;

    readonly byte[]? _data;
    readonly TrueTypeFont? _metrics;
    readonly UiAtlases _atlases;
    readonly Dictionary<GlyphKey, UiGlyph> _glyphs = new();
    // The coverage of each glyph at each size, kept to grow outlines from.
    readonly Dictionary<GlyphKey, GlyphBitmap> _bitmaps = new();
    readonly HashSet<int> _ready = new();
    readonly HashSet<int> _failed = new();
    readonly HashSet<int> _wanted = new();
    readonly HashSet<int> _missingLogged = new();
    int[] _batch = new int[64];
    RColor[] _staging = new RColor[256 * 80];
    byte[] _rowMax = new byte[8 * 80 * 80];

    readonly record struct GlyphKey(int Codepoint, int Size, int Outline);

    /// <summary>One glyph's coverage (a byte a pixel) at one size, with its placement from the line's top left.</summary>
    sealed record GlyphBitmap(byte[] Coverage, int Width, int Height, int OffsetX, int OffsetY);

    /// <param name="data">the font file's bytes; null draws every text as boxes (logged)</param>
    public UiFont(byte[]? data, string name, UiAtlases atlases)
    {
        _atlases = atlases;
        try
        {
            if (data == null) throw new InvalidDataException("there is no font data");
            _metrics = new TrueTypeFont(data);
            _data = data;
        }
        catch (Exception e)
        {
            _data = null;
            _metrics = null;
            Log.Error($"[UiFont] cannot read the font {name}: {e.Message}; texts draw as boxes");
        }
    }

    /// <summary>The font the games ship inside the program.</summary>
    public static UiFont LoadShipped(UiAtlases atlases) => new(ShippedFont.Data, ShippedFont.FileName, atlases);

    public bool IsLoaded => _data != null;
    public int GlyphCount => _metrics?.CodepointCount ?? 0;

    /// <summary>Codepoints rasterised so far (each at every size).</summary>
    public int LoadedGlyphs => _ready.Count;

    /// <summary>Outline pictures grown so far.</summary>
    public int Outlines { get; private set; }

    public bool Has(int codepoint) => _metrics != null && _metrics.Has(codepoint) && !_failed.Contains(codepoint);

    /// <summary>The widths that labels are laid out with: read from this font's own tables.</summary>
    public IFontMetrics Metrics => (IFontMetrics?)_metrics ?? PlaceholderMetrics.Instance;

    static bool IsBlank(int codepoint) => codepoint is ' ' or '\t' or 0x3000;

    /// <summary>The index in <see cref="Sizes"/> a glyph shown at <paramref name="size"/> pixels draws from.</summary>
    public static int LevelFor(float size)
    {
        int level = 0;
        while (level + 1 < Sizes.Length && Sizes[level + 1] >= size) level++;
        return level;
    }

    /// <summary>Notes a codepoint for the next <see cref="RasteriseWanted"/> (nothing when it is made already or the font lacks it).</summary>
    public void Want(int codepoint)
    {
        if (!IsBlank(codepoint) && !_ready.Contains(codepoint) && Has(codepoint)) _wanted.Add(codepoint);
    }

    /// <summary>Rasterises every wanted codepoint at every size: one rasteriser call a size for all of them.</summary>
    public void RasteriseWanted()
    {
        if (_wanted.Count == 0 || _data == null) return;
        if (_batch.Length < _wanted.Count) _batch = new int[Math.Max(_wanted.Count, _batch.Length * 2)];
        int n = 0;
        foreach (int cp in _wanted) _batch[n++] = cp;
        _wanted.Clear();
        var bitmaps = new GlyphBitmap?[Sizes.Length, n];
        for (int level = 0; level < Sizes.Length; level++)
        {
            GlyphInfo* info;
            fixed (byte* data = _data)
            fixed (int* cps = _batch)
                info = Raylib.LoadFontData(data, _data.Length, Sizes[level], cps, n, FontType.Default);
            if (info == null) continue;
            try
            {
                for (int i = 0; i < n; i++)
                {
                    var img = info[i].Image;
                    int w = img.Data != null ? img.Width : 0, h = img.Data != null ? img.Height : 0;
                    var coverage = new byte[w * h];
                    if (w > 0 && h > 0) new ReadOnlySpan<byte>(img.Data, w * h).CopyTo(coverage);
                    bitmaps[level, i] = new GlyphBitmap(coverage, w, h, info[i].OffsetX, info[i].OffsetY);
                }
            }
            finally { Raylib.UnloadFontData(info, n); }
        }
        for (int i = 0; i < n; i++) Pack(_batch[i], bitmaps, i);
    }

    /// <summary>Puts one glyph's sizes side by side into one atlas rectangle.</summary>
    void Pack(int codepoint, GlyphBitmap?[,] bitmaps, int column)
    {
        int width = 0, height = 0;
        for (int level = 0; level < Sizes.Length; level++)
        {
            var b = bitmaps[level, column];
            if (b == null)
            {
                Log.Warn($"[UiFont] U+{codepoint:X4} could not be rasterised at {Sizes[level]} px; drawing a box");
                _failed.Add(codepoint);
                return;
            }
            if (b.Width == 0) continue;
            width += b.Width + (width > 0 ? Gap : 0);
            height = Math.Max(height, b.Height);
        }
        Texture2D texture = default;
        Rectangle placed = default;
        if (width > 0)
        {
            var pixels = Staging(width * height);
            int x = 0;
            for (int level = 0; level < Sizes.Length; level++)
            {
                var b = bitmaps[level, column]!;
                if (b.Width == 0) continue;
                for (int y = 0; y < b.Height; y++)
                    for (int bx = 0; bx < b.Width; bx++)
                    {
                        byte a = b.Coverage[y * b.Width + bx];
                        pixels[y * width + x + bx] = new RColor(a, a, a, a);
                    }
                x += b.Width + Gap;
            }
            bool added;
            fixed (RColor* p = pixels) added = _atlases.Add(width, height, p, out texture, out placed);
            if (!added)
            {
                Log.Warn($"[UiFont] no atlas room for U+{codepoint:X4}; drawing a box");
                _failed.Add(codepoint);
                return;
            }
        }
        int at = 0;
        for (int level = 0; level < Sizes.Length; level++)
        {
            var b = bitmaps[level, column]!;
            var source = b.Width == 0 ? default : new Rectangle(placed.X + at, placed.Y, b.Width, b.Height);
            if (b.Width > 0) at += b.Width + Gap;
            _glyphs[new GlyphKey(codepoint, Sizes[level], 0)] = new UiGlyph(texture, source, b.OffsetX, b.OffsetY, Sizes[level]);
            _bitmaps[new GlyphKey(codepoint, Sizes[level], 0)] = b;
        }
        _ready.Add(codepoint);
    }

    /// <summary>A cleared buffer of at least <paramref name="count"/> pixels for one upload.</summary>
    RColor[] Staging(int count)
    {
        if (_staging.Length < count) _staging = new RColor[Math.Max(count, _staging.Length * 2)];
        Array.Clear(_staging, 0, count);
        return _staging;
    }

    /// <summary>The picture of a codepoint at one of <see cref="Sizes"/>, rasterised now when it was not wanted ahead.</summary>
    public bool TryGlyph(int codepoint, int level, out UiGlyph glyph)
    {
        if (_glyphs.TryGetValue(new GlyphKey(codepoint, Sizes[level], 0), out glyph)) return true;
        Want(codepoint);
        RasteriseWanted();
        return _glyphs.TryGetValue(new GlyphKey(codepoint, Sizes[level], 0), out glyph);
    }

    /// <summary>How far an outline of <paramref name="outline"/> pixels reaches at a level, for a glyph shown at <paramref name="size"/>.</summary>
    public static int OutlineRadius(int level, float size, float outline) =>
        Math.Clamp((int)MathF.Round(outline * Sizes[level] / MathF.Max(size, 1f)), 1, MaxOutline);

    /// <summary>The glyph's coverage grown by <paramref name="radius"/> pixels at a level, grown now if new.</summary>
    public bool TryOutline(int codepoint, int level, int radius, out UiGlyph glyph)
    {
        var key = new GlyphKey(codepoint, Sizes[level], radius);
        if (_glyphs.TryGetValue(key, out glyph)) return true;
        if (!TryGlyph(codepoint, level, out _) || !_bitmaps.TryGetValue(key with { Outline = 0 }, out var b) || b.Width == 0) return false;
        int w = b.Width + 2 * radius, h = b.Height + 2 * radius;
        var pixels = Staging(w * h);
        Grow(b, radius, pixels, w, h);
        bool added;
        Texture2D texture;
        Rectangle placed;
        fixed (RColor* p = pixels) added = _atlases.Add(w, h, p, out texture, out placed);
        if (!added) return false;
        glyph = new UiGlyph(texture, placed, b.OffsetX - radius, b.OffsetY - radius, Sizes[level]);
        _glyphs[key] = glyph;
        Outlines++;
        return true;
    }

    /// <summary>
    /// Each pixel takes the most coverage within a disc of the radius around it; the edge is then firmed up
    /// (1 − (1 − a)³), so a dark rim reads against a dark panel as eight offset copies used to. The disc is
    /// taken row by row: the most of each row within every half-width is found first, each from the one
    /// before (a window one wider on each side), so growing costs the radius, not its square, per pixel.
    /// </summary>
    void Grow(GlyphBitmap b, int radius, RColor[] into, int w, int h)
    {
        int rowMaxLength = (radius + 1) * w * b.Height;
        if (_rowMax.Length < rowMaxLength) _rowMax = new byte[Math.Max(rowMaxLength, _rowMax.Length * 2)];
        var rowMax = _rowMax.AsSpan(0, rowMaxLength);
        // Width 0: the coverage itself, moved right by the radius into the wider picture.
        for (int y = 0; y < b.Height; y++)
        {
            var row = rowMax.Slice(y * w, w);
            row.Clear();
            b.Coverage.AsSpan(y * b.Width, b.Width).CopyTo(row[radius..]);
        }
        for (int half = 1; half <= radius; half++)
            for (int y = 0; y < b.Height; y++)
            {
                var previous = rowMax.Slice(((half - 1) * b.Height + y) * w, w);
                var row = rowMax.Slice((half * b.Height + y) * w, w);
                for (int x = 0; x < w; x++)
                {
                    byte left = x > 0 ? previous[x - 1] : (byte)0, right = x + 1 < w ? previous[x + 1] : (byte)0;
                    row[x] = Math.Max(previous[x], Math.Max(left, right));
                }
            }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int best = 0;
                for (int dy = -radius; dy <= radius && best < 255; dy++)
                {
                    int sy = y - radius + dy;
                    if ((uint)sy >= (uint)b.Height) continue;
                    int half = (int)MathF.Sqrt((radius + 0.5f) * (radius + 0.5f) - dy * dy);
                    best = Math.Max(best, rowMax[(Math.Min(half, radius) * b.Height + sy) * w + x]);
                }
                float t = 1f - best / 255f;
                byte a = (byte)((1f - t * t * t) * 255f + 0.5f);
                into[y * w + x] = new RColor(a, a, a, a);
            }
    }

    /// <summary>Draws one codepoint with its line's top-left corner at <paramref name="lineTopLeft"/>.</summary>
    public void Draw(int codepoint, Vector2 lineTopLeft, float size, RColor color, bool italic = false)
    {
        if (IsBlank(codepoint)) return;
        if (TryGlyph(codepoint, LevelFor(size), out var g))
        {
            if (g.Source.Width > 0) DrawPicture(g, lineTopLeft, size, color, italic);
            return;
        }
        if (_missingLogged.Add(codepoint)) Log.Warn($"[UiFont] no glyph for U+{codepoint:X4}; drawing a box");
        float w = PlaceholderMetrics.BoxAdvance(codepoint, size);
        var box = new Rectangle(lineTopLeft.X + w * 0.12f, lineTopLeft.Y + size * 0.15f, w * 0.76f, size * 0.75f);
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, size * 0.06f), color);
    }

    /// <summary>Draws the outline of a codepoint, <paramref name="outline"/> pixels wide, as one picture.</summary>
    public void DrawOutline(int codepoint, Vector2 lineTopLeft, float size, float outline, RColor color, bool italic = false)
    {
        if (IsBlank(codepoint)) return;
        int level = LevelFor(size);
        if (TryOutline(codepoint, level, OutlineRadius(level, size, outline), out var g)) DrawPicture(g, lineTopLeft, size, color, italic);
    }

    static void DrawPicture(UiGlyph g, Vector2 lineTopLeft, float size, RColor color, bool italic)
    {
        float k = size / g.Size;
        var dst = new Rectangle(lineTopLeft.X + g.OffsetX * k, lineTopLeft.Y + g.OffsetY * k, g.Source.Width * k, g.Source.Height * k);
        if (italic) DrawSlanted(g, dst, lineTopLeft.Y + size * 0.8f, color);
        else Raylib.DrawTexturePro(g.Texture, g.Source, dst, Vector2.Zero, 0f, color);
    }

    /// <summary>A glyph leaning right by a fifth of its height, pivoting on the baseline.</summary>
    static void DrawSlanted(UiGlyph g, Rectangle dst, float baseline, RColor color)
    {
        const float slant = 0.2f;
        float tw = g.Texture.Width, th = g.Texture.Height;
        float u0 = g.Source.X / tw, u1 = (g.Source.X + g.Source.Width) / tw;
        float v0 = g.Source.Y / th, v1 = (g.Source.Y + g.Source.Height) / th;
        float top = (baseline - dst.Y) * slant, bottom = (baseline - dst.Y - dst.Height) * slant;
        Rlgl.SetTexture(g.Texture.Id);
        Rlgl.Begin(0x0007);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(dst.X + top, dst.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(dst.X + bottom, dst.Y + dst.Height);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(dst.X + dst.Width + bottom, dst.Y + dst.Height);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(dst.X + dst.Width + top, dst.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        _glyphs.Clear();
        _bitmaps.Clear();
    }
}
