namespace Corvane;

/// <summary>
/// Builds one playable character rig of the game scene: the kind's blocky body on a third-person kit
/// character with its follow camera, a first-person kit character with its eye and hand, the animator
/// with its "Die" and "Attack" triggers and its "Grounded" state, the attack probes, the gun each view
/// would hold (off), and the controller that ties them together. The rig starts switched off.
/// </summary>
public static class HeroRig
{
    public const string AttackState = "Attack";
    public const string DieState = "Die";

    /// <summary>Seconds of one walking cycle of the body, with a step at its start and half-way.</summary>
    public const float StepCycle = 0.6f;

    /// <summary>The hero's animation states and how its triggers lead between them; shared by every rig.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Hero");
        c.AddState(SteveController.GroundedState, StepCycle).AddEvent(0f, nameof(Steve_TPS.FootStep)).AddEvent(0.5f, nameof(Steve_TPS.FootStep));
        c.AddState(AttackState, 0.5f, loop: false);
        c.AddState(DieState, 0.8f, loop: false);
        c.DefaultState = SteveController.GroundedState;
        c.AddTrigger(SteveController.DieTrigger, DieState);
        c.AddTrigger(SteveController.AttackTrigger, AttackState, SteveController.GroundedState);
        c.AddExit(AttackState, SteveController.GroundedState);
        return c;
    }

    public static Monster Build(GameEnum.MonsterType kind, Transform parent, HeroValues v, AnimatorController animations, PlayerInputLayer? gate)
    {
        var rig = new GameObject("Rig_" + kind, parent);
        var monster = rig.AddComponent<Monster>();
        monster.Type = kind;
        var controller = rig.AddComponent<SteveController>();
        controller.ControllerType = BlockRun.Current.ControllerType;
        controller.PitchSensitive = v.PitchSensitive;
        controller.YawSensitive = v.YawSensitive;
        controller.Monster = monster;
        controller.Gate = gate;
        var attack = rig.AddComponent<SteveAttack>();
        controller.Attack = attack;

        bool hero = kind == GameEnum.MonsterType.Steve;
        var looks = new List<BlockyLook>();
        if (hero)
            for (int id = 0; id < BlockLooks.HeroCount; id++) looks.Add(BlockLooks.Hero(id));
        else
        {
            looks.Add(BlockLooks.Monster(kind));
            looks.Add(BlockLooks.Monster(kind, bought: true));
        }
        if (hero) controller.SkinList = looks;
        var look = BlockLooks.Dressed(kind);

        // Third person: the body walks and faces where the camera looks; its model turns toward the stick.
        var third = new GameObject("ThirdPerson", rig.Transform);
        var body = Character(third.Transform, "ThirdPersonBody", v);
        var tps = body.AddComponent<ThirdPersonCharacter>();
        tps.RotationMode = CharacterRotationMode.FaceCamera;
        var tpsInput = body.AddComponent<PlayerInput>();
        tpsInput.Character = tps;
        tpsInput.Controls = controller;

        var turn = new GameObject("Body", body.Transform);
        var steveTps = turn.AddComponent<Steve_TPS>();
        steveTps.Character = tps;
        steveTps.Movement = body.GetComponent<CharacterMovement>();
        steveTps.turnSmoothTime = v.TurnSmoothTime;
        var anim = turn.AddComponent<Animator>();
        anim.Controller = animations;
        var tpsAnimator = turn.AddComponent<Steve_TPS_Animator>();
        tpsAnimator.NormalController = animations;

        var modelGo = new GameObject("Model", turn.Transform);
        var model = modelGo.AddComponent<BlockyModel>();
        model.Look = look;
        model.BuildNow();
        // The third-person gun looks where the body faces, not where the swinging hand points.
        var gun = Gun(model.Attachment(BlockyModel.HandRight) ?? turn.Transform, GunSight(turn.Transform, new Vector3(0f, 1.2f, 0.2f)), Quaternion.Identity);
        tpsAnimator.Gun = gun;
        var skin = modelGo.AddComponent<MonsterSkin>();
        skin.Type = kind;
        skin.BodyRenderer = model;
        skin.SkinList = looks;
        monster.Skin = skin;
        monster.ThirdPerson = tps;

        var camGo = new GameObject("FollowCamera", third.Transform);
        camGo.AddComponent<Camera>().FieldOfView = 62f;
        var follow = camGo.AddComponent<FollowCamera>();
        follow.Target = body.Transform;
        follow.TargetOffset = new Vector3(0f, 1.55f, 0f);
        follow.FollowDistance = v.CameraDistanceList.Count > 0 ? v.CameraDistanceList[0] : 6f;
        follow.Pitch = v.CameraPitch;
        follow.CollisionMask = LayerMask.FromLayers(BlockLayers.Ground);
        tps.Camera = follow;

        // First person: the character itself turns; the eye tilts and carries the hand.
        var first = Character(rig.Transform, "FirstPerson", v);
        var fps = first.AddComponent<FirstPersonCharacter>();
        var eye = new GameObject("Eye", first.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight(look), 0f);
        var eyeCam = eye.AddComponent<Camera>();
        eyeCam.FieldOfView = 70f;
        eyeCam.NearClip = 0.05f;
        fps.Eye = eye.Transform;
        var fpsInput = first.AddComponent<PlayerInput>();
        fpsInput.Character = fps;
        fpsInput.Controls = controller;
        var handGo = new GameObject("Hand", eye.Transform);
        handGo.Transform.LocalPosition = v.HandRestPosition;
        handGo.Transform.LocalRotation = Quat.Euler(-8f, -6f, 0f);
        var hand = HeroHand.Build(handGo.Transform, look);
        skin.Hand = hand;
        attack.Hand = hand;
        var steveFps = first.AddComponent<Steve_FPS>();
        steveFps.Character = fps;
        steveFps.Movement = first.GetComponent<CharacterMovement>();
        steveFps.Hand = handGo.Transform;
        steveFps.HandMovePosition = v.HandMovePosition;
        first.AddComponent<Steve_FPS_Animator>().Gun = Gun(eye.Transform, GunSight(eye.Transform, Vector3.Zero), Quaternion.Identity, new Vector3(0.22f, -0.2f, 0.3f));
        first.SetActive(false);

        controller.ThirdPerson = third;
        controller.ThirdPersonBody = body.Transform;
        controller.FirstPerson = first;
        controller.FirstPersonBody = first.Transform;
        controller.Anim = anim;
        controller.CamTps = camGo.Transform;
        controller.CamFps = eye.Transform;
        controller.TargetBodyTps = Point("TargetBodyTps", body.Transform, 1f);
        controller.TargetBodyFps = Point("TargetBodyFps", first.Transform, 1f);
        controller.TPSMovement = body.GetComponent<CharacterMovement>();
        controller.FPSMovement = first.GetComponent<CharacterMovement>();
        controller.CameraFollowPoint = controller.TargetBodyTps;
        controller.BodyThirdPersonRenderer = model;
        controller.BodyFirstPersonRenderer = hand;
        controller.BodyTurn = steveTps;
        controller.InputTps = tpsInput;
        controller.InputFps = fpsInput;
        controller.ProbeTps = Probe(body.Transform, v);
        controller.ProbeFps = Probe(first.Transform, v);
        attack.CastAttack = controller.ProbeTps;
        attack.Anim = anim;

        rig.SetActive(false);
        return monster;
    }

    /// <summary>Where the eye sits for a look: a little under the top of its head.</summary>
    public static float EyeHeight(BlockyLook look) => look.LegSize.Y + look.BodySize.Y + look.HeadSize.Y * 0.55f;

    // A kit character's object: the collider every item and hazard knows the hero by, and the movement.
    static GameObject Character(Transform parent, string name, HeroValues v)
    {
        var go = new GameObject(name, parent) { Tag = Tags.Player, Layer = BlockLayers.Player };
        var capsule = go.AddComponent<CharacterController>();
        capsule.Height = v.CapsuleHeight;
        capsule.Radius = v.CapsuleRadius;
        capsule.Center = new Vector3(0f, v.CapsuleHeight / 2f, 0f);
        capsule.StepOffset = v.StepOffset;
        var movement = go.AddComponent<CharacterMovement>();
        movement.MaxWalkSpeed = v.WalkSpeed;
        movement.JumpSpeed = v.JumpSpeed;
        movement.GravityScale = v.GravityScale;
        movement.Acceleration = v.Acceleration;
        movement.BrakingDeceleration = v.BrakingDeceleration;
        movement.AirControl = v.AirControl;
        return go;
    }

    static Transform Point(string name, Transform parent, float height)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return go.Transform;
    }

    static SphereCast Probe(Transform parent, HeroValues v)
    {
        var go = new GameObject("AttackProbe", parent);
        go.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var probe = go.AddComponent<SphereCast>();
        probe.Radius = v.AttackRadius;
        probe.Mask = LayerMask.FromLayers(BlockLayers.Enemy);
        return probe;
    }

    /// <summary>How far and how wide the hero's gun sees fighters.</summary>
    public const float GunRange = 15f, GunViewAngle = 100f, GunFireRate = 1f;

    // What the gun sees: fighters in front within its range, not through walls.
    static Sight GunSight(Transform parent, Vector3 at)
    {
        var go = new GameObject("GunSight", parent);
        go.Transform.LocalPosition = at;
        var sight = go.AddComponent<Sight>();
        sight.Range = GunRange;
        sight.ViewAngle = GunViewAngle;
        sight.TargetMask = LayerMask.FromLayers(BlockLayers.Enemy).Value;
        sight.ObstacleMask = LayerMask.FromLayers(BlockLayers.Ground).Value;
        sight.RequireLineOfSight = true;
        go.SetActive(false);
        return sight;
    }

    // A blocky pistol, off until the fights give the hero one: barrel, grip, sight notch, its muzzle flash,
    // its own shot player and three tracers (more fighters than that at once are hit unseen).
    static GameObject Gun(Transform parent, Sight sight, Quaternion turn, Vector3? at = null)
    {
        var gun = new GameObject("Gun", parent);
        gun.Transform.LocalPosition = at ?? Vector3.Zero;
        gun.Transform.LocalRotation = turn;
        var dark = new Color(0.16f, 0.17f, 0.2f);
        Shapes.Box("Barrel", new Vector3(0f, 0.02f, 0.12f), new Vector3(0.07f, 0.08f, 0.3f), dark, gun.Transform).Transform.LocalPosition = new Vector3(0f, 0.02f, 0.12f);
        Shapes.Box("Slide", Vector3.Zero, new Vector3(0.075f, 0.03f, 0.26f), new Color(0.45f, 0.47f, 0.52f), gun.Transform).Transform.LocalPosition = new Vector3(0f, 0.07f, 0.11f);
        Shapes.Box("Grip", Vector3.Zero, new Vector3(0.06f, 0.14f, 0.07f), new Color(0.35f, 0.22f, 0.12f), gun.Transform).Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var muzzle = new GameObject("Muzzle", gun.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.3f);
        var flash = muzzle.AddComponent<ParticleEffect>();
        flash.PlayOnEnable = false;
        flash.Duration = 0.12f;
        flash.Bursts.Add(new ParticleBurst(0f, 8));
        flash.MinLifetime = 0.05f;
        flash.MaxLifetime = 0.1f;
        flash.MinSpeed = 1f;
        flash.MaxSpeed = 3f;
        flash.MinSize = 0.06f;
        flash.MaxSize = 0.14f;
        flash.StartColor = new Color(1f, 0.9f, 0.45f);
        flash.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        flash.ReserveForBursts();
        var component = gun.AddComponent<Gun>();
        component.Sight = sight;
        component.FireRate = GunFireRate;
        component.MuzzleFlash = flash;
        component.Muzzle = muzzle.Transform;
        component.Source = gun.AddComponent<AudioSource>();
        for (int i = 0; i < 3; i++)
        {
            var line = new GameObject("Tracer", gun.Transform).AddComponent<LineRenderer>();
            line.PositionCount = 2;
            line.Width = 0.05f;
            line.Color = new Color(1f, 0.92f, 0.5f, 0.85f);
            line.Enabled = false;
            component.Tracers.Add(line);
        }
        gun.SetActive(false);
        return gun;
    }
}
