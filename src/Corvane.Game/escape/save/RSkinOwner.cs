namespace Corvane;

/// <summary>A skin the player owns or is watching ads towards.</summary>
public sealed class RSkinOwner
{
    public int Id;

    /// <summary>Rewarded ads watched towards this skin.</summary>
    public int NumberWatchAds;

    /// <summary>The skin is owned.</summary>
    public bool IsClaim;
}
