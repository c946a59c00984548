/*
 * Assembles the interface from code and returns the handles that the caller needs to run it. Build
 * makes the canvas and passes one sprite atlas to the helpers, each of which creates objects, adds
 * the component that drives them and fills in its references. Where a helper makes a holder with a
 * panel inside, the component sits on the holder and the panel is what starts hidden, so the
 * component's object stays active. Name lookups and label blocking come after the panels and
 * buttons they refer to. Controls depend on the scheme: touch pads and action buttons, or key
 * prompts and a hint bar.
 */
namespace Corvane;

/// <summary>
/// Builds the level interface of the block game's game scene: the level label, hearts with the character's
/// face, the gold counter, the pause, camera-distance and day-and-night buttons (with their keys when the run
/// plays by keyboard), the touch controls (d-pad or joystick, the look area, jump and attack) when it plays
/// by touch, the tooltip, the start and finish banners, the death screen, the love-run and free counters,
/// the first level's instructions and hint pages, and the screenshot switch.
/// </summary>
public static class BlockHud
{
    public static readonly Color PanelDark = new(0.05f, 0.06f, 0.12f, 0.72f);
    static readonly Color KeyCap = new(0.96f, 0.96f, 0.98f);

    /// <summary>The sky of each mode of the day and night button: 0 night, 1 day.</summary>
    public static readonly SkyLook[] ModeSkies = [BlockSkies.For(GameEnum.SkyBoxType.Night), BlockSkies.For(GameEnum.SkyBoxType.Sky2)];

