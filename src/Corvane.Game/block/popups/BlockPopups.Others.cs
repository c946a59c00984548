/*
 * Builds five popups and the finish-banner crowd as object trees in code. Each popup method
 * follows one path: Frame makes the shell and its panel, the popup's own component goes on the
 * same object and gets the PopupBase, then the controls are added and wired to that component's
 * methods. The component has to exist before its buttons, since their click handlers are bound to
 * that instance. Build calls these methods and gathers the returned PopupBase objects; the crowd
 * returns nothing and is built only when a finish banner is found.
 */
namespace Corvane;

// The pause, dragon, end-portal, grade and found-skin popups, and the crowd on the finish banner.
public static partial class BlockPopups
{
    /// <summary>
    /// The hide list receives the references playInterface holds at this moment, so anything added
    /// to that list later is not hidden by this popup.
    /// </summary>
    static PopupBase BuildPause(Transform canvas, List<GameObject> playInterface)
    {
        var popup = Frame(canvas, "PopupPause", "PAUSED", new Vector2(1000, 700), out var panel, out _);
        var pause = popup.GameObject.AddComponent<PopupPause>();
        pause.PopupBase = popup;
        pause.HideList.AddRange(playInterface);
        Line(panel, "Text", "THE LEVEL GOES ON BEHIND THIS SCREEN", 34, MetaLook.Soft, new Vector2(0, 190));
        var resume = Choice(panel, "ButtonResume", "RESUME", MetaLook.Green, new Vector2(0, 80), pause.OnClickResume, width: 560f);
        Choice(panel, "ButtonSetting", "SETTINGS", MetaLook.Blue, new Vector2(-200, -70), pause.OnClickSetting, BlockSprites.Gear, 360f);
        Choice(panel, "ButtonMarketPlace", "SKINS", Orange, new Vector2(200, -70), pause.OnClickMarketPlace, BlockSprites.Shirt, 360f);
        Choice(panel, "ButtonMenu", "MENU", Grey, new Vector2(0, -215), pause.OnClickMenu, width: 560f);
        // Resume doubles as the popup's close button, so closing takes the same route as pressing
        // it.
        popup.CloseButton = resume;
        return popup;
    }

    /// <summary>
    /// Both buttons go to PopupElderDragon, whose two handlers load the menu scene; Next is also
    /// the close button.
    /// </summary>
    static PopupBase BuildDragon(Transform canvas, List<GameObject> playInterface)
    {
        var popup = Frame(canvas, "PopupElderDragon", "DRAGON DEFEATED!", new Vector2(1160, 700), out var panel, out _);
        var dragon = popup.GameObject.AddComponent<PopupElderDragon>();
        dragon.PopupBase = popup;
        dragon.HideList.AddRange(playInterface);
        Icon(panel, BlockSprites.Trophy, new Vector2(0, 120), 200);
        Line(panel, "Text", "THE END PORTAL IS YOURS", 56, BlockLook.Gold, new Vector2(0, -40)).Bold = true;
        Choice(panel, "ButtonMenu", "MENU", Grey, new Vector2(-200, -200), dragon.OnClickMenu, width: 330f);
        var next = Choice(panel, "ButtonNext", "NEXT", MetaLook.Green, new Vector2(200, -200), dragon.OnClickNext, BlockSprites.ArrowRight, 330f);
        popup.CloseButton = next;
        return popup;
    }

