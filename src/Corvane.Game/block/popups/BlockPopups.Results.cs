/*
 * Builds the win, died and reborn popups, plus the character figure that the win popup and the
 * finish crowd share. Each method frames a popup, adds its controller component, then creates
 * labels, buttons and effects and stores in the controller those it must change later. Nothing
 * here decides results: texts such as "0" or "00:00" are starting values, and the controllers act
 * when shown or clicked. Build runs these methods once the figure states exist, and afterwards
 * links the win popup to the gold and heart displays.
 */
namespace Corvane;

// The win, died and reborn popups.
public static partial class BlockPopups
{
    /// <summary>
    /// Gold and Hearts are not set here; Build fills them afterwards by finding the PopupWin
    /// component under the canvas, so the component must stay inside this popup.
    /// </summary>
    static PopupBase BuildWin(Transform canvas, List<GameObject> playInterface, AnimatorController states)
    {
        var popup = Frame(canvas, "PopupWin", "LEVEL COMPLETE", new Vector2(1360, 820), out var panel, out var title);
        var win = popup.GameObject.AddComponent<PopupWin>();
        win.PopupBase = popup;
        win.TxtTitle = title;
        win.HideList.AddRange(playInterface);

        // The chosen character cheering on the left, with the confetti round it.
        var view = Ui.AddCameraView(panel, "WinFigure", new Vector2(460, 560), new Vector2(-400, -10), new Vector3(0, 1.0f, 0), 6.2f, pitch: 8f, fieldOfView: 30f);
        // Figures and confetti are parented to the view's stage, not to the canvas, so that its
        // camera draws them in the 3D picture. A view without a camera or stage would fail here.
        var stage = view.Camera!.Stage!;
        var holder = new GameObject("UI_MonsterWin", stage);
        var figures = holder.AddComponent<UI_MonsterWin>();
        foreach (var type in Enum.GetValues<GameEnum.MonsterType>())
        {
            // All kinds stand at the same point, so each starts inactive and UI_MonsterWin picks
            // from the list; two active at once would overlap.
            var slot = Figure(holder.Transform, "Win_" + type, type, Vector3.Zero, 180f, states, cheer: true);
            slot.GameObject.SetActive(false);
            figures.MonsterLookList.Add(slot);
        }
        var colors = new[] { new Color(1f, 0.85f, 0.2f), new Color(0.35f, 0.8f, 1f), new Color(1f, 0.4f, 0.6f) };
        for (int i = 0; i < 3; i++)
        {
            var fx = new GameObject("Confetti_" + i, stage);
            // i - 1 gives x = -1.1, 0 and 1.1, one burst to the left, one in the middle and one to
            // the right.
            fx.Transform.Position = new Vector3((i - 1) * 1.1f, 0.2f, 0.6f);
            var p = fx.AddComponent<ParticleEffect>();
            p.Duration = 1.6f;
            // The emitters start inactive and do not play on enable, so whoever uses EffectList
            // must both activate and play them.
            p.PlayOnEnable = false;
            p.Bursts.Add(new ParticleBurst(0f, 46));
            p.Shape = ParticleShape.ConeUp;
            p.ConeAngle = 30f;
            p.ShapeRadius = 0.25f;
            p.MinSpeed = 4f;
            p.MaxSpeed = 7f;
            p.MinSize = 0.07f;
            p.MaxSize = 0.14f;
            p.GravityScale = 0.6f;
            p.MinLifetime = 1.1f;
            p.MaxLifetime = 1.6f;
            p.StartColor = colors[i];
            // Each burst fades into the next one's colour at zero alpha. The remainder wraps the
            // last round: i = 2 ends in colour 0.
            p.EndColor = colors[(i + 1) % 3].WithAlpha(0f);
            // Must follow the adding of the burst, as the reserved room depends on the listed
            // bursts, here one of 46.
            p.ReserveForBursts();
            fx.SetActive(false);
            win.EffectList.Add(p);
        }

        // Gold, time and grade on the right.
        var card = MetaLook.Card(panel, "Results", new Vector2(700, 400));
        card.RectTransform.AnchoredPosition = new Vector2(250, 100);
        Icon(card.Transform, BlockSprites.Coin, new Vector2(-250, 120), 110);
        UiBuild.Text(card.Transform, "GoldCaption", "GOLD", 40, MetaLook.Soft, UiBuild.Center, new Vector2(-80, 150), new Vector2(220, 50), TextAnchor.MiddleLeft, 3);
        // The value labels are kept in the controller so it can write the results; the caption
        // labels beside them never change and are not kept.
        win.TxtGoldClaim = UiBuild.Text(card.Transform, "TxtGoldClaim", "0", 96, BlockLook.Gold, UiBuild.Center, new Vector2(40, 95), new Vector2(460, 110), TextAnchor.MiddleLeft, 6);
        win.TxtGoldClaim.Bold = true;
        Icon(card.Transform, BlockSprites.Clock, new Vector2(-250, -40), 96);
        UiBuild.Text(card.Transform, "TimeCaption", "TIME", 40, MetaLook.Soft, UiBuild.Center, new Vector2(-80, -5), new Vector2(220, 50), TextAnchor.MiddleLeft, 3);
        win.TxtTime = UiBuild.Text(card.Transform, "TxtTime", "00:00", 80, Color.White, UiBuild.Center, new Vector2(40, -60), new Vector2(460, 100), TextAnchor.MiddleLeft, 5);
        win.TxtTime.Bold = true;
        var grade = UiBuild.Panel(card.Transform, "Grade", UiBuild.Center, new Vector2(250, -40), new Vector2(150, 150), MetaLook.Purple, MetaLook.Rim, 30);
        win.TxtGrade = UiBuild.Text(grade.Transform, "TxtGrade", "A", 100, Color.White, UiBuild.Center, new Vector2(0, 4), new Vector2(130, 130), outline: 6);
        win.TxtGrade.Bold = true;
        UiBuild.Text(card.Transform, "GradeCaption", "GRADE", 32, MetaLook.Soft, UiBuild.Center, new Vector2(250, 60), new Vector2(200, 44), outline: 3);

        // The triple-gold button is the only one stored, so PopupWin can alter it after the build;
        // Menu and Next need nothing beyond their click handlers.
        win.ButtonX3 = Choice(panel, "ButtonX3", "x3 GOLD", Purple, new Vector2(250, -190), win.OnClickX3Gold, BlockSprites.Ad, 440f);
        Choice(panel, "ButtonMenu", "MENU", Grey, new Vector2(-110, -330), win.OnClickMenu, width: 300f);
        Choice(panel, "ButtonNext", "NEXT", MetaLook.Green, new Vector2(370, -330), win.OnClickNext, BlockSprites.ArrowRight, 440f);
        return popup;
    }

