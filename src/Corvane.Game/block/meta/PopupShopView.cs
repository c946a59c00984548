/*
 * Builds the shop window and returns its PopupShop with the references filled in. Build makes the
 * frame first, then three cards through Offer, and puts on each card the slot component that
 * handles its purchase. Prices are left empty here: ShopGoldSlot and ShopRemoveAds write them in
 * their Config, which has to run before those cards show a price.
 */
namespace Corvane;

/// <summary>Builds the shop: the gold pack (with its sparkles), remove ads and all skins, each a card to touch.</summary>
public static class PopupShopView
{
    public const string Title = "SHOP";
    public const string GoldText = "GOLD";
    public const string RemoveAdsText = "REMOVE ADS";
    public const string UnlockAllText = "ALL SKINS";
    /// <summary>
    /// The cards are centred 500 apart, so a width of 450 leaves a gap of 50 between neighbours.
    /// </summary>
    public static readonly Vector2 CardSize = new(450, 640);

    public static PopupShop Build(Transform parent, int sortingOrder = MenuLayers.Shop)
    {
        var popupBase = MetaLook.Frame(parent, "PopupShop", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupShop>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);
        var atlas = BlockSprites.Atlas;

        // Both labels go to the slot, since the gold amount comes from the pack given to
        // ShopGoldSlot.Config; the other two cards get a fixed title here.
        var gold = Offer(panel, "ShopGoldSlot", -500, atlas, BlockSprites.CoinPile, MetaLook.Orange, out var goldPrice, out var goldTitle);
        var goldSlot = gold.AddComponent<ShopGoldSlot>();
        goldSlot.TxtPrice = goldPrice;
        goldSlot.TxtValue = goldTitle;
        UiBuild.Text(gold.Transform, "TxtGold", GoldText, 44, MetaLook.Gold, UiBuild.Center, new Vector2(0, -115), new Vector2(380, 60), outline: 3).Bold = true;
        popup.GoldSlots.Add(goldSlot);
        // The index picks the corner: 0 and 1 are the upper left and right (y 210), 2 and 3 the
        // lower ones (y 20). It also sets the tween time, 0.6, 0.73, 0.86 and 0.99, so the four
        // stars drift out of step.
        for (int i = 0; i < 4; i++)
        {
            var spark = UiBuild.Picture(gold.Transform, "Sparkle", atlas, BlockSprites.Star, UiBuild.Center,
                new Vector2(i % 2 == 0 ? -150 : 150, i < 2 ? 210 : 20), new Vector2(54, 54));
            // Loops without end, back and forth, and ignores the time scale so that the stars keep
            // pulsing while the game is paused.
            spark.Transform.TweenScale(0.5f, 0.6f + i * 0.13f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale();
            // Starts hidden; the popup holds the star in GoldEffectList, through which it can be
            // switched on.
            spark.GameObject.SetActive(false);
            popup.GoldEffectList.Add(spark.GameObject);
        }

        var ads = Offer(panel, "ShopRemoveAds", 0, atlas, BlockSprites.NoAds, MetaLook.Blue, out var adsPrice, out var adsTitle);
        adsTitle.Text = RemoveAdsText;
        popup.ShopRemoveAds = ads.AddComponent<ShopRemoveAds>();
        popup.ShopRemoveAds.TxtPrice = adsPrice;

        var all = Offer(panel, "ShopSlotUnlockAll", 500, atlas, BlockSprites.Shirt, MetaLook.Purple, out var allPrice, out var allTitle);
        allTitle.Text = UnlockAllText;
        UiBuild.Picture(all.Transform, "Star", atlas, BlockSprites.Star, UiBuild.Center, new Vector2(90, 210), new Vector2(90, 90));
        popup.ShopUnlockAll = all.AddComponent<ShopSlotUnlockAll>();
        popup.ShopUnlockAll.TxtPrice = allPrice;
        return popup;
    }

    /// <summary>An offer's card: its picture, its title and its price on a button-like strip; the whole card takes the touch.</summary>
    static GameObject Offer(Transform panel, string name, float x, SpriteAtlas atlas, string icon, Color color, out Label price, out Label title)
    {
        var card = MetaLook.Card(panel, name, CardSize);
        card.RectTransform.AnchoredPosition = new Vector2(x, -30);
        // The card itself must catch the pointer, because the slot added to this same object takes
        // the press through OnPointerDown.
        card.RaycastTarget = true;
        card.GameObject.AddComponent<ButtonNoEventUI>().NoSound = true;
        card.GameObject.AddComponent<Clickable>().TargetGraphic = card;
        UiBuild.Box(card.Transform, "Glow", UiBuild.Center, new Vector2(0, 120), new Vector2(300, 300), MetaLook.Shade(color, 0.6f), 150);
        UiBuild.Picture(card.Transform, "Icon", atlas, icon, UiBuild.Center, new Vector2(0, 120), new Vector2(230, 230));
        title = UiBuild.Text(card.Transform, "TxtValue", "", 60, Color.White, UiBuild.Center, new Vector2(0, -60), new Vector2(400, 80), outline: 4);
        title.Bold = true;
        var strip = UiBuild.Box(card.Transform, "Price", UiBuild.Bottom, new Vector2(0, 70), new Vector2(360, 110), MetaLook.Shade(color, 0.62f), 18);
        // The face is 100 tall on a strip of 110 and aligned to its top, so 10 of the darker strip
        // stay visible below as the button's edge.
        UiBuild.Box(strip.Transform, "Face", UiBuild.Top, Vector2.Zero, new Vector2(360, 100), color, 18, UiBuild.Top);
        price = UiBuild.Text(strip.Transform, "TxtPrice", "", 54, Color.White, UiBuild.Center, new Vector2(0, 5), new Vector2(320, 86), outline: 3);
        price.Bold = true;
        return card.GameObject;
    }
}
