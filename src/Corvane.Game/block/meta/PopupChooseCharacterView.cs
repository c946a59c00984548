/*
 * Lays out the character cards and hands their slots to PopupChooseCharacter. Build goes through
 * Order, and Card makes one CharacterSlot for a type, with its figure, name, ribbon and button.
 * Nothing here reads which character is chosen: PopupChooseCharacter.Show calls Config on the
 * slots for that, on every opening.
 */
namespace Corvane;

/// <summary>Builds the character popup: a card for the hero and each monster, dressed as the player has dressed them.</summary>
public static class PopupChooseCharacterView
{
    public const string Title = "CHARACTERS";
    public const string ChooseText = "PLAY";
    public const string SelectedText = "SELECTED";
    // Two rows of five fit the slab whole: nine cards, nothing to scroll to.
    public static readonly Vector2 CardSize = new(290, 330);

    /// <summary>The order of the cards: the hero first, then the monsters.</summary>
    public static readonly GameEnum.MonsterType[] Order =
    [
        GameEnum.MonsterType.Steve, GameEnum.MonsterType.Creeper, GameEnum.MonsterType.Elderman, GameEnum.MonsterType.Ghost, GameEnum.MonsterType.Skeleton,
        GameEnum.MonsterType.Wither, GameEnum.MonsterType.Zombie, GameEnum.MonsterType.ZombiePig, GameEnum.MonsterType.Slime,
    ];

    public static PopupChooseCharacter Build(Transform parent, AnimatorController states, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupChooseCharacter", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupChooseCharacter>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);

        // Five cards of 290 with four gaps of 14 take 1506 of the 1560 width, and two rows take
        // 674 of the 720 height. A tenth card still fits; an eleventh starts a third row.
        var grid = MetaLook.GridScroll(panel, "Cards", new Vector2(1560, 720), new Vector2(0, -20), 5, CardSize, 14);
        foreach (var type in Order) popup.Slots.Add(Card(grid.Content!.Transform, type, states));
        return popup;
    }

    static CharacterSlot Card(Transform parent, GameEnum.MonsterType type, AnimatorController states)
    {
        var card = MetaLook.Card(parent, "CharacterSlot_" + type, CardSize);
        var slot = card.GameObject.AddComponent<CharacterSlot>();
        slot.Type = type;
        var look = BlockLooks.Monster(type);
        // Steve is measured by the hero's look and the others by their monster look. The height
        // sets the framing below: a figure 2 high is seen from 2 * 2.1 + 1.05 = 5.25 and focused
        // at 1, its middle.
        float height = type == GameEnum.MonsterType.Steve ? BlockyLook.Hero.Height : look.Height;
        // Whatever the type, the figure is created with BlockLooks.Hero(0); only distance and
        // focus depend on the type here. The slot keeps the figure so that it can be dressed
        // later.
        slot.Figure = MetaLook.Figure(card.Transform, "Figure", new Vector2(270, 190), new Vector2(0, 34), BlockLooks.Hero(0), states,
            distance: height * 2.1f + 1.05f, focusHeight: height * 0.5f);
        var name = UiBuild.Text(card.Transform, "TxtName", CharacterNames.Of(type), 36, MetaLook.Gold, UiBuild.Top, new Vector2(0, -10), new Vector2(260, 50), outline: 3);
        name.Bold = true;
        // The ribbon and the button below share the bottom of the card, and both are left as made,
        // so the slot must show one or the other.
        slot.SelectedPanel = MetaLook.Ribbon(card.Transform, "SelectedPanel", SelectedText, MetaLook.Green, UiBuild.Bottom, new Vector2(0, 16), new Vector2(250, 76), out _);
        slot.ButtonChoose = MetaLook.Button(card.Transform, "ButtonChoose", UiBuild.Bottom, new Vector2(0, 14), new Vector2(250, 84), MetaLook.Orange,
            null, ChooseText, slot.OnClickChoose, out _, 42).GameObject;
        return slot;
    }
}
