namespace Corvane;

/// <summary>
/// The one font both games ship (assets/fonts beside the program, with its licence). Its metrics are read
/// once per process and shared by every world, so a headless run lays texts out exactly as the window does.
/// </summary>
public static class ShippedFont
{
    public const string FileName = "wqy-microhei-subset.ttf";

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);

    // Read-only once loaded, so sharing it between worlds and threads is safe.
    static readonly Lazy<(TrueTypeFont? Font, string? Error)> Loaded = new(() => (TrueTypeFont.TryLoad(FilePath, out var error), error));

    /// <summary>The font's metrics; when the file is missing or damaged, the placeholder boxes' (logged).</summary>
    public static IFontMetrics Metrics(EngineLog log)
    {
        var (font, error) = Loaded.Value;
        if (font != null) return font;
        log.Write(LogLevel.Error, $"[ShippedFont] cannot read {FilePath}: {error}; texts measure as placeholder boxes");
        return PlaceholderMetrics.Instance;
    }
}
