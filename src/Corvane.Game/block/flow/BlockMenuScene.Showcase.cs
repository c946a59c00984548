/*
 * Builds the 3D half of the menu: camera rigs, coloured stands, hero, monster and pet figures, and
 * the portal with its dragon. Each group hangs under a root whose UI component receives lists of
 * the objects made, so that one can be picked later. Stands, figures and the dragon are built up
 * front and left inactive, and of the cameras just the main one starts active. The spots below are
 * shared by figures and close-up cameras, so both move together. Build passes the animator states
 * to Figures and the portal pair on to PortalButton.
 */
namespace Corvane;

/// <summary>The menu's 3D showcase: its cameras, the five stands, the figures on the stand and the end portal.</summary>
public static partial class BlockMenuScene
{
    /// <summary>
    /// Y 0.7 is the upper face of a stand: its Top box is centred at 0.65 and is 0.1 thick. The
    /// monster and pet spots use the same height, so a change to the stand's height must be carried
    /// into all three.
    /// </summary>
    static readonly Vector3 HeroSpot = new(-0.6f, 0.7f, 0.1f);
    static readonly Vector3 MonsterSpot = new(0.95f, 0.7f, 0.3f);
    static readonly Vector3 PetSpot = new(-1.45f, 0.7f, -0.55f);
    static readonly Vector3 GateSpot = new(4.2f, 0f, 5.0f);
    /// <summary>
    /// Z 14 lies beyond the island's back edge, which is at 3 + 13 / 2 = 9.5, so the dragon hangs
    /// over open air behind the gate.
    /// </summary>
    static readonly Vector3 DragonSpot = new(2.6f, 4.4f, 14f);

    /// <summary>The sky over each stand, by the stand's number.</summary>
    static readonly GameEnum.SkyBoxType[] StandSkies =
        [GameEnum.SkyBoxType.Sunrise, GameEnum.SkyBoxType.Sky4, GameEnum.SkyBoxType.Sky3, GameEnum.SkyBoxType.Lava, GameEnum.SkyBoxType.Night];

    static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>The stand's colours, by number: grass, mossy stone, sand, netherrack, snow.</summary>
    static readonly (Color Top, Color Side, Color Trim)[] StandColors =
    [
        (C(0.40f, 0.74f, 0.30f), C(0.52f, 0.36f, 0.22f), BlockLook.Gold),
        (C(0.36f, 0.52f, 0.30f), C(0.50f, 0.52f, 0.56f), C(0.30f, 0.32f, 0.36f)),
        (C(0.93f, 0.86f, 0.58f), C(0.84f, 0.72f, 0.44f), C(0.95f, 0.60f, 0.20f)),
        (C(0.55f, 0.18f, 0.16f), C(0.36f, 0.12f, 0.12f), C(1f, 0.46f, 0.10f)),
        (C(0.95f, 0.97f, 1f), C(0.62f, 0.78f, 0.92f), C(0.40f, 0.62f, 0.90f)),
    ];

