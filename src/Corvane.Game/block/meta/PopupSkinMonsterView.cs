/*
 * Builds the monster-skin window and returns its PopupSkinMonster. Build lays out one card for
 * each entry of SkinMonsterModels.DataList, and Card fills it with the figure, the badges and the
 * buttons, handing each changing part to a SkinMonsterSlot. What a card shows is settled later,
 * when PopupSkinMonster.Show calls Configure, which pairs slots and catalogue entries by index.
 */
namespace Corvane;

/// <summary>Builds the monster-skin popup: a card per monster that has a skin, in two rows of three.</summary>
public static class PopupSkinMonsterView
{
    public const string Title = "MONSTER SKINS";
    public const string WornText = "WORN";
    public const string RemoveText = "REMOVE";
    public const string WearText = "WEAR";
    public static readonly Vector2 CardSize = new(440, 360);

    public static PopupSkinMonster Build(Transform parent, AnimatorController states, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupSkinMonster", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupSkinMonster>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);

        var list = SkinMonsterModels.DataList;
        for (int i = 0; i < list.Count; i++)
        {
            // Entry 4 gives column 1 and row 1, so its card lands at x 0, y -230. Columns stand at
            // -480, 0 and 480, and each further row is 390 lower.
            int col = i % 3, row = i / 3;
            var card = MetaLook.Card(panel, "SkinMonsterSlot_" + list[i].MonsterType, CardSize);
            card.RectTransform.AnchoredPosition = new Vector2((col - 1) * (CardSize.X + 40), 160 - row * (CardSize.Y + 30));
            // Slots must be added in catalogue order, or Configure would give a card the data of
            // another monster than the one drawn and named on it.
            popup.Slots.Add(Card(card, list[i], states));
        }
        return popup;
    }

    static SkinMonsterSlot Card(Image card, SkinMonsterConfig c, AnimatorController states)
    {
        var slot = card.GameObject.AddComponent<SkinMonsterSlot>();
        // Asks for the bought look whatever the player owns, so the card previews the skin before
        // it is bought.
        var look = BlockLooks.Monster(c.MonsterType, bought: true);
        // The camera distance and focus follow the monster's height so that small and tall ones
        // both fit: a height of 2 gives a distance of 6.4 and a focus at 1.
        slot.Figure = MetaLook.Figure(card.Transform, "Figure", new Vector2(230, 330), new Vector2(-95, 0), look, states,
            distance: look.Height * 2.6f + 1.2f, focusHeight: look.Height * 0.5f);
        var name = UiBuild.Text(card.Transform, "TxtName", CharacterNames.Of(c.MonsterType), 40, MetaLook.Gold, UiBuild.TopRight, new Vector2(-15, -30), new Vector2(200, 60), outline: 3);
        name.Bold = true;
        slot.LockIcon = MetaLook.Badge(card.Transform, "LockIcon", BlockSprites.Lock, MetaLook.Grey, UiBuild.TopLeft, new Vector2(12, -12));
        slot.EquipIcon = MetaLook.Ribbon(card.Transform, "EquipIcon", WornText, MetaLook.Green, UiBuild.Right, new Vector2(-20, 20), new Vector2(190, 70), out _);
        // The four buttons share this one place, so they cover each other unless the slot keeps a
        // single one active. The worn ribbon sits 120 higher and can show together with a button.
        var buttonAt = new Vector2(-15, -100);
        var buttonSize = new Vector2(200, 86);
        slot.ButtonBuy = MetaLook.Button(card.Transform, "ButtonBuy", UiBuild.Right, buttonAt, buttonSize, MetaLook.Orange, BlockSprites.Coin, "", slot.OnClickBuy, out var gold, 38).GameObject;
        slot.TxtGold = gold;
        slot.ButtonWatchAds = MetaLook.Button(card.Transform, "ButtonWatchAds", UiBuild.Right, buttonAt, buttonSize, MetaLook.Blue, BlockSprites.Ad, "0/1", slot.OnClickWatchAds, out var ads, 38).GameObject;
        slot.TxtWatchAds = ads;
        slot.ButtonEquip = MetaLook.Button(card.Transform, "ButtonEquip", UiBuild.Right, buttonAt, buttonSize, MetaLook.Green, null, WearText, slot.OnClickEquip, out _, 40).GameObject;
        slot.ButtonRemove = MetaLook.Button(card.Transform, "ButtonRemove", UiBuild.Right, buttonAt, buttonSize, MetaLook.Red, null, RemoveText, slot.OnClickUnEquip, out _, 40).GameObject;
        return slot;
    }
}
