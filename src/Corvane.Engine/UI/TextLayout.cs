using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A text broken into lines over a font's metrics: at line breaks, and, with a width to wrap at, where a line
/// would outgrow it (see <see cref="LineBreaking"/>); with shrinking, at the largest size down to a minimum
/// that fits a box. Positions are in the units the sizes are given in (a label lays out in canvas units, so
/// its layout holds at any window size). One layout is rebuilt in place: once its buffers have grown to the
/// text, building again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>How far a text may pass its box and still fit: a fraction of a pixel at usual window sizes.</summary>
    public const float Slack = 0.5f;

    /// <summary>Each step of shrinking to fit takes this share of the size before it.</summary>
    public const float ShrinkStep = 0.92f;

    LaidGlyph[] _glyphs = new LaidGlyph[16];
    LaidLine[] _lines = new LaidLine[2];
    int _glyphCount, _lineCount;
    int _lineStart;
    float _x;

    public ReadOnlySpan<LaidGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);
    public ReadOnlySpan<LaidLine> Lines => _lines.AsSpan(0, _lineCount);
    public ReadOnlySpan<LaidGlyph> GlyphsOf(LaidLine line) => _glyphs.AsSpan(line.First, line.Count);

    /// <summary>The size the text was laid out at (below the asked size when it was shrunk to fit).</summary>
    public float FontSize { get; private set; }
    public float LineSpacing { get; private set; } = 1.2f;
    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }
    /// <summary>Height of the lines at their spacing, the last line without its gap.</summary>
    public float Height { get; private set; }
    public Vector2 Size => new(Width, Height);

    /// <summary>A word had to be split between two lines because it alone is wider than the width to wrap at.</summary>
    public bool SplitsWord { get; private set; }

    public bool FitsIn(Vector2 box) => Width <= box.X + Slack && Height <= box.Y + Slack;

    StyledText? _fromRuns;

    /// <summary>Lays the runs out at a size (<paramref name="maxWidth"/> 0: lines break only at line breaks).</summary>
    public void Build(IFontMetrics font, IReadOnlyList<TextRun> runs, float size, float maxWidth = 0, bool bold = false, float lineSpacing = 1.2f)
    {
        var text = _fromRuns ??= new StyledText();
        text.SetRuns(runs);
        Build(font, text, size, maxWidth, bold, lineSpacing);
    }

    /// <summary>Lays a styled text out at a size (<paramref name="maxWidth"/> 0: lines break only at line breaks).</summary>
    public void Build(IFontMetrics font, StyledText text, float size, float maxWidth = 0, bool bold = false, float lineSpacing = 1.2f)
    {
        _glyphCount = _lineCount = _lineStart = 0;
        _x = 0;
        SplitsWord = false;
        FontSize = size;
        LineSpacing = lineSpacing;
        // Room for twice the text at once, so a label whose texts vary a little in length (names, counts) grows once.
        if (_glyphs.Length < text.Chars.Length) Array.Resize(ref _glyphs, text.Chars.Length * 2);
        foreach (var span in text.Spans)
        {
            float runSize = span.SizeScale < 0 ? -span.SizeScale : size * span.SizeScale;
            bool b = bold || span.Bold;
            var chars = text.CharsOf(span);
            int at = 0;
            while (at < chars.Length)
            {
                System.Text.Rune.DecodeFromUtf16(chars[at..], out var rune, out int used);
                int cp = rune.Value;
                int index = span.Start + at;
                at += Math.Max(1, used);
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    EndLine(_glyphCount);
                    _x = 0;
                    continue;
                }
                float advance = font.Advance(cp, runSize);
                if (maxWidth > 0 && _glyphCount > _lineStart && _x + advance > maxWidth + Slack && !LineBreaking.IsBlank(cp))
                    Wrap(cp);
                Add(new LaidGlyph(cp, _x, advance, runSize, span.Color, b, span.Italic, index));
                _x += advance;
            }
        }
        EndLine(_glyphCount);
        float width = 0, height = 0;
        for (int i = 0; i < _lineCount; i++)
        {
            width = MathF.Max(width, _lines[i].Width);
            height += _lines[i].Size * (i == _lineCount - 1 ? 1f : lineSpacing);
        }
        Width = width;
        Height = height;
    }

    /// <summary>
    /// Lays the runs out in a box: wrapped at its width when asked, and when asked to shrink, made smaller step
    /// by step (down to <paramref name="minSize"/>) until the text fits the box.
    /// </summary>
    public void Fit(IFontMetrics font, IReadOnlyList<TextRun> runs, float size, Vector2 box, bool wrap, bool shrink,
        float minSize = 0, bool bold = false, float lineSpacing = 1.2f)
    {
        var text = _fromRuns ??= new StyledText();
        text.SetRuns(runs);
        Fit(font, text, size, box, wrap, shrink, minSize, bold, lineSpacing);
    }

    /// <inheritdoc cref="Fit(IFontMetrics, IReadOnlyList{TextRun}, float, Vector2, bool, bool, float, bool, float)"/>
    public void Fit(IFontMetrics font, StyledText text, float size, Vector2 box, bool wrap, bool shrink,
        float minSize = 0, bool bold = false, float lineSpacing = 1.2f)
    {
        float maxWidth = wrap ? MathF.Max(box.X, 0.001f) : 0;
        Build(font, text, size, maxWidth, bold, lineSpacing);
        if (!shrink) return;
        float min = MathF.Min(size, MathF.Max(minSize, 0.001f));
        while (size > min && !FitsIn(box))
        {
            size = MathF.Max(min, size * ShrinkStep);
            Build(font, text, size, maxWidth, bold, lineSpacing);
        }
    }

    /// <summary>The size of a plain text at a size (a new layout each call: for set-up code, not per frame).</summary>
    public static Vector2 Measure(IFontMetrics font, string text, float size, float maxWidth = 0, float lineSpacing = 1.2f)
    {
        var layout = new TextLayout();
        layout.Build(font, new[] { new TextRun(text ?? "") }, size, maxWidth, false, lineSpacing);
        return layout.Size;
    }

    /// <summary>Where a line starts, from the left edge of a box this wide, for an alignment.</summary>
    public static float LineLeft(LaidLine line, float boxWidth, TextAnchor alignment) => ((int)alignment % 3) switch
    {
        0 => 0,
        1 => (boxWidth - line.Width) * 0.5f,
        _ => boxWidth - line.Width,
    };

    /// <summary>How far below the top of a box this high the first line starts, for an alignment.</summary>
    public float TopOffset(float boxHeight, TextAnchor alignment) => ((int)alignment / 3) switch
    {
        0 => 0,
        1 => (boxHeight - Height) * 0.5f,
        _ => boxHeight - Height,
    };

    /// <summary>The part of a box (y up, as interface rectangles are) that the aligned lines cover.</summary>
    public Rect Bounds(Rect box, TextAnchor alignment)
    {
        float left = float.MaxValue;
        foreach (var line in Lines) left = MathF.Min(left, LineLeft(line, box.Width, alignment));
        if (_lineCount == 0) left = 0;
        float top = box.YMax - TopOffset(box.Height, alignment);
        return new Rect(box.X + left, top - Height, Width, Height);
    }

    /// <summary>The line in progress outgrew the width before <paramref name="incoming"/>: it ends at the last place it may.</summary>
    void Wrap(int incoming)
    {
        int cut = -1;
        for (int i = _glyphCount; i > _lineStart && cut < 0; i--)
        {
            int after = i == _glyphCount ? incoming : _glyphs[i].Codepoint;
            if (LineBreaking.CanBreakBetween(_glyphs[i - 1].Codepoint, after)) cut = i;
        }
        if (cut < 0)
        {
            // Nowhere to break: split right here, but a closing mark takes the character before it along.
            cut = _glyphCount;
            if (LineBreaking.CannotStartLine(incoming) && _glyphCount - _lineStart >= 2) cut--;
            int before = _glyphs[cut - 1].Codepoint, after = cut == _glyphCount ? incoming : _glyphs[cut].Codepoint;
            if (LineBreaking.IsWordCharacter(before) && LineBreaking.IsWordCharacter(after)) SplitsWord = true;
        }
        EndLine(cut);
        float shift = cut < _glyphCount ? _glyphs[cut].X : _x;
        for (int i = cut; i < _glyphCount; i++) _glyphs[i] = _glyphs[i] with { X = _glyphs[i].X - shift };
        _x -= shift;
    }

    /// <summary>Closes the line in progress at <paramref name="end"/>; the glyphs from there on start the next one.</summary>
    void EndLine(int end)
    {
        float width = 0, size = 0;
        for (int i = _lineStart; i < end; i++)
        {
            var g = _glyphs[i];
            if (!LineBreaking.IsBlank(g.Codepoint)) width = g.X + g.Advance;
            size = MathF.Max(size, g.Size);
        }
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new LaidLine(_lineStart, end - _lineStart, width, size > 0 ? size : FontSize);
        _lineStart = end;
    }

    void Add(in LaidGlyph glyph)
    {
        if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[_glyphCount++] = glyph;
    }
}