    /// <summary>
    /// The hero values supply the number of hearts and the camera distances. Objects placed
    /// directly on the canvas, such as the tooltip, banners and death screen, lie outside UI_Hud
    /// and so are not affected when that object is hidden.
    /// </summary>
    public static BlockHudParts Build(HeroValues v, GameEnum.ControllerType scheme)
    {
        var atlas = BlockHudSprites.Ensure();
        // Mobile is the one scheme that gets touch controls; any other value gets the key prompts
        // on the buttons and the hint bar.
        bool touch = scheme == GameEnum.ControllerType.Mobile;
        var gameCanvas = Ui.AddCanvas("GameCanvas");
        // The on-screen controls are no menu: the arrows and Space stay the player's in play.
        gameCanvas.Navigable = false;
        var canvas = gameCanvas.Transform;
        // Collects the pieces that belong to normal play, returned as PlayInterface. A new piece
        // under UI_Hud must be added here as well if the caller is to switch it together with the
        // others; the tooltip, banners and tutorial pages are left out.
        var play = new List<GameObject>();

        var hudGo = UiBuild.Fill(canvas, "UI_Hud").GameObject;
        var hud = hudGo.AddComponent<UI_Hud>();

        // The level, top middle.
        var levelPanel = UiBuild.Box(hudGo.Transform, "LevelPanel", UiBuild.Top, new Vector2(0, -22), new Vector2(330, 86), PanelDark, 24, UiBuild.Top);
        hud.TxtLevel = UiBuild.Text(levelPanel.Transform, "TxtLevel", UI_Hud.LevelPrefix + "1", 54, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(310, 76), outline: 3);
        hud.TxtLevel.Bold = true;
        play.Add(levelPanel.GameObject);
        // Kept for BuildTooltip, which places its slot below this panel and has to follow it when
        // larger text makes it grow.
        var levelSized = TextSized.Follow(levelPanel.RectTransform);
        // The captions of warning sounds (the siren) are made with the level and keep under the top row.
        SoundCaptions.Prepare().TopInset = 22 + 96 + 30;

        play.Add(BuildHearts(hudGo.Transform, atlas, v));
        play.Add(BuildGold(hudGo.Transform, atlas));

        var controls = UiBuild.Fill(hudGo.Transform, "ControlList").GameObject;
        hud.ControlList.Add(controls);
        play.Add(controls);
        // Filled by BuildTouchControls alone, so JumpButtons is an empty list, not null, when the
        // run plays by keys.
        var jumps = new List<Button>();
        // The prompt action is null on touch, which leaves out the key cap and centres the icon.
        // The same choice is made for the camera and mode buttons.
        var pause = RoundButton(controls.Transform, "ButtonPause", atlas, BlockHudSprites.Pause, new Vector2(-24, -24), PanelDark, touch ? null : InputAction.Back, hud.OnClickPause);
        // The controls' components sit outside the group, so the settings still reach them while it is put away.
        var holders = UiBuild.Fill(hudGo.Transform, "Controllers").Transform;
        BuildCameraButton(holders, controls.Transform, atlas, v, touch);
        BuildModeButton(holders, controls.Transform, atlas, touch);
        if (touch) BuildTouchControls(holders, controls.Transform, atlas, jumps);
        else BuildKeyHint(controls.Transform);
        _ = pause;

        var tooltip = BuildTooltip(canvas, levelSized);
        BuildStartBanner(canvas);
        BuildFinishBanner(canvas);
        BuildDeathScreen(canvas, atlas);
        play.Add(BuildLoveItems(hudGo.Transform, atlas));
        play.Add(BuildFreeCounter(hudGo.Transform));
        BlockTutorialPages.BuildTriggerPages(canvas, touch);
        BlockTutorialPages.BuildInstructions(canvas, touch);
        BlockGoalPages.Build(canvas);
        _ = tooltip;

        // Signs standing in the level are never drawn over the interface's panels and buttons.
        var ui = World.Current.Module<UiModule>();
        // The names must match those given in the helpers: a renamed panel makes Find return null,
        // and the build then fails on this line instead of quietly skipping it.
        foreach (var name in new[] { "LevelPanel", "UI_Heart", "UI_Gold" })
            ui.KeepWorldLabelsOff(hudGo.Transform.Find(name)!.GameObject.GetComponent<RectTransform>()!);
        // The path leads to the inner Panel, which is the visible box; the holder around it
        // carries the component and draws nothing itself.
        foreach (var counter in new[] { "UI_LoveItems/Panel", "UI_ZombieApocalypseCount/Panel" })
            ui.KeepWorldLabelsOff(hudGo.Transform.Find(counter)!.GameObject.GetComponent<RectTransform>()!);
        // Runs after the pause, camera, mode and touch buttons have been added to the group; a
        // button added later would not be covered.
        foreach (var button in controls.GetComponentsInChildren<Button>(true)) ui.KeepWorldLabelsOff(button.RectTransform);

        // Sits on the canvas beside UI_Hud and not inside it, so hiding everything in its list
        // does not switch off the component that must bring it back.
        var marketing = new GameObject("UI_Marketing", canvas).AddComponent<UI_Marketing>();
        marketing.UiHideList.Add(hudGo);

        return new BlockHudParts { Canvas = canvas, Hud = hud, PlayInterface = play, JumpButtons = jumps };
    }