    static void Cameras()
    {
        var rigs = new GameObject("UI_MenuCamera");
        var menuCamera = rigs.AddComponent<UI_MenuCamera>();
        // Adds one camera under the shared root and registers its slot with UI_MenuCamera. The
        // School rig alone is named "Main Camera" and left active; the others wait switched off.
        // The look-at point must differ from the position, or there is no direction to turn to.
        void Rig(MenuCameraType type, Vector3 position, Vector3 lookAt, float fov)
        {
            var go = new GameObject(type == MenuCameraType.School ? "Main Camera" : "Camera_" + type, rigs.Transform);
            go.Transform.Position = position;
            go.Transform.Rotation = Quat.LookRotation(lookAt - position);
            go.AddComponent<Camera>().FieldOfView = fov;
            menuCamera.Slots.Add(go.AddComponent<MenuCameraSlot>());
            menuCamera.Slots[^1].Type = type;
            go.SetActive(type == MenuCameraType.School);
        }
        Rig(MenuCameraType.School, new Vector3(0.4f, 2.7f, -7.4f), new Vector3(0.9f, 1.6f, 1.5f), 46f);
        Rig(MenuCameraType.Steve, HeroSpot + new Vector3(0.3f, 1.2f, -3.2f), HeroSpot + new Vector3(0, 1f, 0), 40f);
        // These types share one framing because the monsters stand on the same spot: camera at
        // (0.65, 2.1, -3.3), looking at (0.95, 1.8, 0.3). A new monster type gets its figure from
        // the enum loop in Figures, but its camera has to be added to this list.
        foreach (var type in new[] { MenuCameraType.Skeleton, MenuCameraType.Creeper, MenuCameraType.Wither, MenuCameraType.Slime,
                     MenuCameraType.Zombie, MenuCameraType.Ghost, MenuCameraType.Elderman, MenuCameraType.ZombiePig })
            Rig(type, MonsterSpot + new Vector3(-0.3f, 1.4f, -3.6f), MonsterSpot + new Vector3(0, 1.1f, 0), 40f);
    }

    static void Stands(Sky? sky)
    {
        var root = new GameObject("UI_Stand");
        var stand = root.AddComponent<UI_Stand>();
        stand.Sky = sky;
        // StandSkies is read with the same index, so it needs at least as many entries as
        // StandColors; a stand without a sky would throw here.
        for (int i = 0; i < StandColors.Length; i++)
        {
            var (top, side, trim) = StandColors[i];
            var s = new GameObject("Stand_" + i, root.Transform).Transform;
            Shapes.Box("Pedestal", new Vector3(0.2f, 0.3f, 0), new Vector3(3.6f, 0.6f, 2.6f), side, s, isStatic: true);
            Shapes.Box("Top", new Vector3(0.2f, 0.65f, 0), new Vector3(3.8f, 0.1f, 2.8f), top, s, isStatic: true);
            // The pedestal's front face is at Z -1.3 and the strip reaches -1.33, so it stands
            // 0.03 proud and does not share a plane with the face.
            Shapes.Box("Trim", new Vector3(0.2f, 0.08f, -1.31f), new Vector3(3.6f, 0.16f, 0.04f), trim, s, isStatic: true);
            foreach (float x in new[] { -1.85f, 2.25f })
            {
                Shapes.Box("Post", new Vector3(x, 0.95f, -1.05f), new Vector3(0.18f, 0.6f, 0.18f), side, s, isStatic: true);
                // The post ends at 0.95 + 0.3 = 1.25 and the flame begins at 1.32 - 0.08 = 1.24,
                // so they overlap slightly and no gap shows.
                var flame = Shapes.Box("Flame", new Vector3(x, 1.32f, -1.05f), new Vector3(0.14f, 0.16f, 0.14f), trim, s, isStatic: true);
                flame.Material.Unlit = true;
            }
            // Left hidden for UI_Stand to choose from. The stand and its sky are added in the same
            // pass, so one index fits both lists.
            s.GameObject.SetActive(false);
            stand.StandList.Add(s.GameObject);
            stand.SkyBoxList.Add(BlockSkies.For(StandSkies[i]));
        }
    }

