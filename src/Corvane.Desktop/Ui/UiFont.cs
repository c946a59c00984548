using System.Numerics;
using Corvane.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Corvane.Desktop;

/// <summary>
/// The shipped font. Each glyph is rasterised the first time it is drawn and packed into a shared
/// <see cref="UiAtlas"/>, and found again through one dictionary, so the Chinese set costs nothing until
/// used and raylib's linear glyph search is never involved. Colours passed in are premultiplied. A codepoint the font lacks draws a hollow box
/// of the same size.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; mipmaps keep smaller sizes smooth.</summary>
    public const int BaseSize = 64;

    readonly byte[]? _data;
    readonly TrueTypeFont? _metrics;
    readonly HashSet<int> _failed = new();
    readonly Dictionary<int, UiGlyph> _glyphs = new();
    readonly UiAtlases _atlases;
    readonly HashSet<int> _missingLogged = new();

    public UiFont(string path, UiAtlases atlases)
    {
        _atlases = atlases;
        try
        {
            _data = File.ReadAllBytes(path);
            _metrics = new TrueTypeFont(_data);
        }
        catch (Exception e)
        {
            _data = null;
            _metrics = null;
            Log.Error($"[UiFont] cannot read the font {path}: {e.Message}; texts draw as boxes");
        }
    }

    /// <summary>The font next to the program (assets/fonts), as the desktop project ships it.</summary>
    public static UiFont LoadShipped(UiAtlases atlases) => new(ShippedFont.FilePath, atlases);

    public bool IsLoaded => _data != null;
    public int GlyphCount => _metrics?.CodepointCount ?? 0;
    public int LoadedGlyphs => _glyphs.Count;
    public bool Has(int codepoint) => _metrics != null && _metrics.Has(codepoint) && !_failed.Contains(codepoint);

    /// <summary>The widths that labels are laid out with: read from this font's own tables.</summary>
    public IFontMetrics Metrics => (IFontMetrics?)_metrics ?? PlaceholderMetrics.Instance;

    public bool TryGlyph(int codepoint, out UiGlyph glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph)) return true;
        if (!Has(codepoint) || _data == null) return false;
        if (!Load(codepoint, out glyph))
        {
            _failed.Add(codepoint);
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
            if (img.Width > 0 && img.Height > 0 && img.Data != null)
            {
                if (!_atlases.AddCoverage(img.Width, img.Height, (byte*)img.Data, out var texture, out var placed)) return false;
                glyph = new UiGlyph(texture, placed, g.OffsetX, g.OffsetY, g.AdvanceX != 0 ? g.AdvanceX : img.Width);
            }
            else glyph = new UiGlyph(_atlases.Main.Texture, default, 0, 0, g.AdvanceX);
            return true;
        }
        finally { Raylib.UnloadFontData(info, 1); }
    }


    /// <summary>Draws one codepoint with its line's top-left corner at <paramref name="lineTopLeft"/>.</summary>
    public void Draw(int codepoint, Vector2 lineTopLeft, float size, RColor color, bool italic = false)
    {
        if (codepoint == ' ' || codepoint == '\t' || codepoint == 0x3000) return;
        if (TryGlyph(codepoint, out var g))
        {
            if (g.Source.Width <= 0) return;
            float k = size / BaseSize;
            var dst = new Rectangle(lineTopLeft.X + g.OffsetX * k, lineTopLeft.Y + g.OffsetY * k, g.Source.Width * k, g.Source.Height * k);
            if (italic) DrawSlanted(g, dst, lineTopLeft.Y + size * 0.8f, color);
            else Raylib.DrawTexturePro(g.Texture, g.Source, dst, Vector2.Zero, 0f, color);
            return;
        }
        if (_missingLogged.Add(codepoint)) Log.Warn($"[UiFont] no glyph for U+{codepoint:X4}; drawing a box");
        float w = PlaceholderMetrics.BoxAdvance(codepoint, size);
        var box = new Rectangle(lineTopLeft.X + w * 0.12f, lineTopLeft.Y + size * 0.15f, w * 0.76f, size * 0.75f);
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, size * 0.06f), color);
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

    public void Dispose() => _glyphs.Clear();
}
