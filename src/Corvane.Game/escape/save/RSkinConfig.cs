namespace Corvane;

/// <summary>A skin of the catalogue: what it costs in ads or coins.</summary>
public sealed class RSkinConfig
{
    public RSkinConfig(int id, int numberWatchAds, int coin)
    {
        Id = id;
        NumberWatchAds = numberWatchAds;
        Coin = coin;
    }

    public int Id { get; }

    /// <summary>Rewarded ads needed; 1 marks a skin earned by watching one ad.</summary>
    public int NumberWatchAds { get; }

    /// <summary>Price in coins; 0 for free or ad skins.</summary>
    public int Coin { get; }
}
