using System.Numerics;
using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

// Labels: lines laid out at the on-screen pixel size, shrunk to fit when asked, aligned in the rectangle,
// with an optional outline and the editing caret.
public sealed partial class UiRenderer
{
    void DrawLabel(Label label, UiDrawItem item)
    {
        var runs = label.Runs;
        if (runs.Count == 0 && label.CaretIndex < 0) return;
        var color = UiConvert.Premul(label.DrawColor, item.Alpha);
        if (color.A == 0) return;
        var scale = UiConvert.Scale(item.ToScreen);
        var box = ScreenBox(item.Rect, item.ToScreen);
        float px = label.FontSize * scale.Y;
        if (px < 1f) return;
        float wrap = label.WordWrap ? box.Width : 0;
        var lines = TextLayout.Build(Font, runs, px, color, label.Bold, wrap, item.Alpha);
        if (label.ShrinkToFit)
        {
            float min = MathF.Max(1f, label.MinFontSize * scale.Y);
            while (px > min && (TextLayout.Width(lines) > box.Width + 0.5f || TextLayout.Height(lines, label.LineSpacing) > box.Height + 0.5f))
            {
                px = MathF.Max(min, px * 0.92f);
                lines = TextLayout.Build(Font, runs, px, color, label.Bold, wrap, item.Alpha);
            }
        }

        float total = TextLayout.Height(lines, label.LineSpacing);
        int col = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float y = row switch { 0 => box.Y, 1 => box.Y + (box.Height - total) * 0.5f, _ => box.YMax - total };
        float outline = label.OutlineWidth * scale.Y;
        var outlineColor = UiConvert.Premul(label.OutlineColor, item.Alpha * label.DrawColor.A);
        float caretX = float.NaN, caretY = 0, caretH = px;

        foreach (var line in lines)
        {
            float x = col switch { 0 => box.X, 1 => box.X + (box.Width - line.Width) * 0.5f, _ => box.XMax - line.Width };
            foreach (var it in line.Items)
            {
                // Smaller runs share the line's baseline.
                var at = new Vector2(x + it.X, y + (line.MaxSize - it.Size) * 0.8f);
                if (outline > 0.3f)
                {
                    for (int k = 0; k < 8; k++)
                    {
                        float a = k * MathF.PI / 4;
                        Font.Draw(it.Codepoint, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, it.Size, outlineColor, it.Italic);
                    }
                }
                Font.Draw(it.Codepoint, at, it.Size, it.Color, it.Italic);
                if (it.Bold) Font.Draw(it.Codepoint, at + new Vector2(MathF.Max(1f, it.Size * 0.035f), 0), it.Size, it.Color, it.Italic);
                if (label.CaretIndex >= 0 && float.IsNaN(caretX) && it.CharIndex >= label.CaretIndex)
                {
                    caretX = at.X;
                    caretY = y;
                    caretH = line.MaxSize;
                }
            }
            if (label.CaretIndex >= 0 && float.IsNaN(caretX) && line == lines[^1])
            {
                caretX = x + (line.Items.Count > 0 ? line.Items[^1].X + line.Items[^1].Advance : 0);
                caretY = y;
                caretH = line.MaxSize;
            }
            y += line.MaxSize * label.LineSpacing;
        }
        if (label.CaretIndex >= 0 && !float.IsNaN(caretX))
            Raylib.DrawRectangleRec(new Rectangle(caretX, caretY + caretH * 0.05f, MathF.Max(2f, px * 0.07f), caretH * 0.95f), color);
    }

    static Engine.Rect ScreenBox(Engine.Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        return Engine.Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
