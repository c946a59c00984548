/*
 * Builds the hero-skin window and returns its PopupSkin. The left side gets a stage with a large
 * figure driven by a SteveSkin; the right side gets a scrolling grid with a card for each skin
 * that is not special. The cards are only wired here: PopupSkin.Configure later hands each slot
 * its skin and has the preview put on the worn one.
 */
namespace Corvane;

/// <summary>Builds the hero-skin popup: the large figure of the hero on the left, the cards of the skins in a scrolling grid on the right.</summary>
public static class PopupSkinView
{
    public const string Title = "SKINS";
    public const string EquippedText = "EQUIPPED";
    public const string EquipText = "EQUIP";
    public const string ChallengeText = "CHALLENGE";
    public static readonly Vector2 CardSize = new(270, 330);
    /// <summary>
    /// Four cards of 270 take 1080 of the grid's width of 1160; a fifth column would need 1350, so
    /// change this together with the card or grid size.
    /// </summary>
    public const int Columns = 4;

    public static PopupSkin Build(Transform parent, AnimatorController states, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupSkin", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupSkin>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);

        var stage = MetaLook.Card(panel, "Preview", new Vector2(400, 700), MetaLook.CardDark);
        stage.RectTransform.AnchoredPosition = new Vector2(-590, -20);
        // Hero 0 is only a starting look; Configure calls SetSkin on the preview when the popup is
        // shown.
        var hero = MetaLook.Figure(stage.Transform, "Hero", new Vector2(380, 640), new Vector2(0, 10), BlockLooks.Hero(0), states, distance: 6.2f, focusHeight: 0.95f, framesPerPicture: 1);
        var skin = hero.GameObject.AddComponent<SteveSkin>();
        skin.BodyThirdPersonRenderer = hero;
        // Adds every hero look in id order, so that position n in the list holds hero n. Special
        // skins are not left out here, although they get no card in this popup.
        for (int id = 0; id < BlockLooks.HeroCount; id++) skin.SkinList.Add(BlockLooks.Hero(id));
        popup.Preview = skin;

        var grid = MetaLook.GridScroll(panel, "Cards", new Vector2(1160, 700), new Vector2(200, -20), Columns, CardSize, 16);
        foreach (var c in SkinModels.DataList)
        {
            // This filter and the order must match PopupSkin.Configure, which counts the same way.
            // With a catalogue of normal, special, normal, slot 0 belongs to entry 0 and slot 1 to
            // entry 2.
            if (c.IsSpecial) continue;
            popup.Slots.Add(Card(grid.Content!.Transform, c, states));
        }
        return popup;
    }

    static SkinSlot Card(Transform parent, SkinConfig c, AnimatorController states)
    {
        var card = MetaLook.Card(parent, "SkinSlot_" + c.Id, CardSize);
        var slot = card.GameObject.AddComponent<SkinSlot>();
        slot.Figure = MetaLook.Figure(card.Transform, "Figure", new Vector2(250, 220), new Vector2(0, 45), BlockLooks.Hero(c.Id), states, distance: 4.3f, focusHeight: 0.9f);
        slot.LockIcon = MetaLook.Badge(card.Transform, "LockIcon", BlockSprites.Lock, MetaLook.Grey, UiBuild.TopLeft, new Vector2(12, -12));
        // The two ribbons and the three buttons below all take the bottom of the card, so the slot
        // has to choose which of them is active.
        slot.EquipIcon = MetaLook.Ribbon(card.Transform, "EquipIcon", EquippedText, MetaLook.Green, UiBuild.Bottom, new Vector2(0, 16), new Vector2(240, 76), out _);
        slot.PanelChallenge = MetaLook.Ribbon(card.Transform, "PanelChallenge", ChallengeText, MetaLook.Purple, UiBuild.Bottom, new Vector2(0, 16), new Vector2(240, 76), out _);
        slot.ButtonBuy = MetaLook.Button(card.Transform, "ButtonBuy", UiBuild.Bottom, new Vector2(0, 14), new Vector2(240, 84), MetaLook.Orange,
            BlockSprites.Coin, "", slot.OnClickBuy, out var gold, 40).GameObject;
        slot.TxtGold = gold;
        slot.ButtonWatchAds = MetaLook.Button(card.Transform, "ButtonWatchAds", UiBuild.Bottom, new Vector2(0, 14), new Vector2(240, 84), MetaLook.Blue,
            BlockSprites.Ad, "0/1", slot.OnClickWatchAds, out var ads, 40).GameObject;
        slot.TxtWatchAds = ads;
        slot.ButtonEquip = MetaLook.Button(card.Transform, "ButtonEquip", UiBuild.Bottom, new Vector2(0, 14), new Vector2(240, 84), MetaLook.Green,
            null, EquipText, slot.OnClickEquip, out _, 40).GameObject;
        return slot;
    }
}
