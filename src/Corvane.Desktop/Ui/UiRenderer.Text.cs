using System.Numerics;
using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

// Labels: the engine's layout of the label (kept by the label until its text, style or rectangle changes),
// scaled to the screen and aligned in the rectangle, with an optional outline and the editing caret.
public sealed partial class UiRenderer
{
    /// <summary>Outlines thinner than this many pixels are not drawn.</summary>
    const float OutlineThreshold = 0.3f;

    void DrawLabel(Label label, UiDrawItem item)
    {
        if (label.Styled.IsEmpty && label.CaretIndex < 0) return;
        var color = UiConvert.Premul(label.DrawColor, item.Alpha);
        if (color.A == 0) return;
        float scale = UiConvert.Scale(item.ToScreen).Y;
        if (label.FontSize * scale < 1f) return;
        var box = ScreenBox(item.Rect, item.ToScreen);
        var layout = label.Layout(Font.Metrics, item.Rect.Size);
        float top = box.Y + layout.TopOffset(box.Height / scale, label.Alignment) * scale;

        float outline = label.OutlineWidth * scale;
        if (outline > OutlineThreshold)
        {
            var outlineColor = UiConvert.Premul(label.OutlineColor, item.Alpha * label.DrawColor.A);
            DrawGlyphs(layout, box, top, label.Alignment, scale, outlineColor, outline, item.Alpha);
        }
        DrawGlyphs(layout, box, top, label.Alignment, scale, color, 0, item.Alpha);
        if (label.CaretIndex >= 0) DrawCaret(label, layout, box, top, scale, color);
    }

    /// <summary>One pass over the label's glyphs: the fill, or (with a width) the outline, one grown picture a glyph, under every glyph before any fill.</summary>
    void DrawGlyphs(TextLayout layout, Engine.Rect box, float top, TextAnchor alignment, float scale, Raylib_cs.Color color, float outline, float alpha)
    {
        float y = top;
        foreach (var line in layout.Lines)
        {
            float x = box.X + TextLayout.LineLeft(line, box.Width / scale, alignment) * scale;
            foreach (var g in layout.GlyphsOf(line))
            {
                // Smaller runs share the line's baseline.
                var at = new Vector2(x + g.X * scale, y + (line.Size - g.Size) * 0.8f * scale);
                float size = g.Size * scale;
                if (outline > 0)
                {
                    Font.DrawOutline(g.Codepoint, at, size, outline, color, g.Italic);
                    continue;
                }
                var c = g.Color is { } own ? UiConvert.Premul(own, alpha) : color;
                Font.Draw(g.Codepoint, at, size, c, g.Italic);
                if (g.Bold) Font.Draw(g.Codepoint, at + new Vector2(MathF.Max(1f, size * 0.035f), 0), size, c, g.Italic);
            }
            y += line.Size * layout.LineSpacing * scale;
        }
    }

    /// <summary>The caret before the character at the label's caret index, or after the last one.</summary>
    static void DrawCaret(Label label, TextLayout layout, Engine.Rect box, float top, float scale, Raylib_cs.Color color)
    {
        float y = top, caretX = float.NaN, caretY = top, caretH = layout.FontSize * scale;
        var lines = layout.Lines;
        for (int l = 0; l < lines.Length && float.IsNaN(caretX); l++)
        {
            var line = lines[l];
            float x = box.X + TextLayout.LineLeft(line, box.Width / scale, label.Alignment) * scale;
            foreach (var g in layout.GlyphsOf(line))
                if (g.CharIndex >= label.CaretIndex)
                {
                    caretX = x + g.X * scale;
                    break;
                }
            if (float.IsNaN(caretX) && l == lines.Length - 1)
            {
                var glyphs = layout.GlyphsOf(line);
                caretX = x + (glyphs.Length > 0 ? (glyphs[^1].X + glyphs[^1].Advance) * scale : 0);
            }
            caretY = y;
            caretH = line.Size * scale;
            y += line.Size * layout.LineSpacing * scale;
        }
        if (float.IsNaN(caretX)) return;
        Raylib.DrawRectangleRec(new Rectangle(caretX, caretY + caretH * 0.05f, MathF.Max(2f, layout.FontSize * scale * 0.07f), caretH * 0.95f), color);
    }

    static Engine.Rect ScreenBox(Engine.Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        return Engine.Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
