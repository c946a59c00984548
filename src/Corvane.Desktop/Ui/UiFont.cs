using System.Numerics;
using Corvane.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Corvane.Desktop;

/// <summary>
/// The shipped font, loaded in pages of 256 codepoints the first time a page is needed, so the Chinese set
/// costs nothing until it is drawn and raylib's own linear glyph search is never used: glyphs are found
/// through one dictionary. A codepoint the font lacks draws a hollow box of the same size.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    public const string FileName = "wqy-microhei-subset.ttf";
    /// <summary>Pixel size glyphs are rasterised at; mipmaps keep smaller sizes smooth.</summary>
    public const int BaseSize = 64;

    readonly byte[]? _data;
    readonly HashSet<int> _has = new();
    readonly Dictionary<int, UiGlyph> _glyphs = new();
    readonly HashSet<int> _pagesLoaded = new();
    readonly List<Font> _fonts = new();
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
    public bool Has(int codepoint) => _has.Contains(codepoint);

    public bool TryGlyph(int codepoint, out UiGlyph glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph)) return true;
        if (!_has.Contains(codepoint)) return false;
        LoadPage(codepoint >> 8);
        return _glyphs.TryGetValue(codepoint, out glyph);
    }

    void LoadPage(int page)
    {
        if (_data == null || !_pagesLoaded.Add(page)) return;
        var cps = new List<int>(256);
        for (int c = page << 8; c < (page + 1) << 8; c++)
            if (_has.Contains(c)) cps.Add(c);
        if (cps.Count == 0) return;
        var arr = cps.ToArray();
        var font = Raylib.LoadFontFromMemory(".ttf", _data, BaseSize, arr, arr.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Error($"[UiFont] raylib could not load glyph page {page:X}; those characters draw as boxes");
            foreach (var c in cps) _has.Remove(c);
            return;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _fonts.Add(font);
        int pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            float adv = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            _glyphs[g.Value] = new UiGlyph(font.Texture, src, g.OffsetX - pad, g.OffsetY - pad, adv);
        }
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
        foreach (var f in _fonts) Raylib.UnloadFont(f);
        _fonts.Clear();
        _glyphs.Clear();
        _pagesLoaded.Clear();
    }
}