    /// <summary>
    /// The row's width follows the number of hearts: 3 hearts give 130 + 174 + 70 = 374. The last
    /// slot then ends at 278 and the 64 wide count starts at 298, and this gap of 20 is the same
    /// for any number of hearts. With no hearts the row is 200 wide and holds just the avatar and
    /// the count.
    /// </summary>
    static GameObject BuildHearts(Transform parent, SpriteAtlas atlas, HeroValues v)
    {
        var row = UiBuild.Box(parent, "UI_Heart", UiBuild.TopLeft, new Vector2(22, -22), new Vector2(130 + v.HeartCount * 58 + 70, 96), PanelDark, 26, UiBuild.TopLeft);
        var hearts = row.GameObject.AddComponent<UI_Heart>();
        var avatarGo = row.Transform;
        var frame = UiBuild.Box(avatarGo, "AvatarFrame", UiBuild.Left, new Vector2(10, 0), new Vector2(80, 80), new Color(1f, 0.82f, 0.2f), 14, UiBuild.Left);
        var icon = UiBuild.Picture(frame.Transform, "AvatarIcon", atlas, BlockHudSprites.Avatar(GameEnum.MonsterType.Steve), UiBuild.Center, Vector2.Zero, new Vector2(70, 70));
        var avatar = frame.GameObject.AddComponent<UI_AvatarMonster>();
        avatar.AvatarIcon = icon;
        // Sprites are added in the order of Enum.GetValues, which sorts by value. A list index
        // therefore equals the monster type's number as long as the values run from 0 without
        // gaps.
        foreach (var type in Enum.GetValues<GameEnum.MonsterType>()) avatar.AvatarSpriteList.Add(atlas.GetSprite(BlockHudSprites.Avatar(type)));
        for (int i = 0; i < v.HeartCount; i++)
        {
            var at = new Vector2(108 + i * 58, 0);
            // The empty heart is placed first and the full one goes over it at the same spot. The
            // component gets just the full hearts, so switching one off uncovers the empty slot
            // and the row keeps its shape.
            UiBuild.Picture(avatarGo, "HeartSlot_" + i, atlas, BlockHudSprites.HeartEmpty, UiBuild.Left, at, new Vector2(54, 49), UiBuild.Left);
            hearts.HeartList.Add(UiBuild.Picture(avatarGo, "Heart_" + i, atlas, BlockHudSprites.Heart, UiBuild.Left, at, new Vector2(54, 49), UiBuild.Left));
        }
        hearts.TxtCount = UiBuild.Text(avatarGo, "TxtCount", v.HeartCount.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, Color.White, UiBuild.Right, new Vector2(-10, 0), new Vector2(64, 70), outline: 3);
        // Anchored again with the right edge as pivot, so that the text box lies wholly inside the
        // row. The position is assigned afterwards and is the one that counts; the gold and love
        // counters follow the same steps.
        hearts.TxtCount.RectTransform.Anchor(UiBuild.Right, new Vector2(64, 70), UiBuild.Right);
        hearts.TxtCount.RectTransform.AnchoredPosition = new Vector2(-12, 0);
        hearts.TxtCount.Bold = true;
        return row.GameObject;
    }

    static GameObject BuildGold(Transform parent, SpriteAtlas atlas)
    {
        // The offset of 140 leaves room for the pause button, which takes up 24 to 124 from the
        // right edge, with a gap of 16.
        var panel = UiBuild.Box(parent, "UI_Gold", UiBuild.TopRight, new Vector2(-140, -26), new Vector2(250, 84), PanelDark, 24, UiBuild.TopRight);
        UiBuild.Picture(panel.Transform, "Coin", atlas, BlockHudSprites.Coin, UiBuild.Left, new Vector2(12, 0), new Vector2(62, 62), UiBuild.Left);
        var gold = panel.GameObject.AddComponent<UI_Gold>();
        gold.TxtGold = UiBuild.Text(panel.Transform, "TxtGold", "0", 52, BlockLook.Gold, UiBuild.Right, new Vector2(-16, 0), new Vector2(160, 72), TextAnchor.MiddleRight, 3);
        gold.TxtGold.RectTransform.Anchor(UiBuild.Right, new Vector2(160, 72), UiBuild.Right);
        gold.TxtGold.RectTransform.AnchoredPosition = new Vector2(-16, 0);
        gold.TxtGold.Bold = true;
        return panel.GameObject;
    }

    /// <summary>A card: a rim round a dark face, where what is added to it sits.</summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color face, Color rim, float radius = 36, Vector2? pivot = null)
    {
        // The face is 6 smaller on each side and its corner radius is 6 less, which keeps the rim
        // even round the corners: a 460 by 84 card with radius 24 gets a 448 by 72 face with
        // radius 18. Radii below 6 end at 0. The outer box is returned, so content added to it
        // comes after the face and hiding it hides the whole card.
        var outer = UiBuild.Box(parent, name, anchor, offset, size, rim, radius, pivot);
        UiBuild.Box(outer.Transform, "Face", UiBuild.Center, Vector2.Zero, size - new Vector2(12, 12), face, MathF.Max(radius - 6, 0));
        return outer;
    }

