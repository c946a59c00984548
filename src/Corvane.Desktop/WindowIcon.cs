using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// The window's icon, drawn in code: a blocky yellow head with two dark eyes peeking out of a taped cardboard
/// box, on a rounded purple tile. Drawn at a few sizes' worth of detail by four-by-four samples a pixel, so its
/// edges are smooth at the 64 pixels the task bar gets.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    /// <summary>The icon as straight (not premultiplied) RGBA bytes, rows from the top.</summary>
    public static byte[] Pixels(int size = Size)
    {
        var rgba = new byte[size * size * 4];
        const int n = 4;
        float unit = size / 64f;
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                    {
                        // In the 64-unit design's coordinates, whatever size is asked for.
                        float x = (px + (sx + 0.5f) / n) / unit, y = (py + (sy + 0.5f) / n) / unit;
                        var (cr, cg, cb, ca) = At(x, y);
                        r += cr * ca; g += cg * ca; b += cb * ca; a += ca;
                    }
                int i = (py * size + px) * 4;
                float cover = a / (n * n);
                if (a > 0) { r /= a; g /= a; b /= a; }
                rgba[i] = (byte)MathF.Round(r * 255);
                rgba[i + 1] = (byte)MathF.Round(g * 255);
                rgba[i + 2] = (byte)MathF.Round(b * 255);
                rgba[i + 3] = (byte)MathF.Round(cover * 255);
            }
        return rgba;
    }

    // The topmost shape's colour at a point of the 64×64 design.
    static (float R, float G, float B, float A) At(float x, float y)
    {
        // The box, with its darker flap band and a light strip of tape down the middle.
        if (InBox(x, y, 10, 34, 54, 58, 3))
        {
            if (x >= 29 && x < 35) return (0.93f, 0.84f, 0.62f, 1);
            if (y < 39) return (0.62f, 0.44f, 0.24f, 1);
            return (0.80f, 0.59f, 0.34f, 1);
        }
        // The head above the box's rim, with its eyes.
        if (InBox(x, y, 19, 11, 45, 37, 3))
        {
            if ((InBox(x, y, 24, 19, 29, 26, 1) || InBox(x, y, 35, 19, 40, 26, 1))) return (0.10f, 0.08f, 0.16f, 1);
            if (y < 14.5f) return (0.98f, 0.92f, 0.55f, 1); // light along its top
            return (1.00f, 0.80f, 0.22f, 1);
        }
        // The tile: purple, lighter at the top.
        if (InBox(x, y, 1, 1, 63, 63, 13))
        {
            float t = Math.Clamp((y - 1) / 62f, 0, 1);
            return (0.64f - 0.30f * t, 0.44f - 0.22f * t, 0.96f - 0.32f * t, 1);
        }
        return (0, 0, 0, 0);
    }

    static bool InBox(float x, float y, float x0, float y0, float x1, float y1, float radius)
    {
        if (x < x0 || x >= x1 || y < y0 || y >= y1) return false;
        float cx = Math.Clamp(x, x0 + radius, x1 - radius), cy = Math.Clamp(y, y0 + radius, y1 - radius);
        float dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>Size of the icon <c>--icon</c> writes (the menus' largest usual size).</summary>
    public const int FileSize = 256;

    /// <summary>Writes the icon at <see cref="FileSize"/> pixels as a PNG file (no window needed).</summary>
    public static unsafe bool WritePng(string path, out string? error)
    {
        error = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        var pixels = Pixels(FileSize);
        // The window library would say where it wrote the file; the program says it itself.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.GenImageColor(FileSize, FileSize, new Color(0, 0, 0, 0));
        try
        {
            fixed (byte* source = pixels) Buffer.MemoryCopy(source, image.Data, pixels.Length, pixels.Length);
            if (Raylib.ExportImage(image, path)) return true;
            error = "the picture could not be written there";
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Gives the open window its icon.</summary>
    public static unsafe void Set()
    {
        var pixels = Pixels();
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        try
        {
            fixed (byte* source = pixels) Buffer.MemoryCopy(source, image.Data, pixels.Length, pixels.Length);
            Raylib.SetWindowIcon(image);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
