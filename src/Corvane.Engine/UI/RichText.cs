namespace Corvane.Engine;

/// <summary>
/// The tags a label understands: <c>&lt;color=name&gt;</c> or <c>&lt;color=#rrggbb[aa]&gt;</c> (also quoted),
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;size=N&gt;</c> (canvas units, or N% of the label's size), each
/// closed by its <c>&lt;/...&gt;</c>. Tags nest; a tag left open runs to the end; a closing tag with nothing
/// open, or an unknown or malformed tag, shows as the literal text it is, so a stray "&lt;" never swallows
/// what follows. <c>&amp;lt;</c>, <c>&amp;gt;</c> and <c>&amp;amp;</c> stand for "&lt;", "&gt;" and "&amp;".
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow,
        ["orange"] = Color.FromBytes(255, 128, 0),
        ["purple"] = Color.FromBytes(160, 32, 240),
        ["cyan"] = new(0, 1, 1),
        ["magenta"] = new(1, 0, 1),
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["brown"] = Color.FromBytes(165, 42, 42),
    };

    static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    internal enum Kind { Color, Bold, Italic, Size }

    internal readonly record struct Open(Kind Kind, Color Color, float Size);

    /// <summary>Makes text safe to put inside a rich-text label: it shows exactly as given.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.AsSpan().IndexOfAny('<', '&') < 0) return text;
        return text.Replace("&", "&amp;").Replace("<", "&lt;");
    }

    /// <summary>The text as the player reads it, without tags.</summary>
    public static string Strip(string? text)
    {
        var styled = new StyledText();
        Parse(text, styled);
        return styled.ToString();
    }

    /// <summary>Splits tagged text into runs of one style each; adjacent runs always differ in style.</summary>
    public static IReadOnlyList<TextRun> Parse(string? text)
    {
        var styled = new StyledText();
        Parse(text, styled);
        return styled.ToRuns();
    }

    /// <summary>Reads tagged text into <paramref name="into"/> (cleared first), allocating nothing once its buffers have grown.</summary>
    public static void Parse(string? text, StyledText into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var stack = into.openTags;
        stack.Clear();
        var style = Style(stack);
        int i = 0, plain = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '&' && TryEntity(text, i, out var ch, out var len))
            {
                Flush(text, plain, i, style, into);
                into.Append([ch], style.Color, style.Bold, style.Italic, style.Size);
                i += len;
                plain = i;
                continue;
            }
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), stack))
                {
                    Flush(text, plain, i, style, into);
                    style = Style(stack);
                    i = close + 1;
                    plain = i;
                    continue;
                }
            }
            i++;
        }
        Flush(text, plain, text.Length, style, into);
        stack.Clear();
    }

    readonly record struct Current(Color? Color, bool Bold, bool Italic, float Size);

    static void Flush(string text, int from, int to, Current style, StyledText into)
    {
        if (to > from) into.Append(text.AsSpan(from, to - from), style.Color, style.Bold, style.Italic, style.Size);
    }

    static Current Style(List<Open> stack)
    {
        Color? color = null;
        bool bold = false, italic = false;
        float size = 1;
        foreach (var o in stack)
        {
            switch (o.Kind)
            {
                case Kind.Color: color = o.Color; break;
                case Kind.Bold: bold = true; break;
                case Kind.Italic: italic = true; break;
                case Kind.Size: size = o.Size; break;
            }
        }
        return new Current(color, bold, italic, size);
    }

    static bool TryEntity(string text, int at, out char ch, out int length)
    {
        var rest = text.AsSpan(at);
        if (rest.StartsWith("&lt;")) { ch = '<'; length = 4; return true; }
        if (rest.StartsWith("&gt;")) { ch = '>'; length = 4; return true; }
        if (rest.StartsWith("&amp;")) { ch = '&'; length = 5; return true; }
        ch = '\0';
        length = 0;
        return false;
    }

    /// <summary>Opens or closes a tag on the stack when the tag is one this label reads; false (and the stack untouched) otherwise.</summary>
    static bool TryTag(ReadOnlySpan<char> body, List<Open> stack)
    {
        body = body.Trim();
        if (body.Length == 0) return false;
        if (body[0] == '/')
        {
            if (!TryKind(body[1..].Trim(), out var kind)) return false;
            for (int at = stack.Count - 1; at >= 0; at--)
                if (stack[at].Kind == kind)
                {
                    stack.RemoveAt(at);
                    return true;
                }
            return false;
        }
        int eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..].Trim());
        if (!TryKind(name, out var k)) return false;
        switch (k)
        {
            case Kind.Color:
                if (!TryColor(value, out var color)) return false;
                stack.Add(new Open(Kind.Color, color, 1));
                return true;
            case Kind.Size:
                if (!TrySize(value, out var size)) return false;
                stack.Add(new Open(Kind.Size, default, size));
                return true;
            default:
                if (eq >= 0) return false;
                stack.Add(new Open(k, default, 1));
                return true;
        }
    }

    static bool TryKind(ReadOnlySpan<char> name, out Kind kind)
    {
        kind = default;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase)) kind = Kind.Color;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = Kind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = Kind.Italic;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = Kind.Size;
        else return false;
        return true;
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>A colour name (red, green, ...) or "#rgb", "#rrggbb", "#rrggbbaa".</summary>
    public static bool TryColor(string value, out Color color) => TryColor(value.AsSpan(), out color);

    public static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (NamedBySpan.TryGetValue(value, out color)) return true;
        return Color.TryParseHex(value, out color);
    }

    // The size is kept as a multiple of the label's font size; an absolute size is carried as a negative value.
    static bool TrySize(ReadOnlySpan<char> v, out float size)
    {
        size = 1;
        bool percent = v.EndsWith("%");
        if (percent) v = v[..^1];
        if (!float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n) || n <= 0) return false;
        size = percent ? n / 100f : -n;
        return true;
    }

    /// <summary>The font size a run is drawn at, for a label of <paramref name="labelSize"/>.</summary>
    public static float RunSize(TextRun run, float labelSize) => run.SizeScale < 0 ? -run.SizeScale : labelSize * run.SizeScale;
}