    /// <summary>A square icon button at the top right; with an action, the key bound to it (or its pad button) shows under the icon.</summary>
    static Button RoundButton(Transform parent, string name, SpriteAtlas atlas, string icon, Vector2 offset, Color color, InputAction? key, Action onClick)
    {
        var button = UiBuild.Button(parent, name, UiBuild.TopRight, offset, new Vector2(100, 100), color, onClick);
        // The top-right corner becomes the pivot, so the offset measures from the button's own
        // corner. The three buttons are 100 high and stand at -24, -148 and -272, which leaves 24
        // between them.
        button.RectTransform.Anchor(UiBuild.TopRight, new Vector2(100, 100), UiBuild.TopRight);
        button.RectTransform.AnchoredPosition = offset;
        // With a key prompt the icon moves up by 8 to make room for the cap at the bottom edge.
        UiBuild.Picture(button.Transform, "Icon", atlas, icon, UiBuild.Center, key == null ? Vector2.Zero : new Vector2(0, 8), new Vector2(60, 60));
        if (key != null) ActionPrompt.Add(button.Transform, "Key", key, UiBuild.Bottom, new Vector2(0, 3), 34f, cap: KeyCap, ink: BlockLook.Ink);
        return button;
    }

    static void BuildCameraButton(Transform holders, Transform parent, SpriteAtlas atlas, HeroValues v, bool touch)
    {
        var holder = new GameObject("UI_ButtonCameraDistance", holders);
        holder.AddComponent<RectTransform>().Stretch();
        var distance = holder.AddComponent<UI_ButtonCameraDistance>();
        // The distances are copied into the component's own list, so adding to or removing from
        // the hero values' list later does not reach the button.
        distance.CameraDistanceList.AddRange(v.CameraDistanceList);
        var button = RoundButton(parent, "ButtonCameraDistance", atlas, BlockHudSprites.Camera, new Vector2(-24, -272), PanelDark, touch ? null : GameActions.CameraDistance, distance.OnClickCameraDistance);
        distance.Panel = button.GameObject;
    }

    static void BuildModeButton(Transform holders, Transform parent, SpriteAtlas atlas, bool touch)
    {
        var holder = new GameObject("UI_ButtonMode", holders);
        holder.AddComponent<RectTransform>().Stretch();
        var mode = holder.AddComponent<UI_ButtonMode>();
        // White leaves the sprite set below in its own colours, while the other round buttons tint
        // a plain shape with the panel colour.
        var button = RoundButton(parent, "ButtonMode", atlas, BlockHudSprites.Moon, new Vector2(-24, -148), Color.White, touch ? null : GameActions.DayNight, mode.OnClickMode);
        var image = button.GetComponent<Image>()!;
        image.Sprite = atlas.GetSprite(BlockHudSprites.NightButton);
        mode.ButtonImage = image;
        // Relies on RoundButton naming its picture "Icon".
        mode.Icon = button.Transform.Find("Icon")!.GameObject.GetComponent<Image>();
        // The skies, button sprites and icons are parallel lists indexed by mode, night first and
        // day second. A new mode needs an entry at the same index in all three, and the order has
        // to agree with the saved mode, where 0 is night.
        mode.ModeMatList.AddRange(ModeSkies);
        mode.SpriteList.Add(atlas.GetSprite(BlockHudSprites.NightButton));
        mode.SpriteList.Add(atlas.GetSprite(BlockHudSprites.DayButton));
        mode.IconList.Add(atlas.GetSprite(BlockHudSprites.Moon));
        mode.IconList.Add(atlas.GetSprite(BlockHudSprites.Sun));
    }