    /// <summary>
    /// Three buttons of different widths share one row: centres -330, 40 and 390 with widths 330,
    /// 380 and 260 span -495 to -165, -150 to 230 and 260 to 520. Changing one width means checking
    /// its neighbours' gaps of 15 and 30.
    /// </summary>
    static PopupBase BuildDied(Transform canvas)
    {
        var popup = Frame(canvas, "PopupDied", "YOU DIED", new Vector2(1180, 640), out var panel, out _);
        var died = popup.GameObject.AddComponent<PopupDied>();
        died.PopupBase = popup;
        // Left empty because PopupDied.Show writes the number of lives each time it opens.
        died.TxtLives = Line(panel, "TxtLives", "", 58, Color.White, new Vector2(0, 120));
        died.TxtLives.Bold = true;
        Line(panel, "Text", "BACK TO THE LAST CHECKPOINT?", 40, MetaLook.Soft, new Vector2(0, 40));
        var respawn = Choice(panel, "ButtonReSpawn", "RESPAWN", MetaLook.Green, new Vector2(-330, -140), died.OnClickReSpawn, width: 330f);
        // Kept as a GameObject, since PopupDied.Show switches it on or off by game type. When it
        // is off, the other two buttons stay where they are.
        died.ButtonPassLevel = Choice(panel, "ButtonPassLevel", "SKIP LEVEL", Orange, new Vector2(40, -140), died.OnClickPassThisLevel, BlockSprites.Ad, 380f).GameObject;
        Choice(panel, "ButtonMenu", "MENU", Grey, new Vector2(390, -140), died.OnClickMenu, width: 260f);
        // Closing counts as respawning, so the player is not left dead behind a closed popup.
        popup.CloseButton = respawn;
        return popup;
    }

