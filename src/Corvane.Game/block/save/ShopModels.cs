namespace Corvane;

/// <summary>The block game's store products.</summary>
public static class ShopModels
{
    public const string UnlockAllSkinKey = ServiceObjects.BlockUnlockAllSkinKey;
    public const string RemoveAds = ServiceObjects.BlockRemoveAdsKey;

    /// <summary>The gold pack: 60000 gold.</summary>
    public static readonly IReadOnlyList<ShopConfig> DataList = new[] { new ShopConfig(ServiceObjects.BlockGoldKey, 60000) };

    public static ShopData GetData => VellSave.VellConfig.ShopData!;

    /// <summary>Records the unlock-all-skins purchase (the shop then buys every skin).</summary>
    public static void UnlockAllSkin()
    {
        GetData.IsUnlockAllSkin = true;
        VellSave.SaveVellConfig();
    }
}
