using Corvane.Platform;

namespace Corvane;

/// <summary>Remove ads: its price while the ads are on; bought, the banner and the interstitials go and the slot with them.</summary>
public sealed class ShopRemoveAds : MonoBase, IPointerDownHandler
{
    public Label? TxtPrice;

    StoreProductMetadata? _metadata;

    public void Config()
    {
        bool bought = VellSave.VellConfig.IsRemoveAds;
        GameObject.SetActive(!bought);
        if (bought) return;
        _metadata = InAppManager.Instance.GetMetadata(ShopModels.RemoveAds);
        if (TxtPrice != null) TxtPrice.Text = _metadata?.LocalizedPriceString is { Length: > 0 } price ? price : InAppManager.Instance.GetPriceLabel(ShopModels.RemoveAds);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Buy();

    public void Buy()
    {
        SoundUtils.Click();
        InAppManager.Instance.Purchase(ShopModels.RemoveAds, result =>
        {
            if (result != 0) return;
            PopupShop.GrantRemoveAds();
            // The block menu has no remove-ads button of its own to check again.
            PopupConfirm.Instance.Show(PopupShop.SuccessTitle, PopupShop.RemoveAdsText, null, null).HideNo();
            SoundUtils.Buy();
            if (this.Alive()) Config();
        });
    }
}
