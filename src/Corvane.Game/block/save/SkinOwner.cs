namespace Corvane;

public sealed class SkinOwner
{
    public int Id;

    /// <summary>Rewarded ads watched towards this skin.</summary>
    public int NumberWatchAds;

    /// <summary>The skin is owned.</summary>
    public bool IsClaim;
}
