using Corvane.Engine;
using RColor = Raylib_cs.Color;

namespace Corvane.Desktop;

/// <summary>
/// Breaks a label's styled runs into lines at a pixel size: at line breaks, and with wrapping at blanks or
/// between Chinese characters when a line would outgrow the width. Colours come out premultiplied.
/// </summary>
public static class TextLayout
{
    public static List<TextLine> Build(UiFont font, IReadOnlyList<TextRun> runs, float sizePx, RColor baseColor, bool bold,
        float maxWidth, float alpha)
    {
        var lines = new List<TextLine> { new() };
        int charIndex = 0;
        foreach (var run in runs)
        {
            float size = Engine.RichText.RunSize(run, sizePx);
            var c = run.Color is { } rc ? UiConvert.Premul(rc, alpha) : baseColor;
            bool b = bold || run.Bold;
            foreach (var rune in run.Text.EnumerateRunes())
            {
                int cp = rune.Value;
                int index = charIndex;
                charIndex += rune.Utf16SequenceLength;
                if (cp == '\r') continue;
                if (cp == '\n') { lines.Add(new TextLine()); continue; }
                var line = lines[^1];
                float adv = font.Advance(cp, size);
                float x = line.Items.Count == 0 ? 0 : line.Items[^1].X + line.Items[^1].Advance;
                if (maxWidth > 0 && line.Items.Count > 0 && x + adv > maxWidth && !IsBlank(cp))
                {
                    var next = new TextLine();
                    int cut = BreakAt(line);
                    if (cut > 0)
                    {
                        float shift = line.Items[cut].X;
                        for (int i = cut; i < line.Items.Count; i++) next.Items.Add(line.Items[i] with { X = line.Items[i].X - shift });
                        line.Items.RemoveRange(cut, line.Items.Count - cut);
                    }
                    lines.Add(next);
                    line = next;
                    x = line.Items.Count == 0 ? 0 : line.Items[^1].X + line.Items[^1].Advance;
                }
                line.Items.Add(new TextLine.Item(cp, x, adv, size, c, b, index, run.Italic));
            }
        }
        foreach (var line in lines)
        {
            float w = 0, max = 0;
            foreach (var it in line.Items)
            {
                if (!IsBlank(it.Codepoint)) w = it.X + it.Advance;
                max = MathF.Max(max, it.Size);
            }
            line.Width = w;
            line.MaxSize = max > 0 ? max : sizePx;
        }
        return lines;
    }

    static bool IsBlank(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    static bool IsWide(int cp) => cp >= 0x2E80 && cp <= 0x9FFF || cp >= 0xF900 && cp <= 0xFAFF || cp >= 0xFF00 && cp <= 0xFFEF;

    /// <summary>Where the overfull line splits: after its last blank, or before its last wide character; 0 if nowhere.</summary>
    static int BreakAt(TextLine line)
    {
        for (int i = line.Items.Count - 1; i > 0; i--)
        {
            int cp = line.Items[i].Codepoint, prev = line.Items[i - 1].Codepoint;
            if (IsBlank(prev) && !IsBlank(cp)) return i;
            if (IsWide(cp) || IsWide(prev)) return i;
        }
        return 0;
    }

    /// <summary>Total height of the lines at a line spacing (the last line without its gap).</summary>
    public static float Height(List<TextLine> lines, float spacing)
    {
        float h = 0;
        for (int i = 0; i < lines.Count; i++) h += lines[i].MaxSize * (i == lines.Count - 1 ? 1f : spacing);
        return h;
    }

    public static float Width(List<TextLine> lines)
    {
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        return w;
    }
}
