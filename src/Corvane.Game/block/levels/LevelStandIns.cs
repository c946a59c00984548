namespace Corvane;

/// <summary>
/// The stand-in builders: what each object type of a level looks like and collides as until its own builder
/// takes over (<see cref="LevelObjectKinds"/>). They give every object its size, its collider (solid for
/// platforms and fall-out zones, a trigger for what is touched), a readable look, and fill the reference
/// fields the file may leave out with the parts they make (a checkpoint's point, a fire's flames).
/// </summary>
public static class LevelStandIns
{
    static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    /// <summary>A coloured box under <paramref name="on"/>, its middle at <paramref name="center"/> of the object's space.</summary>
    public static MeshRenderer Look(GameObject on, Vector3 center, Vector3 size, Color color, bool isStatic = false, string name = "Look")
    {
        var r = Shapes.Box(name, Vector3.Zero, size, color, on.Transform, isStatic);
        r.Transform.LocalPosition = center;
        r.Transform.LocalRotation = Quaternion.Identity;
        return r;
    }

    static BoxCollider Collider(GameObject go, Vector3 center, Vector3 size, bool trigger)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    static Vector3 Up(LevelObject o) => new(0, o.Size.Y / 2f, 0);
    static Vector3 Down(LevelObject o) => new(0, -o.Size.Y / 2f, 0);

