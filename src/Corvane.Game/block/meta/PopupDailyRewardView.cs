/*
 * Builds the calendar from DailyRewardModels.DataList, one slot for each entry. Slots are added in
 * list order, and PopupDailyReward.Show relies on it by giving slot i the entry days[i]. Only the
 * day number is written here; the gold and the state of a day come with the slot's Config. Moving
 * the calendar on belongs to PopupDailyReward.Start, not to this builder.
 */
namespace Corvane;

/// <summary>Builds the daily-reward popup: the eight days in two rows, each with its day and its gold.</summary>
public static class PopupDailyRewardView
{
    public const string Title = "DAILY REWARD";
    public const string ClaimedText = "CLAIMED";
    public static readonly Vector2 SlotSize = new(330, 330);

    public static PopupDailyReward Build(Transform parent, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupDailyReward", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupDailyReward>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);
        var atlas = BlockSprites.Atlas;
        var days = DailyRewardModels.DataList;
        for (int i = 0; i < days.Count; i++)
        {
            // Four slots to a row: columns stand at x -549, -183, 183 and 549, rows at y 150 and
            // -214. Index 5, for example, gives column 1 and row 1, so (-183, -214). A ninth day
            // would open a third row at y -578.
            int col = i % 4, row = i / 4;
            var at = new Vector2((col - 1.5f) * (SlotSize.X + 36), 150 - row * (SlotSize.Y + 34));
            popup.Slots.Add(Slot(panel, atlas, days[i].Day, at));
        }
        return popup;
    }

    static DailyRewardSlot Slot(Transform panel, SpriteAtlas atlas, int day, Vector2 at)
    {
        var image = UiBuild.Picture(panel, "DailyRewardSlot_" + day, atlas, BlockSprites.DayLock, UiBuild.Center, at, SlotSize);
        // The picture is the surface that gets pressed, so it has to take raycasts for the
        // Clickable below to be reached.
        image.RaycastTarget = true;
        var slot = image.GameObject.AddComponent<DailyRewardSlot>();
        image.GameObject.AddComponent<Clickable>().TargetGraphic = image;
        slot.MainImage = image;
        // The slot gets the three backgrounds up front, so it can change MainImage with the day's
        // state without asking the atlas again.
        slot.LockSprite = atlas.GetSprite(BlockSprites.DayLock);
        slot.CurrentSprite = atlas.GetSprite(BlockSprites.DayCurrent);
        slot.ClaimSprite = atlas.GetSprite(BlockSprites.DayClaim);
        slot.TxtDay = UiBuild.Text(image.Transform, "TxtDay", "D" + day, 64, Color.White, UiBuild.Top, new Vector2(0, -24), new Vector2(280, 80), outline: 4);
        slot.TxtDay.Bold = true;

        var gold = UiBuild.Node(image.Transform, "GoldPanel", UiBuild.Center, new Vector2(0, -40), new Vector2(300, 200));
        UiBuild.Picture(gold.Transform, "Coins", atlas, BlockSprites.CoinPile, UiBuild.Center, new Vector2(0, 30), new Vector2(130, 130));
        slot.TxtGold = UiBuild.Text(gold.Transform, "TxtGold", "", 52, Color.White, UiBuild.Bottom, new Vector2(0, 20), new Vector2(280, 64), outline: 4);
        slot.TxtGold.Bold = true;
        slot.GoldPanel = gold.GameObject;

        // Takes the same rectangle as GoldPanel, so the two must not show together. It is switched
        // off below, which leaves the gold side visible until the slot is configured.
        var claimed = UiBuild.Node(image.Transform, "ClaimPanel", UiBuild.Center, new Vector2(0, -40), new Vector2(300, 200));
        UiBuild.Picture(claimed.Transform, "Check", atlas, BlockSprites.Check, UiBuild.Center, new Vector2(0, 30), new Vector2(120, 120));
        UiBuild.Text(claimed.Transform, "TxtClaimed", ClaimedText, 44, Color.White, UiBuild.Bottom, new Vector2(0, 20), new Vector2(280, 60), outline: 4).Bold = true;
        slot.ClaimPanel = claimed.GameObject;
        claimed.GameObject.SetActive(false);
        return slot;
    }
}
