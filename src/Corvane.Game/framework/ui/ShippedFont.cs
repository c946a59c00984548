namespace Corvane;

/// <summary>
/// The one font both games ship, inside the program (an embedded resource, so a one-file build draws its texts
/// from any folder; its licence is assets/fonts/LICENSE-wqy-microhei.txt, copied beside every build). It is
/// read once per process and shared by every world, so a headless run lays texts out exactly as the window does.
/// </summary>
public static class ShippedFont
{
    public const string FileName = "wqy-microhei-subset.ttf";

    /// <summary>The font's name among the program's resources (outside "assets/", which holds the text resources).</summary>
    public const string ResourceName = "fonts/" + FileName;

    // Read-only once loaded, so sharing it between worlds and threads is safe.
    static readonly Lazy<(byte[]? Data, TrueTypeFont? Font, string? Error)> Loaded = new(Load);

    static (byte[]?, TrueTypeFont?, string?) Load()
    {
        try
        {
            using var stream = typeof(ShippedFont).Assembly.GetManifestResourceStream(ResourceName);
            if (stream == null) return (null, null, "the program was built without it");
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            var data = copy.ToArray();
            return (data, new TrueTypeFont(data), null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            return (null, null, e.Message);
        }
    }

    /// <summary>The font file's bytes, or null (with <see cref="Error"/>) when it cannot be read.</summary>
    public static byte[]? Data => Loaded.Value.Data;

    /// <summary>Why the font could not be read, or null.</summary>
    public static string? Error => Loaded.Value.Error;

    /// <summary>The font's metrics; when it is missing or damaged, the placeholder boxes' (logged).</summary>
    public static IFontMetrics Metrics(EngineLog log)
    {
        var (_, font, error) = Loaded.Value;
        if (font != null) return font;
        log.Write(LogLevel.Error, $"[ShippedFont] cannot read the font {FileName}: {error}; texts measure as placeholder boxes");
        return PlaceholderMetrics.Instance;
    }
}
