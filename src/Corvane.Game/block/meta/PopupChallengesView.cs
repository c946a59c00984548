/*
 * Assembles the challenges popup once and wires it, leaving what it shows to other classes. Build
 * makes the frame, puts PopupChallenges on the same object and fills two overlapping panels, one
 * with the rows and one with the lock message. PopupChallenges.Show later turns on one and turns
 * off the other by comparing MaxLevel with the challenge level. A row is made in a fixed order:
 * Row gives the card, the caller adds its own slot type, Common adds the shared pieces and
 * Progress the counters.
 */
namespace Corvane;

/// <summary>Builds the challenges popup: three rows (goal, progress, the skin it pays, its button), or the level they wait for.</summary>
public static class PopupChallengesView
{
    public const string Title = "CHALLENGES";
    public const string ClaimText = "CLAIM";
    public const string ClaimedText = "CLAIMED";
    public const string GoingText = "KEEP GOING";
    public const string LevelsText = "LEVELS";
    public static readonly Vector2 RowSize = new(1480, 210);

    public static PopupChallenges Build(Transform parent, AnimatorController states, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupChallenges", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupChallenges>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);

        var content = UiBuild.Fill(panel, "PanelContent");
        popup.PanelContent = content.GameObject;
        // The slot component has to be on the row before Common runs, because Common binds the
        // claim button to that slot's OnClickClaim.
        var one = Row(content.Transform, 0).AddComponent<ChallengeOneSlot>();
        Common(one, one.Transform, BlockSprites.Clock, ChallengeModels.COne.SkinId, states);
        one.TxtTimer = Progress(one.Transform, "TxtTimer", BlockSprites.Clock, new Vector2(-400, -42));
        // The two counters of this row have centres 250 apart and are 230 wide, which leaves 20
        // between them.
        one.TxtLevel = Progress(one.Transform, "TxtLevel", BlockSprites.TileGrass, new Vector2(-150, -42));
        var two = Row(content.Transform, 1).AddComponent<ChallengeTwoSlot>();
        Common(two, two.Transform, BlockSprites.Chest, ChallengeModels.CTwo.SkinId, states);
        two.TxtChest = Progress(two.Transform, "TxtChest", BlockSprites.Chest, new Vector2(-400, -42));
        var three = Row(content.Transform, 2).AddComponent<ChallengeThreeSlot>();
        Common(three, three.Transform, BlockSprites.Trophy, ChallengeModels.CThree.SkinId, states);
        three.TxtLevel = Progress(three.Transform, "TxtLevel", BlockSprites.TileGrass, new Vector2(-400, -42));

        var require = UiBuild.Fill(panel, "PanelRequire");
        UiBuild.Picture(require.Transform, "Lock", BlockSprites.Atlas, BlockSprites.Lock, UiBuild.Center, new Vector2(0, 90), new Vector2(200, 200));
        popup.TxtRequire = UiBuild.Text(require.Transform, "TxtRequire", PopupChallenges.RequireText, 60, MetaLook.Soft, UiBuild.Center, new Vector2(0, -110),
            new Vector2(1300, 110), outline: 4);
        popup.TxtRequire.Bold = true;
        popup.PanelRequire = require.GameObject;
        // The panels start as if the challenges were open. PopupChallenges.Show sets both on every
        // opening, so this state lasts only until then.
        require.GameObject.SetActive(false);
        return popup;
    }

    static GameObject Row(Transform content, int index)
    {
        var row = MetaLook.Card(content, "ChallengeSlot_" + (index + 1), RowSize);
        // Rows go down by their height plus a gap of 24, so indexes 0, 1 and 2 land at y 210, -24
        // and -258.
        row.RectTransform.AnchoredPosition = new Vector2(0, 220 - index * (RowSize.Y + 24) - 10);
        return row.GameObject;
    }

    /// <summary>
    /// Fills in what the three rows share, through the ChallengeSlot base type. The description is
    /// left empty for the slot to write, while the reward figure is fixed here from skinId.
    /// </summary>
    static void Common(ChallengeSlot slot, Transform row, string icon, int skinId, AnimatorController states)
    {
        MetaLook.Badge(row, "Icon", icon, MetaLook.CardDark, UiBuild.Left, new Vector2(24, 0), 130);
        slot.TxtDescription = UiBuild.Text(row, "TxtDescription", "", 40, Color.White, UiBuild.Left, new Vector2(190, 42), new Vector2(760, 70), TextAnchor.MiddleLeft, 3);
        slot.TxtDescription.WordWrap = true;
        slot.TxtDescription.MinFontSize = 28;
        UiBuild.Text(row, "TxtReward", "REWARD", 30, MetaLook.Gold, UiBuild.Right, new Vector2(-400, 78), new Vector2(180, 40), outline: 3).Bold = true;
        MetaLook.Figure(row, "Reward", new Vector2(170, 170), new Vector2(250, -12), BlockLooks.Hero(skinId), states, turnSpeed: 60f, distance: 5.4f);
        // The button and both ribbons use this one position at the right edge and cover each
        // other. This method switches none of them off, so the slot has to choose which one is
        // seen.
        var at = new Vector2(-30, 0);
        var size = new Vector2(290, 110);
        slot.ButtonClaim = MetaLook.Button(row, "ButtonClaim", UiBuild.Right, at, size, MetaLook.Green, BlockSprites.Ad, ClaimText, slot.OnClickClaim, out _, 48).GameObject;
        slot.ClaimPanel = MetaLook.Ribbon(row, "ClaimPanel", ClaimedText, MetaLook.Grey, UiBuild.Right, at, new Vector2(270, 96), out _);
        slot.Description = MetaLook.Ribbon(row, "Description", GoingText, MetaLook.CardDark, UiBuild.Right, at, new Vector2(270, 96), out _);
    }

    /// <summary>
    /// Returns only the label, since the icon beside it does not change. The holder takes the
    /// label's name plus "Panel", as in TxtTimerPanel.
    /// </summary>
    static Label Progress(Transform row, string name, string icon, Vector2 at)
    {
        var node = UiBuild.Node(row, name + "Panel", UiBuild.Center, at, new Vector2(230, 70));
        UiBuild.Picture(node.Transform, "Icon", BlockSprites.Atlas, icon, UiBuild.Left, Vector2.Zero, new Vector2(58, 58), UiBuild.Left);
        var label = UiBuild.Text(node.Transform, name, "", 46, Color.White, UiBuild.Left, new Vector2(70, 0), new Vector2(160, 64), TextAnchor.MiddleLeft, 3);
        // The pivot moves to the left edge before the position is set, so x 68 is where the text
        // box begins: 10 past the 58-wide icon, ending at 228 inside the 230-wide holder.
        label.RectTransform.Pivot = UiBuild.Left;
        label.RectTransform.AnchoredPosition = new Vector2(68, 0);
        label.Bold = true;
        return label;
    }
}
