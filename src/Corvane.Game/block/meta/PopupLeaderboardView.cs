/*
 * Builds a fixed set of empty rows that PopupLeaderboard.Show fills on every opening. There are as
 * many rows as MonsterType values; a row stands for a rank, not for a character. Show sorts the
 * entries, gives row i the entry at i or null when there are fewer, and swaps the list for the
 * empty note when there are none. Entries beyond the number of rows would not be shown.
 */
namespace Corvane;

/// <summary>Builds the standings: one row per character kind, in a list that scrolls.</summary>
public static class PopupLeaderboardView
{
    public const string Title = "RANKING";
    public const string EmptyText = "NO SCORES YET: PLAY TO GET ON THE BOARD";
    public static readonly Vector2 RowSize = new(1400, 110);

    public static PopupLeaderboard Build(Transform parent, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupLeaderboard", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupLeaderboard>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);
        var atlas = BlockSprites.Atlas;
        var list = MetaLook.GridScroll(panel, "Rows", new Vector2(1460, 700), new Vector2(0, -20), 1, RowSize, 12);
        var kinds = Enum.GetValues<GameEnum.MonsterType>();
        for (int i = 0; i < kinds.Length; i++) popup.Slots.Add(Row(list.Content!.Transform, atlas, i, kinds));
        // The note hangs on the panel and not inside the list, because Show switches the list off
        // exactly when the note is needed.
        var note = UiBuild.Text(panel, "TxtEmpty", EmptyText, 50, MetaLook.Soft, UiBuild.Center, new Vector2(0, -20), new Vector2(1200, 90), outline: 4);
        note.Bold = true;
        note.GameObject.SetActive(false);
        popup.EmptyNote = note.GameObject;
        popup.List = list.GameObject;
        return popup;
    }

    static LeaderSlot Row(Transform content, SpriteAtlas atlas, int index, GameEnum.MonsterType[] kinds)
    {
        // The darkened gold belongs to the first place and not to a character. It stays right
        // because Show puts the best entry in the first row.
        var row = MetaLook.Card(content, "LeaderSlot_" + (index + 1), RowSize, index == 0 ? MetaLook.Shade(MetaLook.Gold, 0.55f) : null);
        var slot = row.GameObject.AddComponent<LeaderSlot>();
        slot.TxtRank = UiBuild.Text(row.Transform, "TxtRank", "", 56, MetaLook.Gold, UiBuild.Left, new Vector2(24, 0), new Vector2(100, 80), outline: 4);
        slot.TxtRank.Bold = true;
        slot.Avatar = UiBuild.Picture(row.Transform, "Avatar", atlas, BlockSprites.Avatar(GameEnum.MonsterType.Steve), UiBuild.Left, new Vector2(130, 0), new Vector2(84, 84));
        // The sprites follow Enum.GetValues, which is ascending by value. An index into this list
        // equals the enum's number only while the values run from 0 without gaps.
        foreach (var kind in kinds) slot.MonsterAvatarList.Add(atlas.GetSprite(BlockSprites.Avatar(kind)));
        slot.TxtName = UiBuild.Text(row.Transform, "TxtName", "", 48, Color.White, UiBuild.Left, new Vector2(240, 0), new Vector2(520, 80), TextAnchor.MiddleLeft, 3);
        slot.TxtName.Bold = true;
        slot.TxtPoint = UiBuild.Text(row.Transform, "TxtPoint", "", 48, MetaLook.Gold, UiBuild.Right, new Vector2(-40, 0), new Vector2(440, 80), TextAnchor.MiddleRight, 3);
        slot.TxtPoint.Bold = true;
        // The Steve picture only gives the image something to start with; it stays hidden until a
        // row has someone to show.
        slot.Avatar.GameObject.SetActive(false);
        return slot;
    }
}
