namespace Corvane;

public sealed class ShopData
{
    /// <summary>The unlock-all-skins product was bought.</summary>
    public bool IsUnlockAllSkin;
}