    /// <summary>
    /// Takes no interface list, because this popup is given nothing to hide. Its picture is a live
    /// 3D gate seen through a camera view rather than a sprite.
    /// </summary>
    static PopupBase BuildEnderPortal(Transform canvas)
    {
        var popup = Frame(canvas, "PopupEnderPortal", "ENDER EYE FOUND!", new Vector2(1160, 820), out var panel, out _);
        var portal = popup.GameObject.AddComponent<PopupEnderPortal>();
        portal.PopupBase = popup;
        var view = Ui.AddCameraView(panel, "Portal", new Vector2(900, 470), new Vector2(0, 60), new Vector3(0, 1.55f, 0), 7.4f, pitch: 6f, fieldOfView: 30f);
        var stage = view.Camera!.Stage!;
        // The gate is parented to the view's own stage, which is what this camera looks at; the
        // half turn below sets its facing towards that camera.
        var gate = EnderGateModel.Build(stage);
        gate.Transform.LocalRotation = Quat.Euler(0, 180f, 0);
        portal.Gate = gate;
        // The lookup is by name and its result is assumed non-null, so renaming the "Frame" child
        // in EnderGateModel breaks this build. Parenting the flash there makes it follow the
        // frame.
        var frame = gate.Transform.Find("Frame")!;
        var flash = new GameObject("Effect", frame);
        var p = flash.AddComponent<ParticleEffect>();
        p.Duration = 0.8f;
        // With PlayOnEnable off, activating the object alone does not start the flash;
        // PopupEnderPortal holds the effect and has to play it.
        p.PlayOnEnable = false;
        p.Bursts.Add(new ParticleBurst(0f, 36));
        p.MinSpeed = 1.5f;
        p.MaxSpeed = 3.5f;
        p.MinSize = 0.06f;
        p.MaxSize = 0.14f;
        p.MinLifetime = 0.5f;
        p.MaxLifetime = 0.8f;
        p.StartColor = new Color(0.6f, 1f, 0.8f);
        p.EndColor = new Color(0.9f, 0.7f, 1f, 0f);
        p.ShapeRadius = 0.2f;
        // Runs on unscaled time, so the flash still plays while the game's time scale is zero.
        p.IgnoreTimeScale = true;
        // Called after the burst of 36 is added, because the reservation is worked out from the
        // bursts already listed.
        p.ReserveForBursts();
        flash.SetActive(false);
        portal.Effect = p;
        Line(panel, "Text", "ONE MORE EYE IN THE END PORTAL", 40, MetaLook.Soft, new Vector2(0, -215));
        var go = Choice(panel, "ButtonContinue", "CONTINUE", MetaLook.Green, new Vector2(0, -320), portal.Hide, width: 440f);
        popup.CloseButton = go;
        return popup;
    }

    /// <summary>
    /// The "A" here is only the text at build time. The labels are handed to PopupScore, and its
    /// Hearts reference is filled in by Build once all the popups exist.
    /// </summary>
    static PopupBase BuildScore(Transform canvas)
    {
        var popup = Frame(canvas, "PopupScore", "YOUR GRADE", new Vector2(900, 680), out var panel, out _);
        var score = popup.GameObject.AddComponent<PopupScore>();
        score.PopupBase = popup;
        var badge = UiBuild.Panel(panel, "Badge", UiBuild.Center, new Vector2(0, 90), new Vector2(260, 260), MetaLook.Purple, MetaLook.Rim, 50);
        score.TxtScore = UiBuild.Text(badge.Transform, "TxtScore", "A", 190, Color.White, UiBuild.Center, new Vector2(0, 6), new Vector2(240, 240), outline: 8);
        score.TxtScore.Bold = true;
        score.TxtLessonTitle = Line(panel, "TxtLessonTitle", "FEWER FALLS, BETTER GRADES", 40, BlockLook.Gold, new Vector2(0, -95), 800f);
        score.TxtLesson = Line(panel, "TxtLesson", "A FOR NONE OR ONE, F FOR SIX OR MORE", 30, MetaLook.Soft, new Vector2(0, -150), 800f);
        var go = Choice(panel, "ButtonContinue", "CONTINUE", MetaLook.Green, new Vector2(0, -250), score.Hide, width: 440f);
        popup.CloseButton = go;
        return popup;
    }