    static void Figures(AnimatorController states)
    {
        var heroRoot = new GameObject("UI_Steve");
        var steve = heroRoot.AddComponent<UI_Steve>();
        for (int id = 0; id < BlockLooks.HeroCount; id++)
        {
            // Models face +Z and the cameras are on the negative Z side, so a yaw near 180 turns
            // the figure to the viewer; 188 leaves it slightly angled.
            var model = BlockLook.Figure("Steve_" + id, BlockLooks.Hero(id), HeroSpot, 188f, heroRoot.Transform);
            // BlockLook.Figure sets State to "Idle"; it is cleared before the Animator gets the
            // shared controller.
            model.State = null;
            model.GameObject.AddComponent<Animator>().Controller = states;
            // Builds the model at once, while its object is still active; the object is switched
            // off at the end of this pass.
            model.BuildNow();
            var slot = model.GameObject.AddComponent<SteveSlot>();
            slot.Id = id;
            steve.Slots.Add(slot);
            model.GameObject.SetActive(false);
        }

        var monsterRoot = new GameObject("UI_Monster");
        var monster = monsterRoot.AddComponent<UI_Monster>();
        foreach (var type in Enum.GetValues<GameEnum.MonsterType>())
        {
            // The hero has its own figures and slots under UI_Steve, so it gets no monster slot.
            // Other enum values get a figure without further changes here.
            if (type == GameEnum.MonsterType.Steve) continue;
            var look = BlockLooks.Monster(type);
            var model = BlockLook.Figure("Monster_" + type, look, MonsterSpot, 196f, monsterRoot.Transform);
            model.State = null;
            model.GameObject.AddComponent<Animator>().Controller = states;
            model.BuildNow();
            var slot = model.GameObject.AddComponent<MonsterSlot>();
            slot.Type = type;
            slot.Model = model;
            slot.Eye = Eyes(model.Transform, look);
            monster.Slots.Add(slot);
            model.GameObject.SetActive(false);
        }
        // The bought looks are kept as data beside the slots, keyed by monster type, and no extra
        // figures are built for them.
        foreach (var c in SkinMonsterModels.DataList)
            monster.Skins.Add(new MonsterSkinLook { Type = c.MonsterType, Look = BlockLooks.Monster(c.MonsterType, bought: true) });

        var petRoot = new GameObject("UI_Animal");
        var animal = petRoot.AddComponent<UI_Animal>();
        for (int id = 0; id < BlockPets.Count; id++)
        {
            // Build must return a pet for each id below Count, as the next line uses it unchecked.
            // Pets are added by rising id, so the index in AnimalList is the pet's id.
            var pet = BlockPets.Build(id, petRoot.Transform)!;
            pet.Transform.Position = PetSpot;
            pet.Transform.Rotation = Quat.Euler(0, 168f, 0);
            pet.Transform.LocalScale = Vector3.One * 1.1f;
            pet.SetActive(false);
            animal.AnimalList.Add(pet);
        }
    }

    /// <summary>A monster's glowing eyes, in front of its face (shown on the result screens, hidden on the stand).</summary>
    static GameObject Eyes(Transform model, BlockyLook look)
    {
        var eyes = new GameObject("Eye", model);
        // Heights are stacked from the feet: legs, body, then 55% of the head. With legs 0.75,
        // body 0.75 and head 0.5 the eyes are at 0.75 + 0.75 + 0.275 = 1.775.
        float y = look.LegSize.Y + look.BodySize.Y + look.HeadSize.Y * 0.55f;
        // Half the head's depth reaches its face. The glow is 0.02 thick, so the extra 0.015 puts
        // its back 0.005 in front of the face and the two surfaces do not coincide.
        float z = look.HeadSize.Z * 0.5f + 0.015f;
        foreach (float x in new[] { -1f, 1f })
        {
            var glow = Shapes.Box("Glow", Vector3.Zero, new Vector3(look.HeadSize.X * 0.18f, look.HeadSize.Y * 0.12f, 0.02f), new Color(1f, 0.25f, 0.2f), eyes.Transform);
            // Set as a local position so that the eyes follow the model, which is already placed
            // and turned on its spot. Each eye spans 13% to 31% of the head's width from the
            // middle.
            glow.Transform.LocalPosition = new Vector3(x * look.HeadSize.X * 0.22f, y, z);
            glow.Material.Unlit = true;
        }
        eyes.SetActive(false);
        return eyes;
    }

