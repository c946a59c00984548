namespace Corvane;

/// <summary>Pictures drawn in code for the items: numbers on blocks and fuses, bands on cells, a label on food bags.</summary>
public static class ItemLooks
{
    // 3×5 digits, one row per string, top row first.
    static readonly string[] Digits =
    {
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    };

    /// <summary>A face with <paramref name="number"/> in white on <paramref name="background"/>, with a dark rim.</summary>
    public static Texture Number(int number, Color background)
    {
        var faces = REscapeRun.Current.NumberFaces;
        if (faces.TryGetValue((number, background), out var cached)) return cached;
        const int size = 32;
        string text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int scale = text.Length > 1 ? 4 : 5;
        int width = text.Length * 3 * scale + (text.Length - 1) * scale;
        int left = (size - width) / 2, top = (size - 5 * scale) / 2;
        var rim = new Color(background.R * 0.55f, background.G * 0.55f, background.B * 0.55f);
        var tex = Texture.Draw("number_" + number, size, size, (x, y) =>
        {
            if (x < 2 || y < 2 || x >= size - 2 || y >= size - 2) return rim;
            for (int c = 0; c < text.Length; c++)
            {
                int gx = x - left - c * 4 * scale, gy = y - top;
                if (gx < 0 || gy < 0 || gx >= 3 * scale || gy >= 5 * scale) continue;
                if (Digits[text[c] - '0'][gy / scale * 3 + gx / scale] == '1') return Color.White;
            }
            return background;
        });
        faces[(number, background)] = tex;
        return tex;
    }

    /// <summary>Stripes across a face: energy cells glow in bands, crates show their planks.</summary>
    public static Texture Bands(string name, Color a, Color b, int bands) =>
        Texture.Draw(name, 16, 16, (x, y) => (y * bands / 16) % 2 == 0 ? a : b);

    /// <summary>A rainbow colour for item <paramref name="index"/> of <paramref name="count"/>.</summary>
    public static Color Hue(int index, int count)
    {
        float h = index / (float)Math.Max(1, count) * 6f;
        float f = h - MathF.Floor(h);
        float q = 1f - f;
        var (r, g, b) = ((int)h % 6) switch
        {
            0 => (1f, f, 0f),
            1 => (q, 1f, 0f),
            2 => (0f, 1f, f),
            3 => (0f, q, 1f),
            4 => (f, 0f, 1f),
            _ => (1f, 0f, q),
        };
        // Softened so the numbers stay readable on every colour.
        return new Color(0.25f + r * 0.65f, 0.25f + g * 0.65f, 0.25f + b * 0.65f);
    }
}
