/*
 * Assembles the player and the rivals in the scene. BuildPlayer puts movement, carrying, hiding,
 * sound and magnet components on one root object, then makes the camera, controller and guide
 * arrow as separate objects and links them by reference. The PlayerParts it returns give the HUD
 * the model for the avatar row and the input for the jump button. BuildRivals leaves each rival's
 * construction to RivalBuilder, then sets its level and facing. Tuning values come from _v, and
 * _record is the level handed to the player's body and to each rival.
 */
namespace Corvane;

// The player: a blocky contestant on the kit's character controller, its carrier, magnet, footsteps and
// name, its cardboard box, the follow camera; and the rivals waiting around "Center".
public sealed partial class GameSceneBuilder
{
    /// <summary>Carry points stack above the head; there are enough for every item of the fullest level.</summary>
    public const int CarryPoints = 14;

    public const string FootStepClip = "sfx_footstep";
    public const float FootStepVolume = 0.45f;
    public const string JumpClip = "sfx_jump";

    static readonly Color PlayerShirt = RAvatarSprites.ShirtOf(0);

    /// <summary>
    /// Shirt 0 is the player's, so rival 0 wears shirt 1. The avatar row uses the same shifted
    /// index, i + 1.
    /// </summary>
    static Color RivalShirt(int i) => RAvatarSprites.ShirtOf(i + 1);

