namespace Corvane;

/// <summary>
/// Builds "_MenuScene": the title, the diamond counter, two rows of level cards (levels 1 to 7 and one
/// coming-soon card), the name entry offered on the first start and the message popup.
/// </summary>
public static class RMenuScene
{
    /// <summary>The price in diamonds of each level card, by level number (level 1 is free).</summary>
    public static readonly int[] DiamondPrices = { 0, 0, 2, 3, 4, 5, 6, 8 };

    /// <summary>The level number of the card that announces the next level.</summary>
    public const int ComingSoonLevel = 8;

    static readonly Vector2 CardSize = new(380, 300);

    /// <summary>Canvas units from the screen's bottom to the level cards' lower edge: clear of the banner ad.</summary>
    public const float LevelsBottomGap = Platform.HouseAdsView.BannerTop + 16f;

    public static void Build()
    {
        RFlowLook.AddCamera();
        SoundManager.Create();

        var canvas = UiBuild.Canvas("Canvas");
        RFlowLook.AddBackdrop(canvas);
        RFlowLook.AddTitle(canvas.Transform, new Vector2(0, -24), 0.72f);
        AddDiamondPanel(canvas.Transform);
        // Room for the menu's further buttons (settings, skins, remove-ads), top left.
        var menuButtons = UiBuild.Node(canvas.Transform, "MenuButtons", UiBuild.TopLeft, new Vector2(40, -40), new Vector2(300, 600), UiBuild.TopLeft);
        UI_ButtonRemoveAds.Create(menuButtons.Transform, Vector2.Zero);
        var menu = canvas.GameObject.AddComponent<RMenuManager>();
        AddSkinsButton(menuButtons.Transform, new Vector2(0, -130), menu);
        UI_PanelCoinMenu.Create(canvas.Transform, UiBuild.TopRight, new Vector2(-40, -150));
        RSkinShopView.Build(null);
        RPopupSettingsView.AddButton(menuButtons.Transform, new Vector2(280, -130), menu.OnClickSetting);

        // Low enough to clear the title, high enough that the second row stays above the banner ad (the
        // canvas is at least 1080 high, so its lower edge is at least this far up at every window size).
        var levels = UiBuild.Node(canvas.Transform, "Levels", UiBuild.Center, new Vector2(0, LevelsBottomGap - 540f + 315f), new Vector2(4 * 380 + 3 * 30, 2 * 300 + 30));
        var manager = levels.GameObject.AddComponent<RLevelManager>();
        for (int i = 0; i < ComingSoonLevel; i++)
        {
            int level = i + 1;
            var at = new Vector2((i % 4 - 1.5f) * (CardSize.X + 30), i < 4 ? 165 : -165);
            manager.Slots.Add(AddCard(levels.Transform, level, at));
        }

        var popups = UiBuild.Canvas("Popups", 10);
        // Each popup fits itself into the window, so the popups grow with a larger interface all the way.
        popups.MinimumSize = PopupBase.LeastLayer;
        RPopupInputNameView.Build(popups.Transform);
        RPopupSettingsView.Build(popups.Transform);
        PopupConfirmView.Build(popups.Transform);
    }

    static void AddSkinsButton(Transform parent, Vector2 offset, RMenuManager menu)
    {
        var button = UiBuild.Button(parent, "ButtonSkins", UiBuild.TopLeft, offset, new Vector2(260, 110), new Color(0.55f, 0.35f, 0.95f), menu.OnClickSkins);
        button.RectTransform.Pivot = UiBuild.TopLeft;
        UiBuild.Text(button.Transform, "Text", "皮肤", 50, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(230, 90), outline: 3).Bold = true;
    }

    static void AddDiamondPanel(Transform parent)
    {
        var panel = UiBuild.Panel(parent, "UI_PanelDiamondMenu", UiBuild.TopRight, new Vector2(-40, -36), new Vector2(300, 100), RFlowLook.PanelFace, RFlowLook.PanelRim, 50, UiBuild.TopRight);
        UiBuild.Picture(panel.Transform, "Icon", RFlowSprites.Atlas, RFlowSprites.Diamond, UiBuild.Left, new Vector2(16, 0), new Vector2(84, 84), UiBuild.Left);
        var value = UiBuild.Text(panel.Transform, "TxtValue", "0", 60, Color.White, UiBuild.Right, new Vector2(-28, 0), new Vector2(170, 84), TextAnchor.MiddleRight, 3);
        value.Bold = true;
        panel.GameObject.AddComponent<UI_PanelDiamondMenu>().TxtValue = value;
    }