    static void BuildTouchControls(Transform holders, Transform parent, SpriteAtlas atlas, List<Button> jumps)
    {
        // Looking: a drag anywhere on the right half, under the buttons placed after it.
        var look = Ui.AddStick(parent, "LookArea", new Vector2(960, 1080), radius: 120f, mode: StickMode.FollowFinger);
        look.RightStick = true;
        look.GetComponent<RectTransform>()!.Anchor(new Vector2(1f, 0f), new Vector2(960, 1080), new Vector2(1f, 0f));
        // Both pictures of the stick get an alpha of 0, so the look area shows nothing while it
        // remains in place to receive drags.
        look.Background!.GameObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0f);
        look.Handle!.GameObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0f);

        // The d-pad and the joystick are both built on every touch run, in the same corner. The
        // joystick starts hidden and the pad starts visible, so a change of control setting needs
        // a switch and no rebuilding.
        BuildDPad(holders, parent, atlas);
        BuildJoyStick(holders, parent);

        var jump = ActionButton(parent, "ButtonJump", atlas, BlockHudSprites.Jump, new Vector2(-60, 70), new Vector2(190, 190), new Color(0.25f, 0.62f, 0.95f, 0.85f));
        // No action is attached to the jump button here; the caller receives it through
        // JumpButtons and connects it. The attack button below is connected on the spot.
        jumps.Add(jump);
        var attack = ActionButton(parent, "ButtonAttack", atlas, BlockHudSprites.Attack, new Vector2(-290, 60), new Vector2(150, 150), new Color(0.92f, 0.32f, 0.28f, 0.85f));
        attack.OnPointerDown.AddListener(() =>
        {
            // Tested at each press because both answers can change after the interface is built.
            // Exists is asked before Instance, so a press without a SteveAttack does nothing.
            if (PlayerInputLayer.IsOpen && SteveAttack.Exists) SteveAttack.Instance.Attack();
        });
    }

    static Button ActionButton(Transform parent, string name, SpriteAtlas atlas, string icon, Vector2 offset, Vector2 size, Color color)
    {
        var image = UiBuild.Box(parent, name, new Vector2(1f, 0f), offset, size, color, size.Y * 0.5f, new Vector2(1f, 0f));
        // The image is what receives touches for the button added below, so it has to be a raycast
        // target. Half the height as corner radius makes the square sizes used here round: 190
        // gives 95.
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        UiBuild.Picture(image.Transform, "Icon", atlas, icon, UiBuild.Center, Vector2.Zero, size * 0.5f);
        Tablet(image.GameObject, offset);
        return button;
    }

    // Bigger thumbs' room on a tablet's squarer screen.
    static void Tablet(GameObject go, Vector2 at)
    {
        // Stores the tablet values without applying them here. The offset is measured from the
        // anchored corner, so the factor 1.1 moves a button away from both edges: the jump
        // button's (-60, 70) becomes (-66, 77).
        var t = go.AddComponent<UI_TabletResolution>();
        t.IsActiveScale = true;
        t.Scale = new Vector3(1.15f, 1.15f, 1f);
        t.IsActivePosition = true;
        t.Position = new Vector3(at.X * 1.1f, at.Y * 1.1f, 0f);
    }

    static void BuildDPad(Transform holders, Transform parent, SpriteAtlas atlas)
    {
        var holder = new GameObject("UI_DPad", holders);
        holder.AddComponent<RectTransform>().Stretch();
        var dpad = holder.AddComponent<UI_DPad>();
        // Three cells across take 3 * 132 = 396, which leaves a margin of 12 on each side of the
        // 420 wide pad.
        const float size = 420f, cell = 132f;
        var panel = UiBuild.Box(parent, "DPad", new Vector2(0f, 0f), new Vector2(70, 60), new Vector2(size, size), new Color(0, 0, 0, 0.18f), size * 0.5f, new Vector2(0f, 0f));
        Tablet(panel.GameObject, new Vector2(70, 60));
        Image Pad(string name, Vector2 at, float degrees, string sprite)
        {
            var pad = UiBuild.Picture(panel.Transform, name, atlas, sprite, UiBuild.Center, at, new Vector2(cell, cell));
            // One arrow picture serves four directions and one diagonal picture serves two.
            // Positive angles turn to the left, so the upward arrow points left at 90 and right at
            // -90.
            pad.Transform.LocalRotation = Quat.Euler(0, 0, degrees);
            return pad;
        }
        dpad.PadTop = Pad("PadTop", new Vector2(0, cell), 0, BlockHudSprites.Arrow);
        dpad.PadBottom = Pad("PadBottom", new Vector2(0, -cell), 180, BlockHudSprites.Arrow);
        dpad.PadLeft = Pad("PadLeft", new Vector2(-cell, 0), 90, BlockHudSprites.Arrow);
        dpad.PadRight = Pad("PadRight", new Vector2(cell, 0), -90, BlockHudSprites.Arrow);
        dpad.PadTopLeft = Pad("PadTopLeft", new Vector2(-cell, cell), 0, BlockHudSprites.ArrowDiagonal);
        dpad.PadTopRight = Pad("PadTopRight", new Vector2(cell, cell), -90, BlockHudSprites.ArrowDiagonal);
        // The upper diagonals start hidden, unlike the four straight arrows; the lower corners
        // have no picture.
        dpad.PadTopLeft.GameObject.SetActive(false);
        dpad.PadTopRight.GameObject.SetActive(false);
        // The touch area over the pad: eight ways, with the pad's own pictures lighting the way it points.
        var area = Ui.AddImage(parent, "DPadControl", new Vector2(size, size), color: new Color(1, 1, 1, 0f));
        // Must keep the place, size and tablet values of the visible panel, or touches would no
        // longer line up with the arrows drawn there.
        area.RectTransform.Anchor(new Vector2(0f, 0f), new Vector2(size, size), new Vector2(0f, 0f));
        area.RectTransform.AnchoredPosition = new Vector2(70, 60);
        area.GameObject.AddComponent<OnScreenDPad>();
        Tablet(area.GameObject, new Vector2(70, 60));
        dpad.Panel = panel.GameObject;
        dpad.JoyStickControl = area.GameObject;
    }

    static void BuildJoyStick(Transform holders, Transform parent)
    {
        var holder = new GameObject("UI_JoyStick", holders);
        holder.AddComponent<RectTransform>().Stretch();
        var joystick = holder.AddComponent<UI_JoyStick>();
        var stick = Ui.AddStick(parent, "JoyStick", new Vector2(760, 640), radius: 150f, stickPosition: new Vector2(-90, -60));
        stick.GetComponent<RectTransform>()!.Anchor(new Vector2(0f, 0f), new Vector2(760, 640), new Vector2(0f, 0f));
        joystick.JoyStickControl = stick;
        // The stick's object is hidden, not the holder, so UI_JoyStick stays active and can show
        // it again.
        stick.GameObject.SetActive(false);
    }

    /// <summary>
    /// Moving and looking are given as kinds because no single action stands for them; the other
    /// entries name the action whose binding is shown.
    /// </summary>
    static void BuildKeyHint(Transform parent)
    {
        var bar = UiBuild.Box(parent, "KeyHint", UiBuild.Bottom, new Vector2(0, 18), new Vector2(1500, 56), new Color(0.05f, 0.06f, 0.12f, 0.55f), 20, UiBuild.Bottom);
        TextSized.Follow(bar.RectTransform);
        // The keys as the player bound them, or the pad's sticks and buttons while the pad is in use.
        PromptBar.Add(bar.Transform, "Text", UiBuild.Center, Vector2.Zero, 40f, 30f, new Color(1, 1, 1, 0.9f),
        [
            new("MOVE", Kind: ActionPrompt.PromptKind.Move), new("LOOK", Kind: ActionPrompt.PromptKind.Look), new("JUMP", InputAction.Jump),
            new("HIT", GameActions.Attack), new("VIEW", GameActions.View), new("PAUSE", InputAction.Back),
        ], KeyCap, BlockLook.Ink);
    }

    static GameObject BuildTooltip(Transform canvas, TextSized under)
    {
        var holder = UiBuild.Fill(canvas, "UI_Tooltip").GameObject;
        var tooltip = holder.AddComponent<UI_Tooltip>();
        // The level panel ends at 22 + 86 = 108 below the top edge, so the slot at 150 starts 42
        // under it. The slot takes the growth and the shift, and the card inside is what gets
        // shown and hidden.
        var slot = UiBuild.Node(holder.Transform, "Slot", UiBuild.Top, new Vector2(0, -150), new Vector2(760, 100), UiBuild.Top);
        // Larger texts grow it, under the level panel that grows too.
        TextSized.GrowingBelow(slot, under);
        var panel = Card(slot.Transform, "Panel", UiBuild.Center, Vector2.Zero, new Vector2(760, 100), new Color(0.95f, 0.55f, 0.12f), new Color(0.55f, 0.25f, 0.05f), 30);
        tooltip.TxtMessage = UiBuild.Text(panel.Transform, "TxtMessage", "", 60, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(720, 90), outline: 4);
        tooltip.TxtMessage.Bold = true;
        tooltip.Panel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return holder;
    }

    static void BuildStartBanner(Transform canvas)
    {
        var holder = UiBuild.Fill(canvas, "UI_BeforeStart").GameObject;
        var start = holder.AddComponent<UI_BeforeStart>();
        var band = UiBuild.Box(holder.Transform, "Panel", UiBuild.Center, new Vector2(0, 120), new Vector2(1920, 220), new Color(0.25f, 0.14f, 0.05f, 0.8f));
        UiBuild.Text(band.Transform, "Text", "RUN FOR YOUR LIFE!", 110, BlockLook.Gold, UiBuild.Center, new Vector2(0, 18), new Vector2(1700, 130), outline: 7).Bold = true;
        UiBuild.Text(band.Transform, "Sub", "THE GOLEM IS RIGHT BEHIND YOU", 44, Color.White, UiBuild.Center, new Vector2(0, -70), new Vector2(1600, 60), outline: 3);
        // The component gets the band, so showing it brings up both texts at once.
        start.Panel = band.GameObject;
        band.GameObject.SetActive(false);
    }

    static void BuildFinishBanner(Transform canvas)
    {
        var holder = UiBuild.Fill(canvas, "UI_BeforeFinish").GameObject;
        var finish = holder.AddComponent<UI_BeforeFinish>();
        var panel = UiBuild.Fill(holder.Transform, "Panel").GameObject;
        UiBuild.Box(panel.Transform, "Shade", UiBuild.Center, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, 0.25f));
        // Makes one hidden banner. All five lie at the same spot inside a panel that is hidden
        // too, so a finish needs both the panel and exactly one banner switched on.
        GameObject Banner(string name, string title, string sub, Color face, Color rim)
        {
            var band = Card(panel.Transform, name, UiBuild.Center, new Vector2(0, 140), new Vector2(1400, 300), face, rim, 60);
            UiBuild.Text(band.Transform, "Title", title, 130, Color.White, UiBuild.Center, new Vector2(0, 30), new Vector2(1320, 160), outline: 8).Bold = true;
            UiBuild.Text(band.Transform, "Sub", sub, 46, new Color(1f, 0.96f, 0.8f), UiBuild.Center, new Vector2(0, -90), new Vector2(1300, 60), outline: 3);
            band.GameObject.SetActive(false);
            return band.GameObject;
        }
        finish.FallGuys = Banner("FallGuys", "FINISH!", "YOU MADE IT TO THE END", new Color(0.22f, 0.72f, 0.30f), new Color(0.08f, 0.35f, 0.12f));
        finish.ShortLife = Banner("ShortLife", "YOU SURVIVED!", "NOT A SCRATCH ON YOU", new Color(0.55f, 0.25f, 0.75f), new Color(0.25f, 0.08f, 0.38f));
        finish.LoveRun = Banner("LoveRun", "LOVE WINS!", "EVERY HEART COLLECTED", new Color(0.95f, 0.35f, 0.55f), new Color(0.55f, 0.1f, 0.25f));
        finish.TempleRun = Banner("TempleRun", "YOU ESCAPED!", "THE GOLEM IS LEFT BEHIND", new Color(0.85f, 0.55f, 0.15f), new Color(0.45f, 0.25f, 0.05f));
        finish.Bonus = Banner("Bonus", "BONUS CLEARED!", "WHAT A HAUL", new Color(0.95f, 0.75f, 0.15f), new Color(0.55f, 0.35f, 0.05f));
        finish.Panel = panel;
        panel.SetActive(false);
    }

    static void BuildDeathScreen(Transform canvas, SpriteAtlas atlas)
    {
        var holder = UiBuild.Fill(canvas, "UI_PlayerDeath").GameObject;
        var death = holder.AddComponent<UI_PlayerDeath>();
        var panel = UiBuild.Box(holder.Transform, "Panel", UiBuild.Center, Vector2.Zero, new Vector2(1920, 1080), new Color(0.45f, 0.02f, 0.04f, 0.55f));
        UiBuild.Text(panel.Transform, "Title", "YOU DIED", 170, Color.White, UiBuild.Center, new Vector2(0, 90), new Vector2(1400, 200), outline: 10).Bold = true;
        var lives = UiBuild.Box(panel.Transform, "Lives", UiBuild.Center, new Vector2(0, -80), new Vector2(620, 110), new Color(0, 0, 0, 0.55f), 40);
        UiBuild.Picture(lives.Transform, "Heart", atlas, BlockHudSprites.Heart, UiBuild.Left, new Vector2(30, 0), new Vector2(80, 73), UiBuild.Left);
        // Starts empty and is written by UI_PlayerDeath. The shift of 45 puts the text's left edge
        // at 115, just past the heart, which ends at 110.
        death.TxtLives = UiBuild.Text(lives.Transform, "TxtLives", "", 62, Color.White, UiBuild.Center, new Vector2(45, 0), new Vector2(480, 90), outline: 4);
        death.TxtLives.Bold = true;
        death.Panel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    static GameObject BuildLoveItems(Transform parent, SpriteAtlas atlas)
    {
        // Shares the place under the level label with the free counter below and the goal
        // counters, all at -124. Each starts hidden, and two shown together would overlap.
        var holder = UiBuild.Node(parent, "UI_LoveItems", UiBuild.Top, new Vector2(0, -124), new Vector2(240, 80), UiBuild.Top);
        var love = holder.GameObject.AddComponent<UI_LoveItems>();
        var panel = UiBuild.Box(holder.Transform, "Panel", UiBuild.Center, Vector2.Zero, new Vector2(240, 80), new Color(0.55f, 0.08f, 0.25f, 0.8f), 24);
        UiBuild.Picture(panel.Transform, "Heart", atlas, BlockHudSprites.Heart, UiBuild.Left, new Vector2(14, 0), new Vector2(60, 55), UiBuild.Left);
        love.TxtAmount = UiBuild.Text(panel.Transform, "TxtAmount", "0/0", 48, Color.White, UiBuild.Right, new Vector2(-16, 0), new Vector2(140, 70), TextAnchor.MiddleRight, 3);
        love.TxtAmount.RectTransform.Anchor(UiBuild.Right, new Vector2(140, 70), UiBuild.Right);
        love.TxtAmount.RectTransform.AnchoredPosition = new Vector2(-16, 0);
        love.Panel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return holder.GameObject;
    }

    static GameObject BuildFreeCounter(Transform parent)
    {
        var holder = UiBuild.Node(parent, "UI_ZombieApocalypseCount", UiBuild.Top, new Vector2(0, -124), new Vector2(420, 80), UiBuild.Top);
        var counter = holder.GameObject.AddComponent<UI_ZombieApocalypseCount>();
        var panel = UiBuild.Box(holder.Transform, "Panel", UiBuild.Center, Vector2.Zero, new Vector2(420, 80), PanelDark, 24);
        counter.TxtNumberZombie = UiBuild.Text(panel.Transform, "TxtNumberZombie", "", 46, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(400, 70), outline: 3);
        counter.Panel = panel.GameObject;
        panel.GameObject.SetActive(false);
        // The holder goes into the play list and the component keeps the inner panel, which gives
        // two independent switches: the counter is seen only while both are on.
        return holder.GameObject;
    }
}