    PlayerParts BuildPlayer()
    {
        var go = new GameObject("Player") { Tag = RTags.Player, Layer = RLayers.Player };
        // Placed before any child is made, because the box, the carry points and the target point
        // below are all positioned from it.
        go.Transform.Position = GameSceneLayout.PlayerStart;

        var capsule = go.AddComponent<CharacterController>();
        capsule.Height = 1.7f;
        capsule.Radius = 0.4f;
        // Half the height of 1.7, so the capsule's lower end sits at the object's origin, at the
        // feet.
        capsule.Center = new Vector3(0f, 0.85f, 0f);
        // Items and the table are found through this trigger, which the carrier sits beside.
        var reach = go.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        // Reaches 0.5 beyond the capsule's radius of 0.4, so things are noticed before the body
        // touches them.
        reach.Radius = 0.9f;
        reach.Center = new Vector3(0f, 0.8f, 0f);

        var movement = go.AddComponent<CharacterMovement>();
        // The body receives this same speed further down, together with the slower or faster one
        // for moving under the box; keep the two assignments in step.
        movement.MaxWalkSpeed = _v.BodySpeed;
        var character = go.AddComponent<ThirdPersonCharacter>();
        var input = go.AddComponent<PlayerInput>();
        input.Character = character;

        // The visible figure is a child, apart from the root that carries movement and collision.
        // The avatar row reads the hat and the look from this very object with GetComponent, so
        // both must stay on it.
        var model = new GameObject("Body", go.Transform);
        model.AddComponent<BlockyModel>().Look = BlockyLook.Contestant(PlayerShirt, new Color(0.2f, 0.22f, 0.4f));
        // On the model, so the hat goes with it when the player hides under a box.
        model.AddComponent<AmongUs_Hat>().IsMine = true;
        go.AddComponent<BlobShadow>();

        // The box is 1.5 high and centred at 0.75, so it stands on the floor. The tape, centred at
        // 1.51 and 0.02 thick, lies from 1.50 to 1.52, just on top of the lid. It starts hidden,
        // while the flat one behind the back starts visible.
        var box = new GameObject("CardBoard", go.Transform);
        Shapes.Box("Box", go.Transform.Position + new Vector3(0f, 0.75f, 0f), new Vector3(1.3f, 1.5f, 1.3f), new Color(0.78f, 0.58f, 0.34f), box.Transform);
        Shapes.Box("Tape", go.Transform.Position + new Vector3(0f, 1.51f, 0f), new Vector3(0.25f, 0.02f, 1.32f), new Color(0.9f, 0.85f, 0.7f), box.Transform);
        box.SetActive(false);
        var flat = Shapes.Box("CardBoardInBody", go.Transform.Position + new Vector3(0f, 1.05f, -0.3f), new Vector3(0.7f, 0.8f, 0.12f), new Color(0.78f, 0.58f, 0.34f), go.Transform);

        var carry = new GameObject("CarryPoints", go.Transform);
        var catcher = go.AddComponent<RobloxPlayerCatch>();
        // Points are listed from the bottom up, 0.85 apart: the first is at 2.3 above the feet,
        // the last at 2.3 + 13 * 0.85 = 13.35.
        for (int i = 0; i < CarryPoints; i++)
            catcher.PointList.Add(Point("CarryPoint_" + i, go.Transform.Position + new Vector3(0f, 2.3f + i * 0.85f, 0f), carry.Transform));

        var target = Point("TargetPoint", go.Transform.Position + new Vector3(0f, 1f, 0f), go.Transform);
        // Sits below the lowest carry point at 2.3. Only the ground layer is given as its
        // occluder.
        var hudLabel = Ui.AddWorldLabel(go.Transform, "", new Vector3(0f, 2.05f, 0f), 36f, occlusionMask: LayerMask.FromLayers(RLayers.Ground));
        UI_NameHud.Readable(hudLabel);
        // The name component goes on the label's parent, not on the label itself, so the label
        // must come back from AddWorldLabel already parented.
        var nameHud = hudLabel.Transform.Parent!.GameObject.AddComponent<UI_NameHud>();
        nameHud.TxtName = hudLabel;

        var effects = new List<ParticleEffect>();
        var puff = new GameObject("CardboardEffect", go.Transform);
        puff.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var p = puff.AddComponent<ParticleEffect>();
        // With this off, activating the puff's object does not start the burst by itself; the
        // effect has to be played. The body gets it through EffectCardboardList.
        p.PlayOnEnable = false;
        p.Duration = 0.4f;
        p.Bursts.Add(new ParticleBurst(0f, 24));
        p.StartColor = new Color(0.85f, 0.7f, 0.45f);
        p.MinSpeed = 1.5f;
        p.MaxSpeed = 3.5f;
        p.ShapeRadius = 0.6f;
        p.ReserveForBursts();
        puff.SetActive(false);
        effects.Add(p);

        var body = go.AddComponent<RobloxBody>();
        body.Level = _record;
        body.TargetPoint = target;
        body.Body = model;
        body.CardBoard = box;
        body.CardBoardInBody = flat.GameObject;
        body.Character = character;
        body.BodySpeed = _v.BodySpeed;
        body.CardBoardSpeed = _v.CardBoardSpeed;
        body.EffectCardboardList = effects;
        body.NameHud = nameHud;
        go.AddComponent<RobloxBase>();

        var magnet = go.AddComponent<RobloxMagnet>();
        magnet.Radius = _v.MagnetRadius;
        magnet.Mask = RLayers.ItemMask;

        var steps = go.AddComponent<RobloxFootStep>();
        steps.TimeFootStep = _v.TimeFootStep;
        steps.Character = character;
        steps.Source = go.AddComponent<AudioSource>();
        // Steps sit under the game's other sounds, as a player's own feet do.
        steps.Source.Volume = FootStepVolume;
        // The step's clip name comes from _v, the jump's from the constant. Without a SoundManager
        // instance both clips are null.
        steps.Clip = SoundManager.Instance?.GetAudioClipByName(_v.FootStepClip);
        steps.JumpClip = SoundManager.Instance?.GetAudioClipByName(JumpClip);

        // The camera is no child of the player; it follows through Target. The character, the
        // controller and the camera distance button all refer to this one object.
        var camGo = new GameObject("FollowCamera");
        camGo.AddComponent<Camera>();
        var follow = camGo.AddComponent<FollowCamera>();
        follow.Target = go.Transform;
        follow.FollowDistance = 6.5f;
        follow.Pitch = 28f;
        follow.CollisionMask = LayerMask.FromLayers(RLayers.Ground);
        character.Camera = follow;

        var controllerGo = new GameObject("RobloxController");
        var controller = controllerGo.AddComponent<RobloxController>();
        // The same scheme decides in BuildControls whether the on-screen sticks are made, so the
        // controller and the HUD agree.
        controller.ControllerType = RPlayControls.Scheme;
        controller.PitchSensitive = _v.PitchSensitive;
        controller.YawSensitive = _v.YawSensitive;
        controller.Cam = camGo.Transform;
        input.Controls = controller;

        var guide = new GameObject("RobloxNavigateItem");
        var arrowRoot = new GameObject("Arrow", guide.Transform);
        arrowRoot.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        // A flat golden arrow with a dark rim, ahead of the player's feet, unlit so it reads on every floor.
        var bob = new GameObject("Bob", arrowRoot.Transform).Transform;
        var arrowMesh = MeshShapes.Arrow(0.9f, 0.08f);
        // Rim and fill share one mesh. The rim is scaled wider and longer and lies 0.04 lower, so
        // it shows as a border around the fill instead of covering it.
        var rim = Shapes.Make("ArrowRim", arrowMesh, Vector3.Zero, new Vector3(1.25f, 1f, 1.55f), new Material(new Color(0.25f, 0.14f, 0.02f)) { Unlit = true }, bob, false);
        rim.Transform.LocalPosition = new Vector3(0f, -0.02f, 0.82f);
        var fill = Shapes.Make("Arrow", arrowMesh, Vector3.Zero, new Vector3(1f, 1f, 1.3f), new Material(Gold) { Unlit = true }, bob, false);
        fill.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.95f);
        var navigate = guide.AddComponent<RobloxNavigateItem>();
        // Bob is nested inside Arrow, so moving it adds to wherever Arrow has been placed and
        // turned.
        navigate.Arrow = arrowRoot.Transform;
        navigate.Bob = bob;

        var cameraButton = new GameObject("UI_ButtonCameraDistance").AddComponent<UI_ButtonCameraDistance>();
        cameraButton.Cam = camGo;

        return new PlayerParts { Root = go, Body = body, Catch = catcher, Controller = controller, Input = input, Shirt = PlayerShirt };
    }

    List<RobloxAI> BuildRivals()
    {
        var root = new GameObject("Rivals");
        var list = new List<RobloxAI>();
        // The smaller of the two counts wins; zero gives an empty list, and the avatar row then
        // shows the player alone.
        int count = Math.Min(_v.RivalCount, RGameManager.RivalCount);
        for (int i = 0; i < count; i++)
        {
            // Ids start at 1 because 0 is the player's in the avatar row, while start places count
            // from 0.
            var ai = RivalBuilder.Build(root.Transform, i + 1, GameSceneLayout.RivalStart(i), RivalShirt(i), _mv);
            ai.Level = _record;
            var go = ai.GameObject;
            // Faces the rival towards the centre. The tiny z offset keeps the direction from being
            // zero when a start place lies exactly on the centre.
            go.Transform.Rotation = Quat.LookRotation(Vec3.Flat(GameSceneLayout.Center - go.Transform.Position) + new Vector3(0f, 0f, 0.001f));
            list.Add(ai);
        }
        return list;
    }
}
