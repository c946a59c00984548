/*
 * Builds the special-skin window and returns its PopupSpecialSkin. Build picks the special entries
 * from SkinModels.DataList and sets their cards in one centred row, and Card creates each card's
 * figure, ribbon, buttons and level panel for a SpecialSkinSlot. PopupSpecialSkin.Configure walks
 * the same catalogue with the same filter on each show, so slot i and special skin i must stay in
 * step.
 */
namespace Corvane;

/// <summary>Builds the special-skin popup: one tall card per special skin in a row.</summary>
public static class PopupSpecialSkinView
{
    public const string Title = "SPECIAL SKINS";
    public const string SelectedText = "SELECTED";
    public static readonly Vector2 CardSize = new(360, 640);

    public static PopupSpecialSkin Build(Transform parent, AnimatorController states, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupSpecialSkin", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupSpecialSkin>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);

        var specials = SkinModels.DataList.Where(c => c.IsSpecial).ToList();
        // A card's width plus a gap of 30, which makes 390 from centre to centre.
        float step = CardSize.X + 30;
        for (int i = 0; i < specials.Count; i++)
        {
            var card = MetaLook.Card(panel, "SpecialSkinSlot_" + specials[i].Id, CardSize);
            // Subtracting half of the last index keeps the row centred for any count: three cards
            // stand at -390, 0 and 390, four at -585, -195, 195 and 585.
            card.RectTransform.AnchoredPosition = new Vector2((i - (specials.Count - 1) * 0.5f) * step, -30);
            popup.Slots.Add(Card(card, specials[i], states));
        }
        return popup;
    }

    static SpecialSkinSlot Card(Image card, SkinConfig c, AnimatorController states)
    {
        var slot = card.GameObject.AddComponent<SpecialSkinSlot>();
        MetaLook.Badge(card.Transform, "Star", BlockSprites.Star, MetaLook.Purple, UiBuild.TopLeft, new Vector2(14, -14), 76);
        slot.Figure = MetaLook.Figure(card.Transform, "Figure", new Vector2(330, 420), new Vector2(0, 70), BlockLooks.Hero(c.Id), states, distance: 5.6f);
        // The ribbon, both buttons and the level panel share the same place at the bottom, so the
        // slot must show one and hide the others.
        slot.SelectedPanel = MetaLook.Ribbon(card.Transform, "SelectedPanel", SelectedText, MetaLook.Green, UiBuild.Bottom, new Vector2(0, 40), new Vector2(300, 90), out _);
        slot.ButtonEquip = MetaLook.Button(card.Transform, "ButtonEquip", UiBuild.Bottom, new Vector2(0, 40), new Vector2(300, 96), MetaLook.Green,
            null, PopupSkinView.EquipText, slot.OnClickEquip, out _, 44).GameObject;
        slot.ButtonWatchAds = MetaLook.Button(card.Transform, "ButtonWatchAds", UiBuild.Bottom, new Vector2(0, 40), new Vector2(300, 96), MetaLook.Blue,
            BlockSprites.Ad, "0/2", slot.OnClickWatchAds, out var ads, 44).GameObject;
        slot.TxtNumberAds = ads;
        var require = UiBuild.Box(card.Transform, "RequirePanel", UiBuild.Bottom, new Vector2(0, 40), new Vector2(300, 96), MetaLook.CardDark, 16);
        UiBuild.Picture(require.Transform, "Icon", BlockSprites.Atlas, BlockSprites.Lock, UiBuild.Left, new Vector2(14, 0), new Vector2(66, 66), UiBuild.Left);
        // The required level is written once, from the entry the card is built for; a level of 10
        // reads "LEVEL 10".
        slot.TxtRequire = UiBuild.Text(require.Transform, "TxtRequire", "LEVEL " + c.RequireLevel, 42, MetaLook.Soft, UiBuild.Center, new Vector2(36, 0), new Vector2(200, 80), outline: 3);
        slot.TxtRequire.Bold = true;
        slot.RequirePanel = require.GameObject;
        return slot;
    }
}
