namespace Corvane;

/// <summary>
/// The skin shop's look: a popup with the turning preview and its button on the left and the cards, two
/// rows in a sideways scroll, on the right. Built closed; <see cref="RPopupSkin.Show"/> opens it.
/// </summary>
public static class RSkinShopView
{
    public const int SortingOrder = 200;

    static readonly Vector2 PanelSize = new(1760, 880);

    /// <summary>The panel stands this far above the centre, so its lower edge clears the banner ad at every window size.</summary>
    public const float PanelLift = 70f;
    static readonly Vector2 CardSize = new(200, 250);
    const int Rows = 2;
    const float ThumbWidth = 180f;

    public static RPopupSkin Build(Transform? parent)
    {
        var atlas = RSkinSprites.Ensure();
        var popup = PopupBase.Create(parent, "RPopupSkin", PanelSize, SortingOrder, PopupTweenType.Scale, RFlowLook.PanelFace);
        popup.PanelMain!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, PanelLift);
        var shop = popup.GameObject.AddComponent<RPopupSkin>();
        shop.PopupBase = popup;
        var panel = popup.PanelMain!;

        var title = UiBuild.Text(panel, "TxtTitle", "皮肤", 72, RFlowLook.Gold, UiBuild.Top, new Vector2(0, -70), new Vector2(600, 100), outline: 4);
        title.Bold = true;
        popup.CloseButton = RPopupFrame.CloseButton(panel, shop.Hide);