    /// <summary>
    /// The countdown is drawn as layers from back to front: rim, red disc, inner cover, number.
    /// </summary>
    static PopupBase BuildReborn(Transform canvas)
    {
        var popup = Frame(canvas, "PopupReborn", "NO HEARTS LEFT", new Vector2(1100, 760), out var panel, out _);
        var reborn = popup.GameObject.AddComponent<PopupReborn>();
        reborn.PopupBase = popup;
        // A corner radius of half the side turns the square into a circle: 135 for 270 here, and
        // 95 for the 190 inner cover.
        var ring = UiBuild.Box(panel, "Ring", UiBuild.Center, new Vector2(0, 110), new Vector2(270, 270), MetaLook.Rim, 135);
        // Ensure registers the disc in its atlas before the picture asks for it by name, and
        // returns the same atlas on later calls.
        var circle = UiBuild.Picture(ring.Transform, "Circle", BlockPopupSprites.Ensure(), BlockPopupSprites.Disc, UiBuild.Center, Vector2.Zero, new Vector2(250, 250));
        circle.Color = new Color(0.95f, 0.28f, 0.35f);
        // A radial fill lets the countdown drain the disc by lowering FillAmount from 1 towards 0.
        circle.Type = ImageType.Filled;
        circle.FillMethod = FillMethod.Radial360;
        circle.FillOrigin = 0;
        circle.FillAmount = 1f;
        reborn.Circle = circle;
        // Added after the disc so that it covers the middle. Of the 250-wide disc only a band 30
        // wide stays visible, (250 - 190) / 2, which reads as a ring.
        UiBuild.Box(ring.Transform, "Inner", UiBuild.Center, Vector2.Zero, new Vector2(190, 190), MetaLook.Face, 95);
        reborn.TxtTime = UiBuild.Text(ring.Transform, "TxtTime", "6", 120, Color.White, UiBuild.Center, new Vector2(0, 4), new Vector2(170, 150), outline: 6);
        reborn.TxtTime.Bold = true;
        Line(panel, "Text", "GET ALL YOUR HEARTS BACK AND GO ON", 38, MetaLook.Soft, new Vector2(0, -70));
        Choice(panel, "ButtonAddHearts", "REFILL HEARTS", MetaLook.Green, new Vector2(0, -175), reborn.OnClickAddMoreHearts, BlockSprites.Ad, 520f);
        var noThanks = TextButton(panel, "ButtonNoThanks", "NO THANKS", new Vector2(0, -285), reborn.OnClickNoThank);
        // Hidden at first; PopupReborn holds the object to show it later. It also serves as the
        // close button below.
        noThanks.GameObject.SetActive(false);
        reborn.ButtonNoThanks = noThanks.GameObject;
        // How the level was lost, once its replay is saved.
        var watch = UiBuild.Button(panel, "ButtonWatchReplay", UiBuild.Center, new Vector2(370, 110), new Vector2(300, 90), new Color(0.25f, 0.5f, 0.95f), () => { });
        UiBuild.Text(watch.Transform, "Text", "▶ " + PopupReborn.WatchReplayText, 36, Color.White, UiBuild.Center, new Vector2(0, 2), new Vector2(280, 76), outline: 2).Bold = true;
        // The button was created with an empty click action and is handed over here with the
        // popup's object, so its behaviour belongs to WatchReplayOffer.
        reborn.WatchReplay = WatchReplayOffer.Add(popup.GameObject, watch);
        popup.CloseButton = noThanks;
        return popup;
    }

    /// <summary>A character figure of the result screens: its kind's look, standing, cheering (bobbing) when asked.</summary>
    static MonsterSlot Figure(Transform parent, string name, GameEnum.MonsterType type, Vector3 at, float yaw, AnimatorController states, bool cheer)
    {
        // Callers pass a local position and yaw, and may rescale or deactivate the returned slot's
        // object afterwards.
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Quat.Euler(0, yaw, 0);
        go.AddComponent<Animator>().Controller = states;
        var model = go.AddComponent<BlockyModel>();
        model.Look = BlockLooks.Dressed(type);
        // The look must be set before this call, which builds the body at once instead of leaving
        // it for later.
        model.BuildNow();
        var slot = go.AddComponent<MonsterSlot>();
        slot.Type = type;
        slot.Model = model;
        if (cheer)
        {
            // The hop is relative, so To is an offset from where the figure stands: a winner at
            // (0, 0, -0.8) rises to (0, 0.45, -0.8) in 0.32 seconds. It ignores the time scale, so
            // the cheering goes on while the game is paused.
            var hop = go.AddComponent<TweenAnimation>();
            hop.Kind = TweenAnimationKind.LocalMove;
            hop.IsRelative = true;
            hop.To = new Vector3(0, 0.45f, 0);
            hop.Duration = 0.32f;
            hop.Ease = Ease.OutQuad;
            hop.IgnoreTimeScale = true;
        }
        return slot;
    }
}