    /// <summary>
    /// Makes one hidden figure slot per skin up front, stacked at the same spot, so showing a found
    /// skin means activating the slot with its Id.
    /// </summary>
    static PopupBase BuildSkinClaim(Transform canvas, List<GameObject> playInterface, AnimatorController states)
    {
        var popup = Frame(canvas, "PopupSkinClaim", "NEW SKIN FOUND!", new Vector2(1100, 820), out var panel, out _);
        var claim = popup.GameObject.AddComponent<PopupSkinClaim>();
        claim.PopupBase = popup;
        claim.HideList.AddRange(playInterface);
        var slots = UiBuild.Node(panel, "Slots", UiBuild.Center, new Vector2(0, 80), new Vector2(480, 470));
        foreach (var c in SkinModels.DataList)
        {
            // Skin 0 gets no slot, so a claim for Id 0 has nothing to show here.
            if (c.Id == 0) continue;
            MetaLook.Figure(slots.Transform, "SkinClaimSlot_" + c.Id, new Vector2(480, 470), Vector2.Zero, BlockLooks.Hero(c.Id), states, distance: 5.4f);
            // The slot is the camera view: off, it draws nothing and its stage sleeps.
            var holder = slots.Transform.Find("SkinClaimSlot_" + c.Id)!.GameObject;
            // The holder is found again by the name given to MetaLook.Figure above, so both
            // strings must stay identical. The slot component sits on that outer object, so
            // switching it off takes the whole view with it.
            var slot = holder.AddComponent<SkinClaimSlot>();
            slot.Id = c.Id;
            holder.SetActive(false);
            claim.Slots.Add(slot);
        }
        // The claim button and the EQUIPPED ribbon share the position (0, -225), so only one of
        // them should be active at a time; the ribbon starts hidden.
        claim.ButtonClaim = Choice(panel, "ButtonClaim", "CLAIM", MetaLook.Green, new Vector2(0, -225), claim.OnClickClaim, BlockSprites.Ad, 440f).GameObject;
        claim.SelectedPanel = MetaLook.Ribbon(panel, "SelectedPanel", "EQUIPPED", MetaLook.Green, UiBuild.Center, new Vector2(0, -225), new Vector2(440, 100), out _);
        claim.SelectedPanel.SetActive(false);
        var noThanks = TextButton(panel, "ButtonNoThanks", "NO THANKS", new Vector2(0, -330), claim.Hide);
        // Starts hidden, and PopupSkinClaim keeps the object to reveal it. It is still the close
        // button while hidden.
        noThanks.GameObject.SetActive(false);
        claim.ButtonNoThanks = noThanks.GameObject;
        popup.CloseButton = noThanks;
        return popup;
    }

    /// <summary>Every kind watches from a row on the finish banner; the chosen one cheers on the winner's spot in front.</summary>
    static void BuildFinishCrowd(Transform banner, AnimatorController states)
    {
        // The view belongs to the banner, so the crowd is drawn as part of it.
        var view = Ui.AddCameraView(banner, "FinishCrowd", new Vector2(1500, 420), new Vector2(0, -250), new Vector3(0, 1.1f, 0), 11f, pitch: 8f, fieldOfView: 30f);
        var stage = view.Camera!.Stage!;
        var holder = new GameObject("UI_MonsterFinish", stage);
        var crowd = holder.AddComponent<UI_MonsterFinish>();
        var kinds = Enum.GetValues<GameEnum.MonsterType>();
        for (int i = 0; i < kinds.Length; i++)
        {
            // Centres the row on x = 0 whatever the number of kinds. With four kinds the offsets
            // are -1.5, -0.5, 0.5 and 1.5, giving x = -1.725, -0.575, 0.575 and 1.725.
            float x = (i - (kinds.Length - 1) / 2f) * 1.15f;
            var look = Figure(holder.Transform, "Look_" + kinds[i], kinds[i], new Vector3(x, 0, 2.2f), 180f, states, cheer: false);
            look.Transform.LocalScale = Vector3.One * 0.85f;
            crowd.MonsterLookList.Add(look);
            // Each kind also gets a larger winner figure. They all stand at one spot in front of
            // the row, so they start inactive and only the chosen one should be switched on. Both
            // lists follow the enum's order, so equal indexes mean the same kind.
            var win = Figure(holder.Transform, "Win_" + kinds[i], kinds[i], new Vector3(0, 0, -0.8f), 180f, states, cheer: true);
            win.Transform.LocalScale = Vector3.One * 1.15f;
            win.GameObject.SetActive(false);
            crowd.MonsterWinList.Add(win);
        }
    }
}
