namespace Corvane;

/// <summary>
/// The shop: the gold pack, remove ads and all skins, sold through the store. What each product grants is
/// written once here and registered with the store front at start-up, so a purchase the store delivers
/// again (paid, but the game was closed before it heard) is granted by its product as a live one is.
/// </summary>
public sealed class PopupShop : SingletonGame<PopupShop>
{
    public const string SuccessTitle = "SUCCESS";
    public const string RemoveAdsText = "YOU ARE REMOVE ADS.";
    public const string UnlockAllText = "你正在解锁所有皮肤.";

    public PopupBase? PopupBase;
    public ShopSlotUnlockAll? ShopUnlockAll;
    public ShopRemoveAds? ShopRemoveAds;
    public List<ShopGoldSlot> GoldSlots = new();
    public List<GameObject> GoldEffectList = new();

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show()
    {
        PopupBase?.Show();
        ShopUnlockAll?.Config();
        ShopRemoveAds?.Config();
        foreach (var effect in GoldEffectList) effect.SetActive(true);
        var packs = ShopModels.DataList;
        for (int i = 0; i < GoldSlots.Count && i < packs.Count; i++) GoldSlots[i].Config(packs[i]);
    }

    public void Hide()
    {
        foreach (var effect in GoldEffectList) effect.SetActive(false);
        PopupBase?.Hide();
    }

    /// <summary>Registers what each of the block game's products grants when it is delivered with no purchase waiting for it.</summary>
    public static void RegisterGrants(InAppManager inApp)
    {
        foreach (var pack in ShopModels.DataList) inApp.RegisterGrant(pack.InAppKey, () => GrantGold(pack.Value));
        inApp.RegisterGrant(ShopModels.RemoveAds, GrantRemoveAds);
        inApp.RegisterGrant(ShopModels.UnlockAllSkinKey, GrantAllSkins);
    }

    /// <summary>The gold of a pack, on the balance and the menu's counter.</summary>
    public static void GrantGold(int value)
    {
        if (UI_PanelGold.Exists) UI_PanelGold.Instance.UpdateGold(value);
        else GameModels.SetMoney(value);
    }

    /// <summary>No more banner or interstitials in the block game, from now on and in later runs.</summary>
    public static void GrantRemoveAds()
    {
        VellSave.RemoveAds();
        // Delivered while the other game runs, the block game's flag is set and that game's banner stays.
        if (RunningGame.Current is BlockGame) AdsManager.Instance.DestroyBanner();
    }

    /// <summary>Every skin owned; the figures of the menu show the one now worn.</summary>
    public static void GrantAllSkins()
    {
        ShopModels.UnlockAllSkin();
        SkinModels.BuyAllSkin();
        MenuFigures.Refresh();
    }
}
