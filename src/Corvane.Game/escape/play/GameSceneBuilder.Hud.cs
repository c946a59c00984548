namespace Corvane;

// The interface: the start countdown, the level clock, the mission counter and icons, the avatar row,
// the on-screen controls, the booster offer, the hint, and the result and pause popups.
public sealed partial class GameSceneBuilder
{
    // The always-on panels are square: under a software renderer a large rounded panel costs milliseconds a frame.
    static readonly Color PanelDark = new(0.06f, 0.08f, 0.14f, 0.72f);
    static readonly Color Gold = new(1f, 0.82f, 0.2f);

    GameHud BuildHud(PlayerParts player, List<RobloxAI> rivals)
    {
        var gameCanvas = Ui.AddCanvas("GameCanvas");
        // The on-screen controls are no menu: the arrows and Space stay the player's in play.
        gameCanvas.Navigable = false;
        // A larger interface grows the play screen while the avatar row (eleven faces from the left) stays clear
        // of the clock in the middle of the top edge; its popups fit themselves.
        gameCanvas.MinimumSize = new Vector2(1720, 900);
        var canvas = gameCanvas.Transform;

        // Start countdown, across the top middle. The panel is a child so that hiding it leaves the countdown running.
        var startGo = Ui.AddCanvas("PopupStartGame", CountdownOrder, canvas).GameObject;
        var start = startGo.AddComponent<PopupStartGame>();
        var startPanel = Ui.AddImage(startGo.Transform, "Panel", new Vector2(980, 120), color: PanelDark);
        startPanel.RaycastTarget = false;
        startPanel.RectTransform.Anchor(new Vector2(0.5f, 0.72f), new Vector2(980, 120));
        start.Panel = startPanel.GameObject;
        start.TxtTimer = Ui.AddLabel(startPanel.Transform, "TxtTimer", "", 60f, new Vector2(960, 110));
        start.TxtTimer.RichText = true;

        // Level clock, top centre.
        var timeGo = new GameObject("UI_PanelTime", canvas);
        timeGo.AddComponent<RectTransform>().Stretch();
        var time = timeGo.AddComponent<UI_PanelTime>();
        time.Level = _record;
        var clock = Ui.AddImage(timeGo.Transform, "Panel", new Vector2(260, 96), color: PanelDark);
        clock.RaycastTarget = false;
        clock.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(260, 96), new Vector2(0.5f, 1f));
        clock.RectTransform.AnchoredPosition = new Vector2(0, -24);
        time.Panel = clock.GameObject;
        time.TxtTime = Ui.AddLabel(clock.Transform, "TxtTime", "00:00", 64f, new Vector2(250, 90), color: Color.White);
        clock.GameObject.SetActive(false);
        var survival = Ui.AddImage(timeGo.Transform, "PanelSurvival", new Vector2(520, 70), color: new Color(0.75f, 0.1f, 0.1f, 0.85f));
        survival.RaycastTarget = false;
        survival.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(520, 70), new Vector2(0.5f, 1f));
        survival.RectTransform.AnchoredPosition = new Vector2(0, -132);
        Ui.AddLabel(survival.Transform, "Text", "躲开红色怪物, 坚持到最后!", 40f, new Vector2(510, 64));
        time.PanelSurvival = survival.GameObject;
        survival.GameObject.SetActive(false);

        // Mission counter with the level's item icon, top right.
        var missionGo = new GameObject("UI_Mission", canvas);
        missionGo.AddComponent<RectTransform>().Stretch();
        var mission = missionGo.AddComponent<UI_Mission>();
        mission.Level = _record;
        var counter = Ui.AddImage(missionGo.Transform, "Counter", new Vector2(330, 110), color: PanelDark);
        counter.RaycastTarget = false;
        counter.RectTransform.Anchor(new Vector2(1f, 1f), new Vector2(330, 110), new Vector2(1f, 1f));
        counter.RectTransform.AnchoredPosition = new Vector2(-30, -24);
        for (int level = 1; level <= 7; level++)
        {
            var icon = Ui.AddImage(counter.Transform, "MissionIcon_" + level, new Vector2(80, 80), new Vector2(-105, 0), MissionIconColor(level));
            icon.RaycastTarget = false;
            // The item itself on its colour, so what to bring is told by its shape too.
            UiBuild.Picture(icon.Transform, "Item", RFlowSprites.Atlas, RFlowSprites.ItemPicture(level), UiBuild.Center, Vector2.Zero, new Vector2(76, 76));
            icon.GameObject.SetActive(false);
            mission.MissionIconList.Add(icon.GameObject);
        }
        mission.TxtNumberItem = Ui.AddLabel(counter.Transform, "TxtNumberItem", "", 64f, new Vector2(210, 100), new Vector2(50, 0), Gold);
        mission.TxtNumberItem.GameObject.SetActive(false);
        mission.Camera = BuildWinCamera();
        _survivalHides.Add(counter.GameObject);

        // Avatar row, top left: the player (id 0) first, then each rival by its id.
        var avatarsGo = new GameObject("UI_AvatarManager", canvas);
        var avatarsRect = avatarsGo.AddComponent<RectTransform>();
        avatarsRect.Anchor(new Vector2(0f, 1f), new Vector2(AvatarStep * 11, 80), new Vector2(0f, 1f));
        avatarsRect.AnchoredPosition = new Vector2(24, -24);
        var avatars = avatarsGo.AddComponent<UI_AvatarManager>();
        var atlas = RAvatarSprites.Ensure();
        avatars.Slots.Add(AvatarSlot(avatarsGo.Transform, 0, atlas, 0, player.Body.Body!));
        for (int i = 0; i < rivals.Count; i++)
            avatars.Slots.Add(AvatarSlot(avatarsGo.Transform, rivals[i].Id, atlas, i + 1, rivals[i].GetComponentInChildren<BlockyModel>()!.GameObject));

        var controls = BuildControls(canvas, player);
        var booster = BuildBoosterPopup(canvas);
        // The on-screen controls wait behind the booster offer; they come back when it closes.
        booster.HideList.Add(controls);
        var hand = BuildHandHint(canvas);
        // The control hint goes too: the result and pause popups cover play, and its bar would show through.
        BuildResultPopups(canvas, new List<GameObject> { clock.GameObject, survival.GameObject, counter.GameObject, avatarsGo, controls, hand.Panel! });
        var notice = RivalBuilder.BuildNotice(canvas);

        // Names over heads are never drawn over the HUD's panels and buttons.
        var ui = World.Current.Module<UiModule>();
        foreach (var panel in new[] { startPanel.RectTransform, clock.RectTransform, survival.RectTransform, counter.RectTransform, avatarsRect, hand.Panel!.GetComponent<RectTransform>()!, notice.Panel!.GetComponent<RectTransform>()! })
            ui.KeepWorldLabelsOff(panel);
        foreach (var button in controls.GetComponentsInChildren<Button>(true)) ui.KeepWorldLabelsOff(button.RectTransform);
        // The panels with texts grow with the player's text size; the captions of the warning sounds are made now, not in play.
        // Those below a growing one move down with it.
        foreach (var panel in new[] { startPanel.RectTransform, notice.Panel!.GetComponent<RectTransform>()! }) TextSized.Follow(panel);
        var clockSized = TextSized.Follow(clock.RectTransform);
        TextSized.GrowingBelow(survival.RectTransform, clockSized);
        TextSized.GrowingBelow(hand.Panel!.GetComponent<RectTransform>()!, clockSized);
        var counterSized = TextSized.Follow(counter.RectTransform);
        foreach (var button in controls.GetComponentsInChildren<Button>(true))
            if (button.GameObject.Name == "ButtonPause") TextSized.Below(button.RectTransform, counterSized);
            else if (button.GetComponent<UI_ButtonCardBoard>() != null) TextSized.Follow(button.RectTransform);
        // Captions of sounds from ahead come under the clock and the counter.
        SoundCaptions.Prepare().TopInset = 24 + 110 + 30;

        return new GameHud
        {
            StartGame = start, PanelTime = time, Mission = mission, Avatars = avatars, Booster = booster,
            Hand = hand, Controls = controls, SurvivalAnnounce = survival.GameObject,
        };
    }

    internal static Color MissionIconColor(int level) => level switch
    {
        1 => new Color(0.3f, 0.55f, 1f),
        2 => new Color(0.85f, 0.6f, 0.35f),
        3 => new Color(0.95f, 0.55f, 0.12f),
        4 => new Color(0.25f, 1f, 0.55f),
        5 => new Color(0.72f, 0.5f, 0.26f),
        7 => new Color(1f, 0.75f, 0.85f),
        _ => Color.Gray,
    };

    // The row stays clear of the level clock in the middle of the top edge.
    const float AvatarStep = 62f;

    // Each face in its contestant's look (drawn once it has its hat); the player's in a gold frame with a
    // tag under it; a found or dead contestant's dimmed and crossed out.
    static RAvatarSlot AvatarSlot(Transform parent, int id, SpriteAtlas atlas, int index, GameObject body)
    {
        bool mine = id == 0;
        var frame = Ui.AddImage(parent, "RAvatarSlot_" + id, new Vector2(56, 56), color: mine ? Gold : new Color(1f, 1f, 1f, 0.9f));
        frame.CornerRadius = 8;
        frame.RaycastTarget = false;
        frame.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(0f, 0.5f));
        frame.RectTransform.AnchoredPosition = new Vector2(index * AvatarStep, 0);
        var slot = frame.GameObject.AddComponent<RAvatarSlot>();
        slot.Id = id;
        slot.Atlas = atlas;
        slot.Hat = body.GetComponent<AmongUs_Hat>();
        slot.Model = body.GetComponent<BlockyModel>();
        slot.Icon = Ui.AddImage(frame.Transform, "Icon", mine ? new Vector2(46, 46) : new Vector2(50, 50));
        slot.Icon.RaycastTarget = false;
        if (mine)
        {
            var tag = Ui.AddImage(frame.Transform, "Me", new Vector2(44, 24), new Vector2(0, -36), Gold);
            tag.CornerRadius = 8;
            tag.RaycastTarget = false;
            Ui.AddLabel(tag.Transform, "Text", "你", 20f, new Vector2(44, 24), color: PanelDark with { A = 1f }).Bold = true;
        }
        var mark = Ui.AddImage(frame.Transform, "DeathMark", new Vector2(56, 56), sprite: atlas.GetSprite(RAvatarSprites.CrossedOut));
        mark.RaycastTarget = false;
        slot.DeathIcon = mark.GameObject;
        mark.GameObject.SetActive(false);
        return slot;
    }

    GameObject BuildWinCamera()
    {
        var go = new GameObject("WinCamera");
        go.Transform.Position = GameSceneLayout.TablePosition + new Vector3(0f, 5.5f, -9f);
        go.Transform.LookAt(GameSceneLayout.TablePosition + new Vector3(0f, 1.5f, 0f));
        var cam = go.AddComponent<Camera>();
        cam.Depth = 5f;
        go.SetActive(false);
        return go;
    }

    GameObject BuildControls(Transform canvas, PlayerParts player)
    {
        var root = Ui.AddStretched(canvas, "ControlList").GameObject;
        bool touch = RPlayControls.Scheme == GameEnum.ControllerType.Mobile;
        if (touch)
        {
            var stick = Ui.AddStick(root.Transform, "Joystick", new Vector2(760, 620), stickPosition: new Vector2(-60, -40));
            stick.GetComponent<RectTransform>()!.Anchor(new Vector2(0f, 0f), new Vector2(760, 620), new Vector2(0f, 0f));
            var look = Ui.AddStick(root.Transform, "LookArea", new Vector2(900, 700), radius: 120f, mode: StickMode.FollowFinger);
            look.RightStick = true;
            look.GetComponent<RectTransform>()!.Anchor(new Vector2(1f, 0f), new Vector2(900, 700), new Vector2(1f, 0f));
            var jump = Ui.AddButton(root.Transform, "ButtonJump", "跳", new Vector2(170, 170), color: new Color(0.25f, 0.62f, 0.95f, 0.85f), fontSize: 56f);
            jump.RectTransform.Anchor(new Vector2(1f, 0f), new Vector2(170, 170), new Vector2(1f, 0f));
            jump.RectTransform.AnchoredPosition = new Vector2(-60, 60);
            jump.OnPointerDown.AddListener(() => player.Input.RequestJump());
        }
        var hide = Ui.AddButton(root.Transform, "ButtonCardBoard", "纸箱", new Vector2(190, 150),
            color: new Color(0.78f, 0.58f, 0.34f, 0.92f), fontSize: 44f);
        hide.RectTransform.Anchor(new Vector2(1f, 0f), new Vector2(190, 150), new Vector2(1f, 0f));
        if (!touch)
        {
            // The caption over the key (or the pad's button) that hides, as the player bound it.
            var caption = hide.GetComponentInChildren<Label>()!;
            caption.RectTransform.Stretch(8, 56, 8, 8);
            ActionPrompt.Add(hide.Transform, "Prompt", GameActions.Hide, UiBuild.Bottom, new Vector2(0, 34), 44f);
        }
        hide.RectTransform.AnchoredPosition = touch ? new Vector2(-250, 60) : new Vector2(-60, 60);
        var hideButton = hide.GameObject.AddComponent<UI_ButtonCardBoard>();
        hide.OnClick.AddListener(() => { if (PlayerInputLayer.IsOpen) hideButton.OnClickChangeBody(); });

        var pause = Ui.AddButton(root.Transform, "ButtonPause", "II", new Vector2(100, 100), color: PanelDark, fontSize: 48f);
        pause.RectTransform.Anchor(new Vector2(1f, 1f), new Vector2(100, 100), new Vector2(1f, 1f));
        pause.RectTransform.AnchoredPosition = new Vector2(-30, -150);
        pause.OnClick.AddListener(() => { if (PlayerInputLayer.IsOpen) RGameManager.Instance.OnClickPause(); });
        return root;
    }

    /// <summary>Sorting order of the booster offer; the start countdown draws above it, so it stays readable.</summary>
    const int BoosterOrder = 10, CountdownOrder = 12;

    // The booster offer in the popup style: one card per booster with its picture and the ad it costs, low
    // enough on the screen that the start countdown above it stays in view.
    RPopupBooster BuildBoosterPopup(Transform canvas)
    {
        var popup = RPopupFrame.Create(canvas, "RPopupBooster", new Vector2(1180, 540), BoosterOrder, "看广告领取道具", RPopupFrame.Purple, out var panel, out _);
        popup.FadeValue = 0.4f;
        panel.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -185);
        _popups.Add(popup);
        var booster = popup.GameObject.AddComponent<RPopupBooster>();
        booster.PopupBase = popup;
        var offers = new (string Name, string Caption, string Icon, Color Color, Action Click)[]
        {
            ("ButtonSpeed", "加速 x2", RPopupSprites.Speed, RPopupFrame.Blue, booster.OnClickBoosterSpeed),
            ("ButtonTime", "时间 +20 秒", RPopupSprites.Clock, RPopupFrame.Green, booster.OnClickBoosterTime),
            ("ButtonMagnet", "磁铁", RPopupSprites.Magnet, RPopupFrame.Red, booster.OnClickBoosterMagnet),
        };
        for (int i = 0; i < offers.Length; i++)
        {
            var o = offers[i];
            var card = UiBuild.Button(panel, o.Name, UiBuild.Center, new Vector2((i - 1) * 350, -10), new Vector2(320, 330), o.Color, o.Click);
            card.GetComponent<Image>()!.CornerRadius = 30;
            UiBuild.Box(card.Transform, "Shade", UiBuild.Bottom, Vector2.Zero, new Vector2(320, 16), new Color(0, 0, 0, 0.2f), 8, UiBuild.Bottom);
            UiBuild.Picture(card.Transform, "Icon", RPopupSprites.Atlas, o.Icon, UiBuild.Top, new Vector2(0, -22), new Vector2(130, 130), UiBuild.Top);
            UiBuild.Text(card.Transform, "Text", o.Caption, 46, Color.White, UiBuild.Center, new Vector2(0, -30), new Vector2(300, 64), outline: 3).Bold = true;
            // What it costs: one rewarded ad.
            var price = UiBuild.Box(card.Transform, "Price", UiBuild.Bottom, new Vector2(0, 24), new Vector2(250, 66), new Color(0.06f, 0.06f, 0.12f, 0.55f), 33, UiBuild.Bottom);
            UiBuild.Picture(price.Transform, "AdIcon", RPopupSprites.Atlas, RPopupSprites.Ad, UiBuild.Left, new Vector2(18, 0), new Vector2(58, 58), UiBuild.Left);
            UiBuild.Text(price.Transform, "Text", "广告", 36, RFlowLook.Gold, UiBuild.Center, new Vector2(30, 0), new Vector2(150, 56), outline: 2).Bold = true;
        }
        UiBuild.Text(panel, "Hint", "开始后道具不再提供", 32, RPopupFrame.Soft, UiBuild.Bottom, new Vector2(0, 42), new Vector2(1000, 50));
        return booster;
    }

    UI_HandTutorial BuildHandHint(Transform canvas)
    {
        var go = new GameObject("UI_HandTutorial", canvas);
        go.AddComponent<RectTransform>().Stretch();
        var hand = go.AddComponent<UI_HandTutorial>();
        var panel = Ui.AddImage(go.Transform, "Panel", new Vector2(1300, 120), color: PanelDark);
        panel.RaycastTarget = false;
        // Under the top row of panels, clear of the player, the guide arrow and the on-screen sticks below.
        panel.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(1300, 120), new Vector2(0.5f, 1f));
        panel.RectTransform.AnchoredPosition = new Vector2(0, -215);
        if (RPlayControls.Scheme == GameEnum.ControllerType.Mobile)
            Ui.AddLabel(panel.Transform, "Text", "左边摇杆移动 · 右边滑动转动视角 · 纸箱按钮躲藏", 40f, new Vector2(1280, 60), new Vector2(0, 18));
        else
            // The keys as the player bound them, or the pad's sticks and buttons while the pad is in use.
            PromptBar.Add(panel.Transform, "Text", UiBuild.Center, new Vector2(0, 20), 48f, 38f, Color.White,
            [
                new("移动", Kind: ActionPrompt.PromptKind.Move), new("转动视角", Kind: ActionPrompt.PromptKind.Look),
                new("跳跃", InputAction.Jump), new("躲进纸箱", GameActions.Hide),
            ]);
        var goal = Ui.AddLabel(panel.Transform, "Goal", "把物品送到任务桌", 34f, new Vector2(1280, 44), new Vector2(0, -30), Gold);
        _survivalHides.Add(goal.GameObject);
        panel.GameObject.SetActive(false);
        hand.Panel = panel.GameObject;
        return hand;
    }

    // The result and pause popups build their own views; the level's input waits while any of them is open.
    void BuildResultPopups(Transform canvas, List<GameObject> hud)
    {
        var win = RPopupWinView.Build(canvas, new List<GameObject>(hud));
        win.Level = _record;
        _popups.Add(win.PopupBase!);
        var lose = RPopupLoseView.Build(canvas);
        lose.Level = _record;
        _popups.Add(lose.PopupBase!);
        _popups.Add(RPopupPauseView.Build(canvas, new List<GameObject>(hud)).PopupBase!);
        // The rating prompt the win may open over itself: built with the level, not when the level is won.
        PopupRateView.Build(null);
    }

    // A popup on its own layer with a dark backdrop and a centred panel, both closed until shown.
    (GameObject Root, PopupBase Popup, Transform Panel) Popup(Transform canvas, string name, Vector2 size, int order)
    {
        var popup = PopupBase.Create(canvas, name, size, order, panelColor: new Color(0.13f, 0.16f, 0.28f, 0.97f));
        popup.FadeValue = 0.55f;
        _popups.Add(popup);
        return (popup.GameObject, popup, popup.PanelMain!);
    }
}
