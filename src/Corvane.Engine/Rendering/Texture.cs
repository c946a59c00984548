namespace Corvane.Engine;

/// <summary>
/// A picture drawn in code: RGBA pixels, row 0 at the top. The host uploads it on first use and again after
/// <see cref="Apply"/>. Blocky looks want <see cref="Smooth"/> off (sharp texels).
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, bool smooth = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs at least one pixel");
        Name = name;
        Width = width;
        Height = height;
        Smooth = smooth;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public bool Smooth { get; }

    /// <summary>Four bytes a pixel (red, green, blue, alpha), rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Counts <see cref="Apply"/> calls, so the host knows to upload again.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    public void FillRect(int x, int y, int w, int h, Color c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) SetPixel(i, j, c);
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    /// <summary>A texture whose every pixel comes from <paramref name="pixel"/>(x, y).</summary>
    public static Texture Draw(string name, int width, int height, Func<int, int, Color> pixel, bool smooth = false)
    {
        var t = new Texture(name, width, height, smooth);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) t.SetPixel(x, y, pixel(x, y));
        return t;
    }

    static byte ToByte(float v) => (byte)MathF.Round(Maths.Clamp01(v) * 255f);

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