    static RLevelSlot AddCard(Transform parent, int level, Vector2 at)
    {
        bool soon = level == ComingSoonLevel;
        var color = soon ? new Color(0.35f, 0.35f, 0.48f) : RFlowSprites.LevelColors[level];
        var card = UiBuild.Panel(parent, soon ? "RLevelSlot_Soon" : "RLevelSlot_" + level, UiBuild.Center, at, CardSize,
            Color.Lerp(color, RFlowLook.Night, 0.78f), Color.Lerp(color, RFlowLook.Night, 0.3f), 26);
        card.RaycastTarget = true;
        // The keys and the pad press a card as a tap does.
        card.GameObject.AddComponent<Clickable>().TargetGraphic = card;
        UiBuild.Picture(card.Transform, "Picture", RFlowSprites.Atlas, soon ? RFlowSprites.ComingSoon : RFlowSprites.CardPicture(level), UiBuild.Top, new Vector2(0, -12), new Vector2(356, 196), UiBuild.Top);

        // The level number on a badge in the picture's corner, the colour name on a tag in the other.
        var badge = UiBuild.Box(card.Transform, "Badge", UiBuild.TopLeft, new Vector2(20, -20), new Vector2(64, 64), RFlowLook.Gold, 32, UiBuild.TopLeft);
        UiBuild.Text(badge.Transform, "TxtLevel", soon ? "?" : level.ToString(System.Globalization.CultureInfo.InvariantCulture), 44, RFlowLook.Night, UiBuild.Center, Vector2.Zero, new Vector2(60, 60)).Bold = true;
        string name = soon ? "" : LevelModels.GetNameLevel(level);
        if (name.Length > 0)
        {
            var tag = UiBuild.Box(card.Transform, "Tag", UiBuild.TopRight, new Vector2(-20, -20), new Vector2(name.Length > 1 ? 130 : 72, 56), new Color(0.03f, 0.03f, 0.08f, 0.7f), 28, UiBuild.TopRight);
            UiBuild.Text(tag.Transform, "TxtName", name, 38, Color.White, UiBuild.Center, Vector2.Zero, tag.RectTransform.SizeDelta - new Vector2(12, 6)).Bold = true;
        }

        var win = UiBuild.Text(card.Transform, "TxtWin", "", 38, new Color(0.55f, 1f, 0.55f), UiBuild.Bottom, new Vector2(-90, 24), new Vector2(170, 50), outline: 2);
        var lose = UiBuild.Text(card.Transform, "TxtLose", "", 38, new Color(1f, 0.62f, 0.55f), UiBuild.Bottom, new Vector2(90, 24), new Vector2(170, 50), outline: 2);
        win.Bold = lose.Bold = true;

        var lockPanel = UiBuild.Box(card.Transform, "LockPanel", UiBuild.Center, Vector2.Zero, CardSize, new Color(0.03f, 0.03f, 0.08f, 0.6f), 26);
        UiBuild.Picture(lockPanel.Transform, "Lock", RFlowSprites.Atlas, RFlowSprites.Lock, UiBuild.Center, new Vector2(0, 44), new Vector2(84, 98));
        var require = UiBuild.Node(lockPanel.Transform, "Require", UiBuild.Bottom, new Vector2(0, 40), new Vector2(300, 52), UiBuild.Bottom);
        UiBuild.Picture(require.Transform, "Icon", RFlowSprites.Atlas, RFlowSprites.Diamond, UiBuild.Left, new Vector2(50, 0), new Vector2(48, 48), UiBuild.Left);
        var txtRequire = UiBuild.Text(require.Transform, "TxtDiamondRequire", "", 42, Color.White, UiBuild.Left, new Vector2(106, 0), new Vector2(170, 50), TextAnchor.MiddleLeft, 3);
        txtRequire.Bold = true;

        var barFrame = UiBuild.Box(lockPanel.Transform, "BarFrame", UiBuild.Bottom, new Vector2(0, 14), new Vector2(310, 26), new Color(0.03f, 0.03f, 0.08f, 0.9f), 13, UiBuild.Bottom);
        // Pivot at the left end, so the x scale fills the bar from the left.
        var bar = UiBuild.Box(barFrame.Transform, "Bar", UiBuild.Left, new Vector2(4, 0), new Vector2(302, 18), new Color(0.35f, 0.78f, 1f), 9, UiBuild.Left);
        if (soon)
        {
            require.GameObject.SetActive(false);
            barFrame.GameObject.SetActive(false);
            UiBuild.Text(lockPanel.Transform, "TxtSoon", "即将推出", 52, RFlowLook.Gold, UiBuild.Bottom, new Vector2(0, 24), new Vector2(340, 66), outline: 3).Bold = true;
        }

        card.GameObject.AddComponent<ButtonNoEventUI>().Scale = new Vector3(0.95f, 0.95f, 1f);
        var slot = card.GameObject.AddComponent<RLevelSlot>();
        slot.Level = level;
        slot.DiamondRequire = soon ? 0 : DiamondPrices[level];
        slot.IsComingSoon = soon;
        slot.LockPanel = lockPanel.GameObject;
        slot.Bar = bar.Transform;
        slot.TxtWin = win;
        slot.TxtLose = lose;
        slot.TxtDiamondRequire = txtRequire;
        return slot;
    }
}
