/*
 * Checks the hero's rig in a running level: which view, camera and body are active, how fast it
 * turns, how it moves, attacks and jumps, and which look it wears. Tests set saved values either
 * through HeroRun's arguments and prepare step before the level opens, or through VellSave
 * followed by a SettingCallback event while it runs. Time is then stepped and the state read from
 * run.Hero. Tests that need free space first put the hero on the floor made by Field, whose
 * returned point is also the height that jumps are measured from.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The hero's rig as a level opens it, turns it, switches its views and moves it.</summary>
public sealed class HeroRigTests
{
    /// <summary>
    /// The unscaled pitch speed; expected speeds are this value times a factor.
    /// </summary>
    static readonly float Base = HeroValues.Shipped.PitchSensitive;

    /// <summary>
    /// The factor is the saved sensitivity plus one half: 0 gives 0.5, 0.25 gives 0.75 and 1 gives
    /// 1.5. Index 0 means third person, and the other indexes tried here open in first person.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, GameEnum.ViewType.ThirdPerson, 1f)]
    [InlineData(1, 0.5f, GameEnum.ViewType.FirstPerson, 1f)]
    [InlineData(0, 0f, GameEnum.ViewType.ThirdPerson, 0.5f)]
    [InlineData(1, 0.25f, GameEnum.ViewType.FirstPerson, 0.75f)]
    [InlineData(0, 1f, GameEnum.ViewType.ThirdPerson, 1.5f)]
    [InlineData(7, 0.5f, GameEnum.ViewType.FirstPerson, 1f)] // a damaged index: first person
    public void A_level_opens_in_the_saved_view_at_the_saved_sensitivity(int camera, float sensitivity, GameEnum.ViewType view, float factor)
    {
        var run = new HeroRun(camera: camera, sensitivity: sensitivity);
        var hero = run.Hero;
        bool third = view == GameEnum.ViewType.ThirdPerson;
        Assert.Equal(view, hero.ViewType);
        Assert.Equal(third, hero.ThirdPerson!.ActiveSelf);
        Assert.Equal(!third, hero.FirstPerson!.ActiveSelf);
        // The main camera must be the one of the active view, not merely a camera that is on.
        Assert.Same(third ? hero.CamTps : hero.CamFps, Camera.Main!.Transform);
        Assert.Same(third ? hero.ThirdPersonBody : hero.FirstPersonBody, hero.Body);
        Assert.Equal(third, UI_ButtonCameraDistance.Instance.Panel!.ActiveInHierarchy);
        Assert.Equal(Base * factor, hero.CurrentPitch, 4);
        Assert.Equal(HeroValues.Shipped.YawSensitive * factor, hero.CurrentYaw, 4);
        Assert.Equal(factor, hero.MouseLookFactor, 4);
        // The rig stands at the level's start.
        var start = run.One<Item_Start>().CharacterPosition!;
        Assert.Same(start, hero.CurrentCheckPoint);
        Assert.True(Vector3.Distance(start.Position, hero.Body!.Position) < 0.05f);
    }

    [Fact]
    public void The_sensitivity_setting_scales_the_base_speeds_and_back_at_one_half_restores_them()
    {
        var run = new HeroRun(sensitivity: 0.5f);
        var hero = run.Hero;
        var hub = SettingCallback.Instance;
        // The value is stored before the event is raised, because the event carries no value and
        // the hero has to read the store.
        VellSave.SetSensitive(1f);
        hub.SettingSensitiveCallback.Raise();
        Assert.Equal(Base * 1.5f, hero.CurrentPitch, 4);
        VellSave.SetSensitive(0.5f);
        hub.SettingSensitiveCallback.Raise();
        // Back at one half the speed is exactly the base, so the factor is applied to the base
        // each time. Scaling the current speed instead would leave it at 1.5 times the base.
        Assert.Equal(Base, hero.CurrentPitch, 4);

        // A scene's base speed of 0 turns at the fallback speed rather than not at all.
        hero.PitchSensitive = 0f;
        VellSave.SetSensitive(0.25f);
        hub.SettingSensitiveCallback.Raise();
        // The fallback is used as it is, without the 0.75 factor, while the yaw, whose base is
        // intact, is still scaled.
        Assert.Equal(SteveController.FallbackTurnSpeed, hero.CurrentPitch);
        Assert.Equal(HeroValues.Shipped.YawSensitive * 0.75f, hero.CurrentYaw, 4);
    }

    /// <summary>
    /// A forward stick gives the angle of its direction from straight ahead, so (-0.7, 0.7) gives
    /// -45. In the other cases the 45 degrees set at the start of the test must remain.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]          // straight ahead
    [InlineData(-0.7f, 0.7f, -45f)]   // forward and to the left
    [InlineData(0f, -1f, 45f)]        // straight back: the heading stays
    [InlineData(1f, 0f, 45f)]         // fully sideways: the heading stays
    [InlineData(-1f, 0f, 45f)]
    [InlineData(0f, 0f, 45f)]         // resting
    public void The_third_person_body_turns_toward_a_forward_stick_only(float x, float y, float heading)
    {
        var run = new HeroRun(touch: true);
        var turn = run.Hero.BodyTurn!;
        run.Input.SetGamepadConnected(true);
        // Turns the body to 45 degrees first, so that a heading that stays can be told from one
        // that goes back to zero.
        run.Input.SetGamepadSticks(new Vector2(0.7f, 0.7f), Vector2.Zero);
        run.Seconds(1f);
        Assert.Equal(45f, Maths.DeltaAngle(0f, turn.Transform.LocalEulerAngles.Y), 0);

        run.Input.SetGamepadSticks(new Vector2(x, y), Vector2.Zero);
        run.Seconds(1f);
        // DeltaAngle folds the angle into a signed one, so 315 degrees compares equal to -45.
        Assert.Equal(heading, Maths.DeltaAngle(0f, turn.Transform.LocalEulerAngles.Y), 0);
    }

    [Fact]
    public void A_stick_too_short_to_read_leaves_the_body_as_it_is()
    {
        Assert.Null(Steve_TPS.TargetHeading(Vector2.Zero));
        // The shortest readable stick lies between this length, which gives no heading, and the
        // 1e-4 below, which gives zero degrees.
        Assert.Null(Steve_TPS.TargetHeading(new Vector2(0f, 5e-6f)));
        // A NaN must give no heading, as it would otherwise spoil the body's rotation.
        Assert.Null(Steve_TPS.TargetHeading(new Vector2(float.NaN, 1f)));
        Assert.Equal(0f, Steve_TPS.TargetHeading(new Vector2(0f, 1e-4f)));
    }

    [Fact]
    public void The_view_key_switches_in_place_keeping_the_heading_and_is_kept()
    {
        var run = new HeroRun(camera: 0);
        var hero = run.Hero;
        run.Seconds(0.5f);
        // Walks away from the start, so that a switch in place can be told from a return to the
        // checkpoint.
        run.Input.SetKeyHeld(Key.W, true);
        run.Seconds(0.6f);
        run.Input.SetKeyHeld(Key.W, false);
        var follow = hero.FollowCamera!;
        // Turning the follow camera turns the resting body too: a second later its heading is 30
        // degrees.
        follow.Yaw = 30f;
        run.Seconds(1f);
        // Place and heading are noted before the first switch, and both switches are held against
        // them.
        var place = hero.ThirdPersonBody!.Position;
        float heading = hero.ThirdPersonBody.EulerAngles.Y;
        Assert.Equal(30f, heading, 0);

        run.Input.Tap(Key.V);
        run.Frames(1);
        Assert.Equal(GameEnum.ViewType.FirstPerson, hero.ViewType);
        // The key also stores the choice, so the saved index must follow the view both ways.
        Assert.Equal(1, VellSave.GetSettingCameraIndex);
        Assert.True(Vector3.Distance(place, hero.FirstPerson!.Transform.Position) < 0.05f);
        Assert.Equal(heading, hero.FirstPersonBody!.EulerAngles.Y, 0);
        Assert.False(UI_ButtonCameraDistance.Instance.Panel!.ActiveInHierarchy);

        run.Input.Tap(Key.V);
        run.Frames(2);
        Assert.Equal(GameEnum.ViewType.ThirdPerson, hero.ViewType);
        Assert.Equal(0, VellSave.GetSettingCameraIndex);
        Assert.True(Vector3.Distance(place, hero.ThirdPersonBody.Position) < 0.05f);
        Assert.Equal(heading, hero.ThirdPersonBody.EulerAngles.Y, 0);
        // On the way back the follow camera has to take over the body's heading, or the view would
        // jump.
        Assert.Equal(heading, follow.Yaw, 0);
        Assert.True(UI_ButtonCameraDistance.Instance.Panel!.ActiveInHierarchy);
    }

    [Fact]
    public void The_settings_view_event_brings_the_hero_back_at_its_checkpoint_in_the_new_view()
    {
        var run = new HeroRun(camera: 0);
        var hero = run.Hero;
        var checkpoint = hero.CurrentCheckPoint!.Position;
        run.Input.SetKeyHeld(Key.W, true);
        run.Seconds(1f);
        run.Input.SetKeyHeld(Key.W, false);
        // The hero must be well away from the checkpoint, or its return there could not be seen.
        Assert.True(Vector3.Distance(checkpoint, hero.Body!.Position) > 3f);

        // Store first, then raise: the event only says that something changed. Unlike the view
        // key, this way of switching takes the hero back to its checkpoint.
        VellSave.SetCameraView(1);
        SettingCallback.Instance.SettingCameraViewCallback.Raise();
        run.Frames(1);
        Assert.Equal(GameEnum.ViewType.FirstPerson, hero.ViewType);
        Assert.True(Vector3.Distance(checkpoint, hero.Body!.Position) < 0.05f);
    }

    [Fact]
    public void The_camera_chosen_in_the_pause_popups_settings_comes_on_at_the_checkpoint()
    {
        var run = new HeroRun(level: 2, camera: 0);
        var hero = run.Hero;
        var checkpoint = hero.CurrentCheckPoint!.Position;
        run.Input.SetKeyHeld(Key.W, true);
        run.Seconds(1f);
        run.Input.SetKeyHeld(Key.W, false);
        run.Input.Tap(Key.Escape);
        run.Seconds(0.5f);
        // Goes the player's way through the pause popup into the settings, so the buttons and the
        // event behind them are tested together.
        run.Tap(run.PopupButton(PopupPause.Instance.PopupBase!, "ButtonSetting"));
        run.Seconds(0.5f);
        Assert.True(PopupSettings.Instance.IsShow);
        var camera = PopupSettings.Instance.SettingList.OfType<SettingCameraView>().Single();
        run.Tap(camera.Transform.Find("ButtonNext")!.GameObject.GetComponent<Button>()!);

        Assert.Equal(GameEnum.ViewType.FirstPerson, hero.ViewType);
        Assert.Equal(1, VellSave.GetSettingCameraIndex);
        Assert.True(Vector3.Distance(checkpoint, hero.Body!.Position) < 0.05f);
        Assert.False(UI_ButtonCameraDistance.Instance.Panel!.ActiveSelf);
    }

    /// <summary>
    /// The control sets the test below runs through; each has its own way to attack and to jump.
    /// </summary>
    public enum Device { Keys, Pad, Touch }

    [Theory]
    [InlineData(Device.Keys)]  // left click, Space
    [InlineData(Device.Pad)]   // west, south
    [InlineData(Device.Touch)] // the on-screen buttons
    public void Every_control_set_attacks_and_jumps_and_none_of_them_while_a_popup_is_open(Device device)
    {
        // Level 2: level 1's instructions would take the first tap.
        var run = new HeroRun(level: 2, camera: 0, touch: device == Device.Touch);
        var hero = run.Hero;
        var movement = hero.TPSMovement!;
        var at = Field(run);
        if (device == Device.Pad) run.Input.SetGamepadConnected(true);
        run.Frames(2);
        // The buttons' places on screen, tapped through the input model (under a popup, its cover takes the tap).
        Vector2 Centre(string button) => run.World.Find(button)?.GetComponent<RectTransform>()!.ScreenCenter ?? Vector2.Zero;
        // Both places are looked up before the popup opens, so the same spots are tapped later. A
        // button that is not found gives the zero point, which matters only for touch.
        var attackAt = Centre("ButtonAttack");
        var jumpAt = Centre("ButtonJump");
        void Attack()
        {
            switch (device)
            {
                case Device.Keys: run.Input.PressMouse(MouseButton.Left); break;
                case Device.Pad: run.Input.PressGamepad(GamepadButton.West); break;
                default: run.Input.Tap(attackAt); break;
            }
            run.Frames(3);
        }
        // Presses jump, follows the body for 90 frames and returns the highest rise above the
        // field's floor. Keeping the maximum finds the top of the jump even though the hero has
        // landed by the end.
        float Jump()
        {
            switch (device)
            {
                case Device.Keys: run.Input.Tap(Key.Space); break;
                case Device.Pad: run.Input.PressGamepad(GamepadButton.South); break;
                default: run.Input.Tap(jumpAt); break;
            }
            float top = run.Body.Position.Y;
            for (int i = 0; i < 90; i++)
            {
                run.Frames(1);
                top = MathF.Max(top, run.Body.Position.Y);
            }
            return top - at.Y;
        }

        Attack();
        Assert.Equal(HeroRig.AttackState, hero.Anim!.CurrentState);
        run.Seconds(1f);
        // The attack must have run out and the hero be back in the ground state before the jump is
        // tried.
        Assert.Equal(SteveController.GroundedState, hero.Anim.CurrentState);
        Assert.True(Jump() >= MovementEnvelope.JumpHeight);
        Assert.True(movement.IsGrounded);

        // Under the pause popup the same presses do nothing.
        PopupPause.Instance.Show();
        run.Frames(2);
        Attack();
        // The ground state here means the attack press was swallowed, since the same press led to
        // the attack state above.
        Assert.Equal(SteveController.GroundedState, hero.Anim.CurrentState);
        Assert.True(Jump() < 0.05f);
        Assert.True(PopupPause.Instance.IsShow);
    }

    [Fact]
    public void The_attack_feels_an_enemy_in_reach_around_the_body_of_either_view()
    {
        var run = new HeroRun(level: 2, camera: 0);
        var hero = run.Hero;
        var at = Field(run);
        // A bare object with a layer and a box, without any enemy component, so reach is decided
        // by the layer and the collider alone.
        var enemy = new GameObject("Enemy");
        enemy.Layer = BlockLayers.Enemy;
        enemy.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.6f);
        var crate = new GameObject("Crate");
        crate.Layer = BlockLayers.Ground;
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        // Places both objects, gives the world two frames to notice them and returns whether an
        // attack is possible.
        bool InReach(Vector3 enemyAt, Vector3 crateAt)
        {
            enemy.Transform.Position = enemyAt;
            crate.Transform.Position = crateAt;
            run.Frames(2);
            return SteveAttack.Instance.IsCanAttack;
        }
        var ahead = hero.Body!.Forward;
        // The cross product of ahead and up points sideways with length one, so the crate stands
        // right beside the hero, well within the distance at which an enemy counts.
        var crateBeside = at + new Vector3(0f, 0.5f, 0f) + Vector3.Cross(ahead, Vector3.UnitY);
        // At 1.4 units ahead the enemy is in reach, at 4 it is not; the crate is parked 30 units
        // away so it cannot affect the answer.
        Assert.True(InReach(at + ahead * 1.4f + new Vector3(0f, 0.9f, 0f), at + new Vector3(0f, 0.5f, 30f)));
        Assert.False(InReach(at + ahead * 4f + new Vector3(0f, 0.9f, 0f), at + new Vector3(0f, 0.5f, 30f)));
        // Only enemies count: a crate at the hero's side is no target.
        Assert.False(InReach(at + new Vector3(0f, 0.9f, 40f), crateBeside));

        run.Input.Tap(Key.V);
        run.Frames(2);
        Assert.Equal(GameEnum.ViewType.FirstPerson, hero.ViewType);
        // Measured from hero.Body again, because after the switch that is the first-person body,
        // and the reach has to move with it.
        Assert.True(InReach(hero.Body!.Position + hero.Body.Forward * 1.4f + new Vector3(0f, 0.9f, 0f), at + new Vector3(0f, 0.5f, 30f)));
        Assert.False(InReach(hero.Body.Position + hero.Body.Forward * 4f + new Vector3(0f, 0.9f, 0f), at + new Vector3(0f, 0.5f, 30f)));
    }

    // A wide floor far from the course, where the hero can run and jump freely.
    static Vector3 Field(HeroRun run)
    {
        // The floor is one unit thick with its centre half a unit down, so its top lies at height
        // zero, the height of the returned point.
        var at = new Vector3(0f, 0f, -400f);
        var floor = Shapes.Box("Field", at - new Vector3(0, 0.5f, 0), new Vector3(80f, 1f, 80f), Color.Gray, null, true);
        floor.GameObject.Layer = BlockLayers.Ground;
        floor.GameObject.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        // Thirty frames let the hero settle, so callers start with it standing.
        run.MoveHeroTo(at, frames: 30);
        return at;
    }

    [Fact]
    public void The_kit_reaches_the_levels_envelope_a_jump_of_one_and_a_half_up_and_four_across_at_walking_speed()
    {
        var run = new HeroRun(camera: 0);
        var body = run.Hero.ThirdPersonBody!;
        var movement = run.Hero.TPSMovement!;
        var at = Field(run);

        // Standing.
        Assert.True(movement.IsGrounded);
        run.Input.Tap(Key.Space);
        float top = at.Y;
        for (int i = 0; i < 90; i++)
        {
            run.Frames(1);
            top = MathF.Max(top, body.Position.Y);
        }
        Assert.True(top - at.Y >= MovementEnvelope.JumpHeight, $"a standing jump rose {top - at.Y:F2}");

        // Running at full speed, jumping from the ground and landing level.
        run.Input.SetKeyHeld(Key.W, true);
        run.Seconds(1f);
        // Full walking speed has to be reached before the jump, since the distance across depends
        // on it.
        Assert.Equal(MovementEnvelope.WalkSpeed, movement.Speed, 1);
        var from = body.Position;
        run.Input.Tap(Key.Space);
        // The hero needs a moment to leave the ground; otherwise the loop below would end at once
        // on the ground it started from.
        run.Frames(2);
        Assert.False(movement.IsGrounded);
        // Runs until the landing, with a cap of 120 frames in case it never comes; the check after
        // it tells the two apart.
        for (int i = 0; i < 120 && !movement.IsGrounded; i++) run.Frames(1);
        Assert.True(movement.IsGrounded);
        run.Input.SetKeyHeld(Key.W, false);
        // Height is dropped from both points, so only the distance over the ground counts.
        float across = Vector3.Distance(new Vector3(from.X, 0, from.Z), new Vector3(body.Position.X, 0, body.Position.Z));
        Assert.True(across >= MovementEnvelope.JumpAcross, $"a running jump carried {across:F2}");
    }

    [Fact]
    public void Every_kind_has_its_own_rig_and_the_chosen_one_plays_in_its_look()
    {
        var run = new HeroRun(prepare: () =>
        {
            // Bought, equipped, chosen and then saved in the prepare step, so the level builds the
            // hero from this choice.
            SkinMonsterModels.Buy(GameEnum.MonsterType.Creeper);
            SkinMonsterModels.Equip(GameEnum.MonsterType.Creeper);
            GameModels.EquipCharacter(GameEnum.MonsterType.Creeper);
            VellSave.SaveVellConfig();
        });
        var rigs = run.One<GameManager>().MonsterList;
        Assert.Equal(Enum.GetValues<GameEnum.MonsterType>().Length, rigs.Count);
        // Together with the count above, this means one rig for each kind, with none doubled or
        // left out.
        Assert.Equal(rigs.Count, rigs.Select(r => r.Type).Distinct().Count());
        // The manager lists a rig for every kind, but only the chosen one may be found in the
        // world.
        var creeper = Assert.Single(run.World.FindObjectsOfType<Monster>());
        Assert.Equal(GameEnum.MonsterType.Creeper, creeper.Type);
        Assert.Same(run.Hero, creeper.GetComponent<SteveController>());
        // Compares by reference, so both views have to use the very look object that the table
        // returns for a bought skin.
        Assert.Same(BlockLooks.Monster(GameEnum.MonsterType.Creeper, bought: true), run.Hero.BodyThirdPersonRenderer!.Look);
        Assert.Same(BlockLooks.Monster(GameEnum.MonsterType.Creeper, bought: true), run.Hero.BodyFirstPersonRenderer!.Look);
        Assert.Same(UI_AvatarMonster.Instance.AvatarSpriteList[(int)GameEnum.MonsterType.Creeper], UI_AvatarMonster.Instance.AvatarIcon!.Sprite);
        // The gun waits, off, on both views.
        Assert.False(creeper.GetComponentInChildren<Steve_TPS_Animator>(true)!.Gun!.ActiveSelf);
        Assert.False(creeper.GetComponentInChildren<Steve_FPS_Animator>(true)!.Gun!.ActiveSelf);
        Assert.False(creeper.GetComponentInChildren<Steve_TPS_Animator>(true)!.IsActiveBone);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(99, 0)] // an id the look table does not have changes nothing
    [InlineData(-3, 0)]
    public void The_hero_wears_the_equipped_skin_in_both_views(int equipped, int worn)
    {
        var run = new HeroRun(prepare: () =>
        {
            // Writes the id straight into the saved data, which lets ids outside the table reach
            // the level. For 99 and -3 the hero must end up in look 0.
            SkinModels.GetData.EquipId = equipped;
            VellSave.SaveVellConfig();
        });
        Assert.Same(BlockLooks.Hero(worn), run.Hero.BodyThirdPersonRenderer!.Look);
        Assert.Same(BlockLooks.Hero(worn), run.Hero.BodyFirstPersonRenderer!.Look);
    }

    [Fact]
    public void The_first_person_hand_never_reaches_past_the_body_into_a_wall()
    {
        var run = new HeroRun(camera: 1);
        var eye = run.Hero.CamFps!;
        var hand = run.Hero.BodyFirstPersonRenderer!;
        // The hand must stay inside the body's capsule, since walls stop the capsule and not the
        // hand.
        float radius = HeroValues.Shipped.CapsuleRadius;
        for (int i = 0; i < 30; i++)
        {
            // The hand moves while walking, so every one of the 30 frames is checked and not just
            // one pose.
            run.Input.SetKeyHeld(Key.W, true);
            run.Frames(1);
            // Each corner is turned into the eye's space, where Z is the distance ahead; it must
            // stay at least 0.02 short of the capsule's radius.
            foreach (var part in new[] { hand.Sleeve!, hand.Fist! })
                foreach (var corner in Corners(part))
                    Assert.True(eye.InverseTransformPoint(corner).Z < radius - 0.02f, $"the hand reaches {eye.InverseTransformPoint(corner).Z:F2} ahead");
        }
        // Confirms that the hand was swinging, so the loop did not merely measure a resting pose.
        Assert.True(run.Hero.GetComponentInChildren<Steve_FPS>()!.IsSwinging);
    }

    /// <summary>
    /// Yields the eight corners of the renderer's box in world space. The three bits of the counter
    /// choose the sign on X, Y and Z: 5 is binary 101 and gives +X, -Y, +Z.
    /// </summary>
    static IEnumerable<Vector3> Corners(MeshRenderer r)
    {
        var half = r.Size / 2f;
        for (int i = 0; i < 8; i++)
            yield return r.Transform.TransformPoint(r.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z));
    }
}
