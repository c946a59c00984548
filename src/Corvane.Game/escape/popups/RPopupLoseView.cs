namespace Corvane;

/// <summary>
/// Builds the lose popup: the title on a red ribbon over a picture of the loss, the ad offer that fits it
/// (more time, or a diamond and a fresh start) and the replay button under it.
/// </summary>
public static class RPopupLoseView
{
    public const string AddTimeText = "+20 秒";
    public const string RewardText = "看广告重玩";
    public const string RewardDiamondText = "+1";
    public const string ReplayText = "直接重玩";
    public const string WatchReplayText = "观看回放";

    public static RPopupLose Build(Transform parent, int sortingOrder = 20)
    {
        RPopupSprites.Ensure();
        var popupBase = RPopupFrame.Create(parent, "RPopupLose", new Vector2(1000, 760), sortingOrder, "", RPopupFrame.Red, out var panel, out var title);
        var lose = popupBase.GameObject.AddComponent<RPopupLose>();
        lose.PopupBase = popupBase;
        lose.TxtTitle = title;

        var halo = UiBuild.Box(panel, "Halo", UiBuild.Center, new Vector2(0, 110), new Vector2(250, 250), new Color(1, 1, 1, 0.08f), 125);
        lose.IconTimeUp = UiBuild.Picture(halo.Transform, "IconTimeUp", RPopupSprites.Atlas, RPopupSprites.Clock, UiBuild.Center, Vector2.Zero, new Vector2(200, 200)).GameObject;
        lose.IconDie = UiBuild.Picture(halo.Transform, "IconDie", RPopupSprites.Atlas, RPopupSprites.Skull, UiBuild.Center, Vector2.Zero, new Vector2(200, 200)).GameObject;
        lose.IconDie.SetActive(false);

        // The two offers share a place: only the one for the loss is ever shown.
        lose.ButtonAddTime = RPopupFrame.Button(panel, "ButtonAddTime", new Vector2(0, -120), new Vector2(560, 140), RPopupFrame.Green, RPopupSprites.Ad,
            AddTimeText, lose.OnClickAddTime, out _, 62).GameObject;
        var reward = RPopupFrame.Button(panel, "ButtonReward", new Vector2(0, -120), new Vector2(560, 140), RPopupFrame.Purple, RPopupSprites.Ad,
            RewardText, lose.OnClickReward, out var rewardText, 56);
        rewardText.RectTransform.SizeDelta = new Vector2(230, 110);
        rewardText.RectTransform.AnchoredPosition = new Vector2(135, 2);
        UiBuild.Text(reward.Transform, "TxtDiamond", RewardDiamondText, 56, Color.White, UiBuild.Left, new Vector2(130, 2), new Vector2(80, 110), outline: 3).Bold = true;
        UiBuild.Picture(reward.Transform, "Diamond", RFlowSprites.Atlas, RFlowSprites.Diamond, UiBuild.Left, new Vector2(205, 2), new Vector2(72, 72), UiBuild.Left);
        lose.ButtonReward = reward.GameObject;
        lose.ButtonAddTime.SetActive(false);
        lose.ButtonReward.SetActive(false);

        lose.ButtonReplay = RPopupFrame.Button(panel, "ButtonReplay", new Vector2(0, -275), new Vector2(400, 120), RPopupFrame.Orange, RPopupSprites.Replay,
            ReplayText, lose.OnClickReplay, out _, 56).GameObject;

        // Beside the picture of the loss: how it happened, played back.
        var watch = RPopupFrame.Button(panel, "ButtonWatchReplay", new Vector2(330, 110), new Vector2(270, 110), RPopupFrame.Blue, null,
            "▶ " + WatchReplayText, () => { }, out _, 44);
        lose.WatchReplay = WatchReplayOffer.Add(lose.GameObject, watch);
        return lose;
    }
}