    /// <summary>A course top or a hand-placed block: a static box in its colour.</summary>
    public static void Block(LevelBlock block, GameObject go)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        r.Size = block.Box.Size;
        r.Material = new Material(block.Color);
        r.Static = !block.Moving;
    }

    public static void CheckPointEnder(LevelObject o, GameObject go)
    {
        var mesh = Look(go, new Vector3(0, 0.03f, 0), new Vector3(o.Size.X, 0.05f, o.Size.Z), C(0.55f, 0.25f, 0.75f));
        if (go.GetComponent<Item_CheckPoint_Ender>() is { } cp)
        {
            cp.Point ??= go.Transform;
            cp.Mesh ??= mesh;
        }
        Collider(go, Up(o), o.Size, true);
    }

    public static void PrisonExit(LevelObject o, GameObject go)
    {
        float w = o.Size.X, h = o.Size.Y;
        Look(go, new Vector3(-w / 2f, h / 2f, 0), new Vector3(0.4f, h, 0.6f), LevelPalette.Steel, true);
        Look(go, new Vector3(w / 2f, h / 2f, 0), new Vector3(0.4f, h, 0.6f), LevelPalette.Steel, true);
        Look(go, new Vector3(0, h + 0.25f, 0), new Vector3(w + 0.4f, 0.5f, 0.6f), LevelPalette.Steel, true);
        Look(go, new Vector3(0, h + 0.25f, -0.32f), new Vector3(w * 0.6f, 0.35f, 0.05f), C(0.2f, 0.9f, 0.35f), true, "ExitSign");
        Look(go, new Vector3(0, 0.03f, 0), new Vector3(w, 0.05f, 0.6f), C(0.2f, 0.9f, 0.35f), true);
        Collider(go, Up(o), o.Size, true);
    }

    public static void Coin(LevelObject o, GameObject go)
    {
        bool chest = o.Field("Type", GameEnum.CoinType.Coin) == GameEnum.CoinType.Chest;
        if (chest)
        {
            var size = new Vector3(1.1f, 0.8f, 0.8f);
            Look(go, new Vector3(0, 0.35f, 0), new Vector3(size.X, 0.7f, size.Z), C(0.55f, 0.33f, 0.16f), true, "Chest");
            Look(go, new Vector3(0, 0.8f, 0), new Vector3(size.X + 0.06f, 0.22f, size.Z + 0.06f), C(0.45f, 0.25f, 0.12f), true, "Lid");
            Look(go, new Vector3(0, 0.55f, size.Z / 2f + 0.02f), new Vector3(0.22f, 0.3f, 0.06f), LevelPalette.Gold, true, "Lock");
            Collider(go, new Vector3(0, 0.5f, 0), new Vector3(1.3f, 1f, 1f), true);
            return;
        }
        var spin = new GameObject("Spin", go.Transform);
        spin.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var disc = Shapes.Cylinder("Coin", Vector3.Zero, 0.7f, 0.12f, LevelPalette.Gold, spin.Transform);
        disc.Transform.LocalPosition = Vector3.Zero;
        disc.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        spin.AddComponent<RotateItem>().speed = 3f;
        Collider(go, new Vector3(0, 0.5f, 0), new Vector3(0.9f, 0.9f, 0.9f), true);
    }

    public static void CoinClaim(LevelObject o, GameObject go)
    {
        Shapes.Cylinder("Coin", Vector3.Zero, 0.5f, 0.1f, LevelPalette.Gold, go.Transform).Transform.LocalRotation = Quat.Euler(90, 0, 0);
        Collider(go, Vector3.Zero, o.Size, true);
    }

    public static void EnderEye(LevelObject o, GameObject go)
    {
        var spin = new GameObject("Spin", go.Transform);
        spin.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        Look(spin, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), C(0.15f, 0.65f, 0.45f));
        Look(spin, new Vector3(0, 0, 0.29f), new Vector3(0.3f, 0.3f, 0.06f), C(0.05f, 0.12f, 0.08f), false, "Pupil");
        spin.AddComponent<RotateItem>().speed = 1.5f;
        Collider(go, new Vector3(0, 0.8f, 0), new Vector3(1f, 1f, 1f), true);
    }

    public static void Heart(LevelObject o, GameObject go)
    {
        var spin = new GameObject("Heart", go.Transform);
        spin.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        var red = C(0.95f, 0.18f, 0.35f);
        Look(spin, new Vector3(-0.22f, 0.15f, 0), new Vector3(0.45f, 0.45f, 0.3f), red);
        Look(spin, new Vector3(0.22f, 0.15f, 0), new Vector3(0.45f, 0.45f, 0.3f), red);
        var tip = Look(spin, new Vector3(0, -0.15f, 0), new Vector3(0.5f, 0.5f, 0.3f), red);
        tip.Transform.LocalRotation = Quat.Euler(0, 0, 45);
        spin.AddComponent<RotateItem>().speed = 2f;
        Collider(go, new Vector3(0, 0.9f, 0), new Vector3(1.2f, 1.2f, 1.2f), true);
    }

    public static void Skin(LevelObject o, GameObject go)
    {
        Look(go, new Vector3(0, 0.15f, 0), new Vector3(1.1f, 0.3f, 1.1f), C(0.95f, 0.85f, 0.35f), true, "Stand");
        var figure = new GameObject("Figure", go.Transform);
        figure.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        figure.Transform.LocalScale = new Vector3(0.7f);
        int id = o.Field("SkinId", 0);
        bool monster = o.Field("CType", GameEnum.SkinCharacterType.Steve) == GameEnum.SkinCharacterType.Monster;
        figure.AddComponent<BlockyModel>().Look = monster ? BlockLooks.Monster((GameEnum.MonsterType)id, bought: true) : BlockLooks.Hero(id);
        figure.AddComponent<RotateItem>().speed = 1.5f;
        Collider(go, Up(o), o.Size, true);
    }

    public static void Tnt(LevelObject o, GameObject go)
    {
        Look(go, new Vector3(0, 0.5f, 0), new Vector3(1f, 1f, 1f), C(0.85f, 0.15f, 0.12f), true, "Tnt");
        Look(go, new Vector3(0, 0.5f, 0), new Vector3(1.02f, 0.32f, 1.02f), C(0.95f, 0.95f, 0.92f), true, "Band");
        Collider(go, new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1.2f, 1.2f), true);
    }

    public static void Fire(LevelObject o, GameObject go)
    {
        var fire = new GameObject("Fire", go.Transform);
        Look(fire, new Vector3(0, 0.1f, 0), new Vector3(1.4f, 0.2f, 1.4f), C(0.25f, 0.2f, 0.18f), true, "Logs");
        Look(fire, new Vector3(0, 0.55f, 0), new Vector3(1f, 0.7f, 1f), C(1f, 0.45f, 0.05f), false, "Flame");
        Look(fire, new Vector3(0, 1.05f, 0), new Vector3(0.55f, 0.5f, 0.55f), C(1f, 0.85f, 0.2f), false, "Tip");
        if (go.GetComponent<Item_Water>() is { } water) water.Fire ??= fire;
        Collider(fire, Up(o), o.Size, true);
    }

    public static void Egg(LevelObject o, GameObject go)
    {
        var egg = Shapes.Sphere("Egg", Vector3.Zero, 1f, C(0.22f, 0.08f, 0.30f), go.Transform);
        egg.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        egg.Transform.LocalScale = new Vector3(1f, 1.3f, 1f);
        Collider(go, Up(o), o.Size, true);
    }

    public static void SafeZone(LevelObject o, GameObject go)
    {
        Look(go, new Vector3(0, 0.04f, 0), new Vector3(o.Size.X, 0.06f, o.Size.Z), C(1f, 0.55f, 0.1f, 0.7f));
        Collider(go, new Vector3(0, 1f, 0), new Vector3(o.Size.X, 2f, o.Size.Z), true);
    }

    public static void Obstacle(LevelObject o, GameObject go)
    {
        Look(go, Up(o), o.Size, LevelPalette.Danger);
        Look(go, Up(o) + new Vector3(0, o.Size.Y / 2f, 0), new Vector3(o.Size.X * 0.9f, 0.08f, o.Size.Z * 0.9f), C(0.15f, 0.12f, 0.12f), false, "Stripe");
        Collider(go, Up(o), o.Size, true);
    }

    public static void TrapHide(LevelObject o, GameObject go)
    {
        Look(go, new Vector3(0, 0.02f, 0), new Vector3(o.Size.X, 0.04f, o.Size.Z), C(0.42f, 0.44f, 0.48f), true);
        var trap = new GameObject("Trap", go.Transform);
        for (int i = 0; i < 4; i++)
            Look(trap, new Vector3((i % 2 - 0.5f) * o.Size.X * 0.5f, 0.4f, (i / 2 - 0.5f) * o.Size.Z * 0.5f), new Vector3(0.25f, 0.8f, 0.25f), LevelPalette.Danger);
        trap.SetActive(false);
        if (go.GetComponent<Item_TrapHide>() is { } hide) hide.Trap ??= trap;
        Collider(go, new Vector3(0, 0.1f, 0), new Vector3(o.Size.X, 0.2f, o.Size.Z), false);
    }

    public static void DropPlatform(LevelObject o, GameObject go)
    {
        var look = Look(go, Down(o), o.Size, C(0.80f, 0.62f, 0.40f));
        Look(look.GameObject, new Vector3(0, o.Size.Y / 2f + 0.01f, 0), new Vector3(o.Size.X * 0.7f, 0.02f, 0.08f), C(0.45f, 0.32f, 0.2f), false, "Crack");
        var box = Collider(go, Down(o), o.Size, false);
        go.AddComponent<NavWalkable>();
        if (go.GetComponent<PlatformDrop>() is { } drop)
        {
            if (drop.BoxList.Count == 0) drop.BoxList.Add(box);
            if (drop.PlatformList.Count == 0) drop.PlatformList.Add(look.GameObject);
        }
    }

    public static void Pillar(LevelObject o, GameObject go)
    {
        Look(go, Down(o), o.Size, C(0.75f, 0.75f, 0.80f));
        Collider(go, Down(o), o.Size, false);
        go.AddComponent<NavWalkable>();
    }

    public static void TurningPlatform(LevelObject o, GameObject go)
    {
        var disc = Shapes.Cylinder("Disc", Vector3.Zero, o.Size.X, o.Size.Y, C(0.98f, 0.75f, 0.25f), go.Transform);
        disc.Transform.LocalPosition = Down(o);
        Look(go, Down(o) + new Vector3(0, o.Size.Y / 2f + 0.01f, 0), new Vector3(o.Size.X * 0.9f, 0.02f, 0.3f), C(0.9f, 0.3f, 0.4f), false, "Stripe");
        Collider(go, Down(o), o.Size, false);
        go.AddComponent<NavWalkable>();
    }

    public static void Glass(LevelObject o, GameObject go)
    {
        Look(go, Down(o), o.Size, LevelPalette.Glass);
        Look(go, Down(o) + new Vector3(0, -o.Size.Y / 2f - 0.05f, 0), new Vector3(o.Size.X + 0.1f, 0.1f, o.Size.Z + 0.1f), C(0.85f, 0.85f, 0.9f), true, "Frame");
        Collider(go, Down(o), o.Size, false);
    }

    public static void Spikes(LevelObject o, GameObject go)
    {
        var body = Look(go, Up(o), o.Size, LevelPalette.Steel);
        foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            Look(body.GameObject, side * (o.Size.X / 2f + 0.12f), new Vector3(0.25f, 0.25f, 0.25f), C(0.85f, 0.85f, 0.88f), false, "Spike");
        Collider(go, Up(o), o.Size, true);
    }

    public static void Trigger(LevelObject o, GameObject go) => Collider(go, Up(o), o.Size, true);

    public static void TempleStart(LevelObject o, GameObject go)
    {
        Look(go, new Vector3(0, 0.03f, 0), new Vector3(o.Size.X, 0.05f, 0.4f), C(1f, 0.85f, 0.3f), true);
        Collider(go, Up(o), o.Size, true);
    }

    public static void Spawner(LevelObject o, GameObject go)
    {
        var dark = C(0.25f, 0.08f, 0.35f);
        Look(go, new Vector3(-1f, 1.25f, 0), new Vector3(0.4f, 2.5f, 0.4f), dark, true);
        Look(go, new Vector3(1f, 1.25f, 0), new Vector3(0.4f, 2.5f, 0.4f), dark, true);
        Look(go, new Vector3(0, 2.6f, 0), new Vector3(2.4f, 0.4f, 0.4f), dark, true);
        Look(go, new Vector3(0, 1.2f, 0), new Vector3(1.6f, 2.3f, 0.1f), C(0.6f, 0.2f, 0.9f, 0.6f), false, "Portal");
        if (go.GetComponent<Item_SpawnEnemy>() is { } spawn) spawn.SpawnPoint ??= go.Transform;
    }

    static BlockyModel Figure(GameObject go, BlockyLook look, float scale = 1f)
    {
        var figure = new GameObject("Figure", go.Transform);
        figure.Transform.LocalScale = new Vector3(scale);
        var model = figure.AddComponent<BlockyModel>();
        model.Look = look;
        return model;
    }

    public static void ContactEnemy(LevelObject o, GameObject go)
    {
        Figure(go, BlockLooks.Monster(GameEnum.MonsterType.Zombie));
        Collider(go, new Vector3(0, 0.9f, 0), new Vector3(0.8f, 1.8f, 0.8f), false);
    }

    public static void Fighter(LevelObject o, GameObject go) => FighterLook(go, GameEnum.MonsterType.Skeleton);

    /// <summary>A fighter's look and parts: the figure, its body, its navigation agent.</summary>
    public static void FighterLook(GameObject go, GameEnum.MonsterType look)
    {
        Figure(go, BlockLooks.Monster(look));
        Collider(go, new Vector3(0, 0.9f, 0), new Vector3(0.8f, 1.8f, 0.8f), false);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 3.5f;
        agent.IsStopped = true;
        if (go.GetComponent<EnemyTakeDamage>() is { } damage) damage.Enemy ??= go.GetComponent<EnemyFight>();
    }

    static readonly BlockyLook Guard = BlockyLook.Contestant(new Color(0.15f, 0.25f, 0.6f), new Color(0.1f, 0.12f, 0.25f)) with { HairColor = new Color(0.08f, 0.1f, 0.25f) };

    public static void Police(LevelObject o, GameObject go)
    {
        Figure(go, Guard, 1.05f);
        var eye = Look(go, new Vector3(0, 2.3f, 0), new Vector3(0.3f, 0.3f, 0.3f), C(1f, 0.2f, 0.2f), false, "Eye").GameObject;
        eye.SetActive(false);
        if (go.GetComponent<Enemy_Police>() is { } police) police.Eye ??= eye;
        Collider(go, new Vector3(0, 0.95f, 0), new Vector3(0.8f, 1.9f, 0.8f), false);
    }

    static readonly BlockyLook Golem = BlockyLook.Monster(new Color(0.45f, 0.40f, 0.35f), 1.7f);

    public static void Temple(LevelObject o, GameObject go)
    {
        Figure(go, Golem);
        var hit = new GameObject("HitPoint", go.Transform);
        hit.Transform.LocalPosition = new Vector3(0, 1.5f, 1f);
        if (go.GetComponent<TempleMonster>() is { } monster) monster.HitPoint ??= hit.Transform;
    }

    static readonly BlockyLook Siren = new()
    {
        HeadColor = new Color(0.55f, 0.55f, 0.58f), BodyColor = new Color(0.45f, 0.42f, 0.40f), ArmColor = new Color(0.45f, 0.42f, 0.40f),
        HandColor = new Color(0.35f, 0.33f, 0.32f), LegColor = new Color(0.35f, 0.33f, 0.32f), HairColor = null, Face = BlockyFace.None,
        HeadSize = new Vector3(0.9f, 0.5f, 0.5f), BodySize = new Vector3(0.45f, 1.6f, 0.3f), ArmSize = new Vector3(0.14f, 1.8f, 0.14f), LegSize = new Vector3(0.18f, 2.2f, 0.18f),
    };

    public static void SirenHead(LevelObject o, GameObject go)
    {
        Figure(go, Siren);
        Collider(go, new Vector3(0, 2.2f, 0), new Vector3(0.8f, 4.4f, 0.8f), false);
    }

    public static void Dragon(LevelObject o, GameObject go)
    {
        var body = C(0.16f, 0.10f, 0.20f);
        var wing = C(0.28f, 0.12f, 0.35f);
        var eye = C(0.95f, 0.2f, 0.9f);
        Look(go, new Vector3(0, 2.2f, 0), new Vector3(2.6f, 2f, 5f), body, false, "Body");
        Look(go, new Vector3(0, 3.6f, 2.8f), new Vector3(1f, 1.2f, 1.6f), body, false, "Neck");
        var head = Look(go, new Vector3(0, 4.4f, 3.9f), new Vector3(1.4f, 1.1f, 1.8f), body, false, "Head");
        Look(head.GameObject, new Vector3(-0.45f, 0.2f, 0.8f), new Vector3(0.25f, 0.15f, 0.1f), eye, false, "EyeLeft").Material.Unlit = true;
        Look(head.GameObject, new Vector3(0.45f, 0.2f, 0.8f), new Vector3(0.25f, 0.15f, 0.1f), eye, false, "EyeRight").Material.Unlit = true;
        Look(go, new Vector3(-3.2f, 3.2f, 0), new Vector3(4f, 0.2f, 3f), wing, false, "WingLeft").Transform.LocalRotation = Quat.Euler(0, 0, 15);
        Look(go, new Vector3(3.2f, 3.2f, 0), new Vector3(4f, 0.2f, 3f), wing, false, "WingRight").Transform.LocalRotation = Quat.Euler(0, 0, -15);
        Look(go, new Vector3(0, 1.6f, -3.8f), new Vector3(0.8f, 0.8f, 3f), body, false, "Tail");
        for (int i = 0; i < 4; i++)
            Look(go, new Vector3(i < 2 ? -0.9f : 0.9f, 0.6f, i % 2 == 0 ? 1.5f : -1.5f), new Vector3(0.6f, 1.2f, 0.6f), body, false, "Leg");
        var tip = new GameObject("GunTip", go.Transform);
        tip.Transform.LocalPosition = new Vector3(0, 4.3f, 5f);
        var cam = new GameObject("DragonCamera", go.Transform);
        cam.Transform.LocalPosition = new Vector3(9f, 7f, 10f);
        cam.Transform.LocalRotation = Quat.LookRotation(new Vector3(-9f, -4f, -10f));
        cam.AddComponent<Camera>();
        cam.SetActive(false);
        if (go.GetComponent<ElderDragon>() is { } dragon)
        {
            dragon.GunTip ??= tip.Transform;
            dragon.Camera ??= cam;
        }
        Collider(go, new Vector3(0, 2.5f, 0), new Vector3(3f, 5f, 6f), false);
    }

    public static void Cannon(LevelObject o, GameObject go)
    {
        Look(go, new Vector3(0, 0.5f, 0), new Vector3(1.6f, 0.6f, 2.4f), C(0.45f, 0.3f, 0.18f), false, "Cart");
        var barrel = Shapes.Cylinder("Barrel", Vector3.Zero, 0.5f, 1.8f, LevelPalette.Steel, go.Transform);
        barrel.Transform.LocalPosition = new Vector3(0, 1.1f, 0.6f);
        barrel.Transform.LocalRotation = Quat.Euler(80, 0, 0);
        var controller = go.AddComponent<CharacterController>();
        if (go.GetComponent<CannonController>() is { } cart) cart.Controller ??= controller;
    }

    /// <summary>Points, routes, probes and effect places: nothing to see.</summary>
    public static void Nothing(LevelObject o, GameObject go) { }
}
