using System.Numerics;
using Corvane.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Corvane.Desktop;

/// <summary>
/// The shipped font. Each glyph is rasterised the first time it is drawn and packed into a shared
/// <see cref="GlyphAtlas"/>, and found again through one dictionary, so the Chinese set costs nothing until
/// used and raylib's linear glyph search is never involved. A codepoint the font lacks draws a hollow box
/// of the same size.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    public const string FileName = "wqy-microhei-subset.ttf";
    /// <summary>Pixel size glyphs are rasterised at; mipmaps keep smaller sizes smooth.</summary>
    public const int BaseSize = 64;

    readonly byte[]? _data;
    readonly HashSet<int> _has;
    readonly Dictionary<int, UiGlyph> _glyphs = new();
    readonly List<GlyphAtlas> _atlases = new();
    readonly HashSet<int> _missingLogged = new();

    public UiFont(string path)
    {
        try
        {
            _data = File.ReadAllBytes(path);
            _has = TrueTypeCmap.Codepoints(_data);
            if (_has.Count == 0) throw new InvalidDataException("no character map");
        }
        catch (Exception e)
        {
            _data = null;
            _has = new HashSet<int>();
            Log.Error($"[UiFont] cannot read the font {path}: {e.Message}; texts draw as boxes");
        }
    }

    /// <summary>The font next to the program (assets/fonts), as the desktop project ships it.</summary>
    public static UiFont LoadShipped() => new(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName));

    public bool IsLoaded => _data != null;
    public int GlyphCount => _has.Count;
    public int LoadedGlyphs => _glyphs.Count;
    public bool Has(int codepoint) => _has.Contains(codepoint);

    /// <summary>The atlas that plain shapes share with the text (made on first use).</summary>
    public GlyphAtlas MainAtlas
    {
        get
        {
            if (_atlases.Count == 0) _atlases.Add(new GlyphAtlas());
            return _atlases[0];
        }
    }

    /// <summary>Brings the atlases' mip levels up to date; call once per frame before drawing.</summary>
    public void Refresh()
    {
        foreach (var a in _atlases) a.Refresh();
    }

    public bool TryGlyph(int codepoint, out UiGlyph glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph)) return true;
        if (!_has.Contains(codepoint) || _data == null) return false;
        if (!Load(codepoint, out glyph))
        {
            _has.Remove(codepoint);
            return false;
        }
        _glyphs[codepoint] = glyph;
        return true;
    }

    bool Load(int codepoint, out UiGlyph glyph)
    {
        glyph = default;
        GlyphInfo* info;
        int cp = codepoint;
        fixed (byte* data = _data) info = Raylib.LoadFontData(data, _data!.Length, BaseSize, &cp, 1, FontType.Default);
        if (info == null) return false;
        try
        {
            var g = info[0];
            var img = g.Image;
            Rectangle placed = default;
            if (img.Width > 0 && img.Height > 0 && img.Data != null)
            {
                var atlas = MainAtlas;
                if (!atlas.TryAdd(img.Width, img.Height, (byte*)img.Data, out placed))
                {
                    atlas = _atlases[^1];
                    if (atlas == MainAtlas || !atlas.TryAdd(img.Width, img.Height, (byte*)img.Data, out placed))
                    {
                        atlas = new GlyphAtlas();
                        _atlases.Add(atlas);
                        if (!atlas.TryAdd(img.Width, img.Height, (byte*)img.Data, out placed)) return false;
                    }
                }
                glyph = new UiGlyph(atlas.Texture, placed, g.OffsetX, g.OffsetY, g.AdvanceX != 0 ? g.AdvanceX : img.Width);
            }
            else glyph = new UiGlyph(MainAtlas.Texture, default, 0, 0, g.AdvanceX);
            return true;
        }
        finally { Raylib.UnloadFontData(info, 1); }
    }

    /// <summary>Horizontal advance of a codepoint at a pixel size (a missing one advances as its placeholder).</summary>
    public float Advance(int codepoint, float size)
    {
        if (codepoint == ' ' && !_has.Contains(' ')) return size * 0.3f;
        if (codepoint == '\t') return Advance(' ', size) * 4;
        if (TryGlyph(codepoint, out var g)) return g.Advance * size / BaseSize;
        return PlaceholderAdvance(codepoint, size);
    }

    static float PlaceholderAdvance(int codepoint, float size) => size * (codepoint >= 0x2E80 ? 1f : 0.6f);

    /// <summary>Draws one codepoint with its line's top-left corner at <paramref name="lineTopLeft"/>.</summary>
    public void Draw(int codepoint, Vector2 lineTopLeft, float size, RColor color)
    {
        if (codepoint == ' ' || codepoint == '\t' || codepoint == 0x3000) return;
        if (TryGlyph(codepoint, out var g))
        {
            if (g.Source.Width <= 0) return;
            float k = size / BaseSize;
            var dst = new Rectangle(lineTopLeft.X + g.OffsetX * k, lineTopLeft.Y + g.OffsetY * k, g.Source.Width * k, g.Source.Height * k);
            Raylib.DrawTexturePro(g.Texture, g.Source, dst, Vector2.Zero, 0f, color);
            return;
        }
        if (_missingLogged.Add(codepoint)) Log.Warn($"[UiFont] no glyph for U+{codepoint:X4}; drawing a box");
        float w = PlaceholderAdvance(codepoint, size);
        var box = new Rectangle(lineTopLeft.X + w * 0.12f, lineTopLeft.Y + size * 0.15f, w * 0.76f, size * 0.75f);
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, size * 0.06f), color);
    }

    public void Dispose()
    {
        foreach (var a in _atlases) a.Dispose();
        _atlases.Clear();
        _glyphs.Clear();
    }
}
