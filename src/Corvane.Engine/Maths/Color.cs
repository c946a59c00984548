/*
 * Holds a colour as four floats and builds one from bytes, hex text or a blend of two others. Hex
 * parsing sorts the text by digit count, brings each form down to six digits plus an alpha byte,
 * and leaves the scaling to 0 to 1 to FromBytes. Channels are not clamped on construction, so
 * values outside 0 to 1 are kept as given.
 */
using System.Globalization;

namespace Corvane.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, channels 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Without the clamp, t outside 0 to 1 would push channels past both end colours.
        t = Maths.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa"; false for anything else.</summary>
    public static bool TryParseHex(string text, out Color color) => TryParseHex(text.AsSpan(), out color);

    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Stays opaque white on every failure, so callers must check the result to tell it from a
        // real "#fff".
        color = White;
        if (text.IsEmpty || text[0] != '#') return false;
        var hex = text[1..];
        if (hex.Length == 3)
        {
            // Each digit is doubled: "#f80" becomes ff8800, which is 255, 136, 0.
            Span<char> full = stackalloc char[6] { hex[0], hex[0], hex[1], hex[1], hex[2], hex[2] };
            return TryParseHex6(full, 255, out color);
        }
        if (hex.Length == 6) return TryParseHex6(hex, 255, out color);
        // An unreadable alpha pair drops to the final return false.
        if (hex.Length == 8 && byte.TryParse(hex[6..8], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var a))
            return TryParseHex6(hex[..6], a, out color);
        return false;
    }

    static bool TryParseHex6(ReadOnlySpan<char> hex, byte a, out Color color)
    {
        color = White;
        if (!byte.TryParse(hex[0..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var r) ||
            !byte.TryParse(hex[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var g) ||
            !byte.TryParse(hex[4..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b))
            return false;
        color = FromBytes(r, g, b, a);
        return true;
    }
}
