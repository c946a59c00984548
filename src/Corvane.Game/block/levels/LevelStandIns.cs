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

    /// <summary>The hazards' colours, by what they do (each also carries a pattern).</summary>
    public static readonly Color HazardTnt = C(0.85f, 0.15f, 0.12f), HazardFire = C(1f, 0.45f, 0.05f),
        SafeZoneColor = C(1f, 0.55f, 0.1f, 0.7f);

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

    public static void CoinClaim(LevelObject o, GameObject go)
    {
        Shapes.Cylinder("Coin", Vector3.Zero, 0.5f, 0.1f, LevelPalette.Gold, go.Transform).Transform.LocalRotation = Quat.Euler(90, 0, 0);
        Collider(go, Vector3.Zero, o.Size, true);
    }

    public static void Tnt(LevelObject o, GameObject go)
    {
        // Each of these carries a pattern of its own beside its colour: checks on TNT, chevrons in fire, spots on
        // a safe zone (the course's hazards carry theirs from the course textures).
        Patterns.Apply(Look(go, new Vector3(0, 0.5f, 0), new Vector3(1f, 1f, 1f), HazardTnt, true, "Tnt"), PatternKind.Checks, Vector3.One, 0.5f);
        Look(go, new Vector3(0, 0.5f, 0), new Vector3(1.02f, 0.32f, 1.02f), C(0.95f, 0.95f, 0.92f), true, "Band");
        Collider(go, new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1.2f, 1.2f), true);
    }

    public static void Fire(LevelObject o, GameObject go)
    {
        var fire = new GameObject("Fire", go.Transform);
        Look(fire, new Vector3(0, 0.1f, 0), new Vector3(1.4f, 0.2f, 1.4f), C(0.25f, 0.2f, 0.18f), true, "Logs");
        Patterns.Apply(Look(fire, new Vector3(0, 0.55f, 0), new Vector3(1f, 0.7f, 1f), HazardFire, false, "Flame"), PatternKind.Chevrons, new Vector3(1f, 0.7f, 1f), 0.5f);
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
        var zone = new Vector3(o.Size.X, 0.06f, o.Size.Z);
        Patterns.Apply(Look(go, new Vector3(0, 0.04f, 0), zone, SafeZoneColor), PatternKind.Dots, zone, 1f);
        Collider(go, new Vector3(0, 1f, 0), new Vector3(o.Size.X, 2f, o.Size.Z), true);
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