        shop.TxtBalance = UI_PanelCoinMenu.Chip(panel, "Balance", UiBuild.TopRight, new Vector2(-190, -34));
        BuildPreview(shop, panel, atlas);
        BuildCards(shop, panel, atlas);
        return shop;
    }

    static void BuildPreview(RPopupSkin shop, Transform panel, SpriteAtlas atlas)
    {
        var stage = UiBuild.Panel(panel, "Stage", UiBuild.Left, new Vector2(60, 60), new Vector2(520, 600), RFlowLook.Night, RFlowLook.PanelRim, 30, UiBuild.Left);
        var zibbo = UiBuild.Node(stage.Transform, "Zibbo_Skin", UiBuild.Center, Vector2.Zero, new Vector2(500, 580)).GameObject.AddComponent<Zibbo_Skin>();
        zibbo.View = BuildStage(zibbo.Transform, zibbo.Skins);
        shop.ZibboSkin = zibbo;

        // The one button that fits the selection sits centred under the stage, clear of the banner ad below.
        var at = new Vector2(110, -340);
        var buy = UiBuild.Button(panel, "ButtonBuy", UiBuild.Left, at, new Vector2(420, 130), new Color(0.30f, 0.75f, 0.35f), shop.OnClickBuy);
        var coin = UiBuild.Node(buy.Transform, "Icon", UiBuild.Left, new Vector2(36, 0), new Vector2(72, 72), UiBuild.Left).GameObject.AddComponent<Image>();
        coin.Sprite = atlas.GetSprite(RSkinSprites.Coin);
        coin.RaycastTarget = false;
        shop.TxtCoin = UiBuild.Text(buy.Transform, "TxtCoin", "", 56, Color.White, UiBuild.Left, new Vector2(124, 0), new Vector2(270, 90), TextAnchor.MiddleLeft, 3);
        shop.TxtCoin.Bold = true;
        shop.ButtonBuy = buy.GameObject;

        var ads = UiBuild.Button(panel, "ButtonWatchAds", UiBuild.Left, at, new Vector2(420, 130), new Color(0.95f, 0.55f, 0.15f), shop.OnClickWatchAds);
        UiBuild.Text(ads.Transform, "Text", "看广告领取", 54, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(380, 100), outline: 3).Bold = true;
        shop.ButtonWatchAds = ads.GameObject;

        var equip = UiBuild.Button(panel, "ButtonEquip", UiBuild.Left, at, new Vector2(420, 130), new Color(0.25f, 0.62f, 0.95f), shop.OnClickEquip);
        UiBuild.Text(equip.Transform, "Text", "装备", 58, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(380, 100), outline: 3).Bold = true;
        shop.ButtonEquip = equip.GameObject;

        var equipped = UiBuild.Box(panel, "PanelEquip", UiBuild.Left, at, new Vector2(420, 130), new Color(0.10f, 0.09f, 0.20f, 0.85f), 39);
        UiBuild.Picture(equipped.Transform, "Check", RFlowSprites.Atlas, RFlowSprites.Check, UiBuild.Left, new Vector2(40, 0), new Vector2(70, 70), UiBuild.Left);
        UiBuild.Text(equipped.Transform, "Text", "已装备", 56, new Color(0.55f, 1f, 0.55f), UiBuild.Center, new Vector2(30, 0), new Vector2(300, 100), outline: 3).Bold = true;
        shop.PanelEquip = equipped.GameObject;

        foreach (var go in new[] { shop.ButtonBuy, shop.ButtonWatchAds, shop.ButtonEquip, shop.PanelEquip }) go.SetActive(false);
    }

    /// <summary>
    /// The real character in every skin, with its hat, on a round pedestal turning slowly: one model per skin
    /// on the preview camera's own stage, only the shown one active.
    /// </summary>
    static CameraView BuildStage(Transform parent, List<GameObject> skins)
    {
        float top = RSkinHats.HeadTop + 0.55f;
        var view = Ui.AddCameraView(parent, "Preview", new Vector2(500, 580), Vector2.Zero, new Vector3(0, top * 0.5f - 0.15f, 0), 5.9f, pitch: 8f);
        var stage = view.Camera!.Stage!;
        Shapes.Cylinder("Pedestal", new Vector3(0, -0.08f, 0), 1.5f, 0.16f, new Color(0.42f, 0.36f, 0.70f), stage);
        Shapes.Cylinder("PedestalRim", new Vector3(0, -0.17f, 0), 1.7f, 0.06f, RFlowLook.Gold, stage);
        var turn = new GameObject("Turntable", stage).AddComponent<Turntable>();
        turn.Speed = 50f;
        turn.StartAngle = 200f;
        for (int id = 0; id < RSkinLooks.Count; id++)
        {
            var model = new GameObject("Skin_" + id, turn.Transform);
            var body = model.AddComponent<BlockyModel>();
            body.Look = RSkinLooks.For(id).ToBlockyLook();
            body.BuildNow();
            // The hat rides the head as it does in play (see AmongUs_Hat).
            var hat = RSkinHats.Build(id);
            var head = body.Attachment(BlockyModel.Hat);
            hat.Transform.SetParent(head ?? model.Transform, false);
            hat.Transform.LocalPosition = head == null ? Vector3.Zero : new Vector3(0, -RSkinHats.HeadTop, 0);
            model.AddComponent<BlobShadow>().GroundHeight = 0f;
            model.SetActive(false);
            skins.Add(model);
        }
        return view;
    }

    static void BuildCards(RPopupSkin shop, Transform panel, SpriteAtlas atlas)
    {
        int columns = (RSkinModels.DataList.Count + Rows - 1) / Rows;
        var scroll = Ui.AddScrollView(panel, "Cards", new Vector2(1060, 2 * CardSize.Y + 60), new Vector2(290, -10), horizontal: true, spacing: 24,
            background: new Color(0.05f, 0.05f, 0.12f, 0.55f));
        scroll.GetComponent<Image>()!.CornerRadius = 30;
        BuildScrollHint(panel, scroll, atlas);
        var normal = atlas.GetSprite(RSkinSprites.FrameNormal);
        var active = atlas.GetSprite(RSkinSprites.FrameActive);
        for (int col = 0; col < columns; col++)
        {
            var column = Ui.AddRect(scroll.Content!.Transform, "Column" + col, new Vector2(CardSize.X, Rows * CardSize.Y + 20));
            for (int row = 0; row < Rows; row++)
            {
                int index = col * Rows + row;
                if (index >= RSkinModels.DataList.Count) break;
                var at = new Vector2(0, (row == 0 ? 1 : -1) * (CardSize.Y + 20) / 2);
                shop.Slots.Add(BuildCard(column.Transform, index, at, atlas, normal, active));
            }
        }
    }

    // The strip scrolls sideways: its edges fade where more cards wait, with an arrow there that turns a
    // page, and a bar under it shows where in the catalogue the view is.
    static void BuildScrollHint(Transform panel, ScrollRect scroll, SpriteAtlas atlas)
    {
        var hint = scroll.GameObject.AddComponent<ScrollHint>();
        hint.Scroll = scroll;
        var view = scroll.GetComponent<RectTransform>()!;
        var size = view.SizeDelta;
        var centre = view.AnchoredPosition;
        var fade = atlas.GetSprite(RSkinSprites.EdgeFade);
        for (int side = -1; side <= 1; side += 2)
        {
            var edge = Ui.AddImage(panel, side < 0 ? "FadeLeft" : "FadeRight", new Vector2(110, size.Y), centre + new Vector2(side * (size.X / 2f - 55f), 0), sprite: fade);
            edge.RaycastTarget = false;
            // The picture fades from clear on its left to the panel on its right; the left edge is it turned round.
            if (side < 0) edge.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            int direction = side;
            var arrow = UiBuild.Button(panel, side < 0 ? "ButtonScrollLeft" : "ButtonScrollRight", UiBuild.Center, centre + new Vector2(side * (size.X / 2f - 36f), 0), new Vector2(64, 110),
                new Color(0.10f, 0.09f, 0.20f, 0.85f), () => hint.Page(direction));
            arrow.GetComponent<Image>()!.CornerRadius = 22;
            // A pointer's way to turn a page: the keys' focus scrolls the strip by itself as it moves along the cards.
            arrow.Navigable = false;
            var icon = UiBuild.Picture(arrow.Transform, "Icon", RPopupSprites.Atlas, RPopupSprites.Resume, UiBuild.Center, Vector2.Zero, new Vector2(46, 46));
            if (side < 0) icon.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            if (side < 0) { hint.FadeStart = edge.GameObject; hint.ArrowStart = arrow.GameObject; }
            else { hint.FadeEnd = edge.GameObject; hint.ArrowEnd = arrow.GameObject; }
        }
        var track = UiBuild.Box(panel, "ScrollTrack", UiBuild.Center, centre + new Vector2(0, -size.Y / 2f - 22f), new Vector2(size.X - 80f, 10), new Color(0.05f, 0.05f, 0.12f, 0.7f), 5);
        var thumb = UiBuild.Box(track.Transform, "ScrollThumb", UiBuild.Left, Vector2.Zero, new Vector2(ThumbWidth, 10), RFlowLook.Gold, 5, UiBuild.Left);
        hint.Track = track.RectTransform;
        hint.Thumb = thumb.RectTransform;
    }

    static RSkinSlot BuildCard(Transform parent, int index, Vector2 at, SpriteAtlas atlas, Sprite normal, Sprite active)
    {
        var frame = Ui.AddImage(parent, "RSkinSlot_" + index, CardSize, at, sprite: normal);
        frame.RaycastTarget = true;
        var slot = frame.GameObject.AddComponent<RSkinSlot>();
        // The keys and the pad press a card as a tap does.
        frame.GameObject.AddComponent<Clickable>().TargetGraphic = frame;
        slot.FrameImg = frame;
        slot.Atlas = atlas;
        slot.NormalSprite = normal;
        slot.ActiveSprite = active;
        slot.MainImg = Ui.AddImage(frame.Transform, "MainImg", new Vector2(170, 204), new Vector2(0, 12));
        slot.MainImg.RaycastTarget = false;
        slot.TxtPrice = Ui.AddLabel(frame.Transform, "TxtPrice", "", 30, new Vector2(190, 40), new Vector2(0, -102), RFlowLook.Gold);
        slot.TxtPrice.Bold = true;
        slot.TxtPrice.OutlineWidth = 2;
        slot.TxtPrice.OutlineColor = RFlowLook.Night;

        var lockIcon = Ui.AddImage(frame.Transform, "LockIcon", new Vector2(46, 54), new Vector2(66, 92), sprite: atlas.GetSprite(RFlowSprites.Lock));
        lockIcon.RaycastTarget = false;
        slot.LockIcon = lockIcon.GameObject;
        var equip = Ui.AddImage(frame.Transform, "EquipIcon", new Vector2(56, 56), new Vector2(-66, 92), new Color(0.25f, 0.72f, 0.35f));
        equip.CornerRadius = 28;
        equip.RaycastTarget = false;
        var check = Ui.AddImage(equip.Transform, "Check", new Vector2(40, 40), sprite: atlas.GetSprite(RFlowSprites.Check));
        check.RaycastTarget = false;
        slot.EquipIcon = equip.GameObject;
        return slot;
    }
}
