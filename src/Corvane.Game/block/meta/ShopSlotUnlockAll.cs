/*
 * Sells the unlock of all skins through the in-app store, started by a pointer press. Config hides
 * the slot once the shop data marks the unlock as bought, else shows its price. Buy hands the
 * store a callback that, on result 0, grants the skins and runs Config again.
 */
using Corvane.Platform;

namespace Corvane;

/// <summary>All skins at once: its price until bought; then every skin is the player's and the slot goes.</summary>
public sealed class ShopSlotUnlockAll : MonoBase, IPointerDownHandler
{
    public Label? TxtPrice;

    StoreProductMetadata? _metadata;

    public void Config()
    {
        bool bought = ShopModels.GetData.IsUnlockAllSkin;
        GameObject.SetActive(!bought);
        if (bought) return;
        _metadata = InAppManager.Instance.GetMetadata(ShopModels.UnlockAllSkinKey);
        if (TxtPrice != null) TxtPrice.Text = _metadata?.LocalizedPriceString is { Length: > 0 } price ? price : InAppManager.Instance.GetPriceLabel(ShopModels.UnlockAllSkinKey);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Buy();

    public void Buy()
    {
        SoundUtils.Click();
        InAppManager.Instance.Purchase(ShopModels.UnlockAllSkinKey, result =>
        {
            if (result != 0) return;
            PopupConfirm.Instance.Show(PopupShop.SuccessTitle, PopupShop.UnlockAllText, null, null).HideNo();
            PopupShop.GrantAllSkins();
            SoundUtils.Buy();
            // The store may answer after this slot is destroyed, so only the redraw depends on it.
            if (this.Alive()) Config();
        });
    }
}