    /// <summary>The end portal: an upright frame of twelve sockets round the portal, and the dragon hovering behind it.</summary>
    static (GameObject Gate, GameObject Dragon) EndPortal()
    {
        var gate = EnderGateModel.Build(null);
        var root = gate.GameObject;
        root.Transform.Position = GateSpot;
        root.Transform.Rotation = Quat.Euler(0, 200f, 0);
        // The dragon has a root of its own and is not a child of the gate, so the two can be
        // switched and placed separately.
        return (root, Dragon());
    }

    /// <summary>
    /// Positions are offsets from the parent: Dragon passes zero for the body although its root
    /// stands at DragonSpot.
    /// </summary>
    static MeshRenderer LocalBox(Transform parent, string name, Vector3 at, Vector3 size, Color color) => EnderGateModel.Box(parent, name, at, size, color);

    static GameObject Dragon()
    {
        var body = new Color(0.14f, 0.10f, 0.18f);
        var wing = new Color(0.30f, 0.14f, 0.40f);
        var eye = new Color(0.95f, 0.25f, 0.90f);
        var root = new GameObject("Dragon");
        root.Transform.Position = DragonSpot;
        root.Transform.Rotation = Quat.Euler(0, 215f, 0);
        var flap = root.AddComponent<MenuDragon>();
        LocalBox(root.Transform, "Body", Vector3.Zero, new Vector3(1.6f, 1.2f, 3.4f), body);
        LocalBox(root.Transform, "Neck", new Vector3(0, 0.6f, 2.0f), new Vector3(0.7f, 0.7f, 1.2f), body);
        // An empty pivot carries skull, jaw, eyes and horns, so MenuDragon can move the head as
        // one piece through a single transform.
        var head = new GameObject("Head", root.Transform).Transform;
        head.LocalPosition = new Vector3(0, 1.0f, 2.9f);
        LocalBox(head, "Skull", Vector3.Zero, new Vector3(1.0f, 0.8f, 1.3f), body);
        LocalBox(head, "Jaw", new Vector3(0, -0.35f, 0.35f), new Vector3(0.8f, 0.2f, 0.8f), body);
        foreach (float x in new[] { -1f, 1f })
        {
            LocalBox(head, "Eye", new Vector3(x * 0.3f, 0.12f, 0.66f), new Vector3(0.22f, 0.12f, 0.04f), eye).Material.Unlit = true;
            LocalBox(head, "Horn", new Vector3(x * 0.32f, 0.55f, -0.3f), new Vector3(0.12f, 0.4f, 0.12f), new Color(0.70f, 0.66f, 0.60f));
        }
        var wings = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -1f : 1f;
            var pivot = new GameObject(i == 0 ? "WingLeft" : "WingRight", root.Transform).Transform;
            // The pivot is at the body's side, half of its 1.6 width. The membrane is centred 1.8
            // further out and is 3.6 long, so its inner edge meets the pivot and turning the pivot
            // swings the wing from the shoulder.
            pivot.LocalPosition = new Vector3(x * 0.8f, 0.4f, 0.3f);
            LocalBox(pivot, "Membrane", new Vector3(x * 1.8f, 0, -0.2f), new Vector3(3.6f, 0.1f, 2.2f), wing);
            LocalBox(pivot, "Bone", new Vector3(x * 1.8f, 0.08f, 0.85f), new Vector3(3.6f, 0.16f, 0.16f), body);
            wings[i] = pivot;
        }
        // The tail runs from Z -1.5 to -3.7, starting inside the body, which ends at -1.7; the tip
        // starts at -3.5. Both joints overlap by 0.2 and stay closed.
        LocalBox(root.Transform, "Tail", new Vector3(0, -0.1f, -2.6f), new Vector3(0.6f, 0.5f, 2.2f), body);
        LocalBox(root.Transform, "TailTip", new Vector3(0, -0.1f, -3.9f), new Vector3(0.35f, 0.3f, 0.8f), body);
        // Index 0 is the wing on the negative X side, as set in the loop above.
        flap.WingLeft = wings[0];
        flap.WingRight = wings[1];
        flap.Head = head;
        root.SetActive(false);
        return root;
    }
}
