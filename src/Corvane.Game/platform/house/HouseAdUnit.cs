namespace Corvane.Platform;

/// <summary>One ad unit of the house network: its format, what it holds and where a view sits.</summary>
public sealed class HouseAdUnit
{
    internal HouseAdUnit(string adUnitId, HouseAdFormat format)
    {
        AdUnitId = adUnitId;
        Format = format;
    }

    public string AdUnitId { get; }
    public HouseAdFormat Format { get; }

    /// <summary>The loaded ad, or null.</summary>
    public HouseAdCard? Card { get; internal set; }
    public bool IsLoading { get; internal set; }
    internal float LoadLeft;
    internal float RefreshLeft;

    /// <summary>For banners and medium rectangles: where it sits, its strip colour and whether it is shown.</summary>
    public AdViewPosition Position { get; internal set; }
    public Color Background { get; internal set; } = Color.Black;
    public bool IsVisible { get; internal set; }
}
