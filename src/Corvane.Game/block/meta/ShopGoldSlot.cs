/*
 * Shows one gold pack and buys it on a press; Config must supply the pack first, as Buy does
 * nothing without one.
 */
using Corvane.Platform;

namespace Corvane;

/// <summary>A gold pack: its gold and its price; touching it buys it, and the gold flies into the counter.</summary>
public sealed class ShopGoldSlot : MonoBase, IPointerDownHandler
{
    public Label? TxtPrice;
    public Label? TxtValue;

    ShopConfig? _c;
    StoreProductMetadata? _metadata;

    public ShopConfig? Pack => _c;

    public void Config(ShopConfig c)
    {
        _c = c;
        _metadata = InAppManager.Instance.GetMetadata(c.InAppKey);
        if (TxtValue != null) TxtValue.Text = StringUtils.FormatCurrency(c.Value);
        // Prefers the store's localized price; missing metadata or an empty string falls back to
        // the manager's own label.
        if (TxtPrice != null) TxtPrice.Text = _metadata?.LocalizedPriceString is { Length: > 0 } price ? price : InAppManager.Instance.GetPriceLabel(c.InAppKey);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Buy();

    public void Buy()
    {
        // The local copy ties the result to the pack that was pressed, even if Config sets another
        // before it arrives.
        var c = _c;
        if (c == null) return;
        SoundUtils.Click();
        InAppManager.Instance.Purchase(c.InAppKey, result =>
        {
            if (result != 0) return;
            PopupShop.GrantGold(c.Value);
            UI_CollectEffect.Instance.Show();
            SoundUtils.Buy();
        });
    }
}
