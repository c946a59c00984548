namespace Corvane;

/// <summary>
/// The builders of the enemies and of the fight and dragon levels' pieces: each gives its object its look,
/// its collider and its parts (agents, probes, flashes, eyes, cameras), filling the reference fields a level
/// file leaves out. Danger reads by shape and pattern as well as colour: striped rims, rings, spikes, glow.
/// </summary>
public static class EnemyLevelObjects
{
    static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    static readonly Color Warning = C(0.95f, 0.25f, 0.12f);

    static BoxCollider Collider(GameObject go, Vector3 center, Vector3 size, bool trigger)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    static Vector3 Up(LevelObject o) => new(0, o.Size.Y / 2f, 0);

    static MeshRenderer Look(GameObject on, Vector3 center, Vector3 size, Color color, bool isStatic = false, string name = "Look") =>
        LevelStandIns.Look(on, center, size, color, isStatic, name);

    static MeshRenderer Textured(GameObject on, Vector3 center, Vector3 size, Color color, Texture texture, float metres, string name)
    {
        var r = Look(on, center, size, color, false, name);
        r.Material = new Material(color, texture) { TextureSize = metres, Name = name };
        r.Material.Tiling = new Vector2(MathF.Max(1f, MathF.Round(MathF.Max(size.X, size.Z) / metres)), MathF.Max(1f, MathF.Round(size.Y / metres)));
        return r;
    }

    static MeshRenderer Glow(GameObject on, Vector3 center, Vector3 size, Color color, string name)
    {
        var r = Look(on, center, size, color, false, name);
        r.Material.Unlit = true;
        return r;
    }

    static void Shadow(GameObject go, float radius)
    {
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Radius = radius;
        shadow.Opacity = 0.35f;
    }

    static BlockyModel Figure(GameObject go, BlockyLook look, float scale = 1f)
    {
        var figure = new GameObject("Figure", go.Transform);
        figure.Transform.LocalScale = new Vector3(scale);
        var model = figure.AddComponent<BlockyModel>();
        model.Look = look;
        return model;
    }

    static ParticleEffect Burst(GameObject parent, string name, int count, Color from, Color to, float size, float speed)
    {
        var go = new GameObject(name, parent.Transform);
        var p = go.AddComponent<ParticleEffect>();
        p.PlayOnEnable = false;
        p.Duration = 0.35f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.MinLifetime = 0.2f;
        p.MaxLifetime = 0.35f;
        p.MinSpeed = speed * 0.5f;
        p.MaxSpeed = speed;
        p.MinSize = size * 0.6f;
        p.MaxSize = size;
        p.StartColor = from;
        p.EndColor = to;
        p.ShapeRadius = 0.3f;
        p.ReserveForBursts();
        return p;
    }

    // ----- Fighters -----

    public static void Fighter(LevelObject o, GameObject go) => FighterLook(go, GameEnum.MonsterType.Skeleton);

    /// <summary>
    /// A fighter's look and parts: the blocky figure and its animator, its body, its navigation agent, the
    /// strike probe in front of it, the red ring it stands in, the white flash and the sparks of a hit.
    /// </summary>
    public static void FighterLook(GameObject go, GameEnum.MonsterType look)
    {
        var fight = go.GetComponent<EnemyFight>();
        go.AddComponent<Animator>();
        Figure(go, BlockLooks.Monster(look));
        var ring = Shapes.Cylinder("Ring", Vector3.Zero, 1.4f, 0.03f, C(1f, 0.2f, 0.15f, 0.5f), go.Transform);
        ring.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        ring.Material.Unlit = true;
        Shadow(go, 0.5f);
        Collider(go, new Vector3(0, 0.9f, 0), new Vector3(0.8f, 1.8f, 0.8f), false);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = fight?.Speed ?? 3.5f;
        agent.StoppingDistance = 0.6f;
        agent.IsStopped = true;

        var probeGo = new GameObject("AttackProbe", go.Transform);
        probeGo.Transform.LocalPosition = new Vector3(0, 0.9f, 0.3f);
        var probe = probeGo.AddComponent<SphereCast>();
        probe.Radius = fight?.AttackRadius ?? 1.3f;
        probe.Mask = LayerMask.FromLayers(BlockLayers.Player);
        probe.ColorDebug = Warning;
        if (fight != null) fight.CastAttack ??= probe;

        if (go.GetComponent<EnemyTakeDamage>() is { } damage)
        {
            damage.Enemy ??= fight;
            var flash = Glow(go, new Vector3(0, 0.95f, 0), new Vector3(0.95f, 2f, 0.95f), C(1f, 1f, 1f, 0.55f), "HitFlash").GameObject;
            flash.SetActive(false);
            damage.Flash ??= flash;
            var sparks = Burst(go, "HitEffect", 12, C(1f, 0.95f, 0.7f), C(1f, 0.2f, 0.1f, 0f), 0.16f, 5f);
            sparks.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
            damage.HitEffect ??= sparks;
        }
    }

    // ----- Fight level pieces -----

    /// <summary>A TNT block: red with its white band and black letters' stripes, glowing a little so it is seen across the arena.</summary>
    public static void Tnt(LevelObject o, GameObject go)
    {
        var spin = new GameObject("Spin", go.Transform);
        spin.AddComponent<RotateItem>();
        // Checks on TNT, beside its colour, as every TNT of the game carries them.
        Patterns.Apply(Glow(spin, new Vector3(0, 0.6f, 0), new Vector3(1f, 1f, 1f), LevelStandIns.HazardTnt, "Tnt"), PatternKind.Checks, Vector3.One, 0.5f);
        Look(spin, new Vector3(0, 0.6f, 0), new Vector3(1.02f, 0.34f, 1.02f), C(0.96f, 0.95f, 0.9f), false, "Band");
        for (int i = -1; i <= 1; i++)
            Look(spin, new Vector3(i * 0.28f, 0.6f, 0.515f), new Vector3(0.16f, 0.22f, 0.02f), C(0.1f, 0.1f, 0.1f), false, "Letter");
        Look(spin, new Vector3(0, 1.2f, 0), new Vector3(0.08f, 0.25f, 0.08f), C(0.3f, 0.25f, 0.2f), false, "Fuse");
        Glow(spin, new Vector3(0, 1.36f, 0), new Vector3(0.12f, 0.12f, 0.12f), C(1f, 0.85f, 0.3f), "Spark");
        Shadow(go, 0.6f);
        Collider(go, new Vector3(0, 0.6f, 0), new Vector3(1.3f, 1.3f, 1.3f), true);
    }

    /// <summary>The trap: a striped warning square on the floor with TNT at its corners; its trigger rises over it.</summary>
    public static void SafeZone(LevelObject o, GameObject go)
    {
        var size = o.Size;
        Textured(go, new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.05f, size.Z), Warning, CourseTextures.Stripes, 0.8f, "Floor");
        var middle = new Vector3(size.X * 0.6f, 0.02f, size.Z * 0.6f);
        Patterns.Apply(Glow(go, new Vector3(0, 0.06f, 0), middle, LevelStandIns.SafeZoneColor, "Middle"), PatternKind.Dots, middle, 1f);
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            var corner = new Vector3(x * (size.X / 2f - 0.4f), 0, z * (size.Z / 2f - 0.4f));
            Patterns.Apply(Glow(go, corner + new Vector3(0, 0.35f, 0), new Vector3(0.7f, 0.7f, 0.7f), LevelStandIns.HazardTnt, "Tnt"), PatternKind.Checks, new Vector3(0.7f), 0.35f);
            Look(go, corner + new Vector3(0, 0.35f, 0), new Vector3(0.72f, 0.24f, 0.72f), C(0.96f, 0.95f, 0.9f), false, "Band");
        }
        Collider(go, new Vector3(0, 1f, 0), new Vector3(size.X, 2f, size.Z), true);
    }

    /// <summary>A spawner's portal: a dark frame with a shimmering face and a fighter's skull over it.</summary>
    public static void Spawner(LevelObject o, GameObject go)
    {
        var dark = C(0.25f, 0.08f, 0.35f);
        Look(go, new Vector3(-1f, 1.25f, 0), new Vector3(0.4f, 2.5f, 0.4f), dark, true);
        Look(go, new Vector3(1f, 1.25f, 0), new Vector3(0.4f, 2.5f, 0.4f), dark, true);
        Look(go, new Vector3(0, 2.6f, 0), new Vector3(2.4f, 0.4f, 0.4f), dark, true);
        Glow(go, new Vector3(0, 1.2f, 0), new Vector3(1.6f, 2.3f, 0.1f), C(0.6f, 0.2f, 0.9f, 0.6f), "Portal");
        Glow(go, new Vector3(0, 3.05f, 0), new Vector3(0.5f, 0.45f, 0.2f), C(0.95f, 0.95f, 0.9f), "Skull");
        if (go.GetComponent<Item_SpawnEnemy>() is { } spawn)
        {
            if (spawn.SpawnPoint == null)
            {
                // Out in front of the portal, so a new fighter does not stand in its frame.
                var point = new GameObject("SpawnPoint", go.Transform);
                point.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
                spawn.SpawnPoint = point.Transform;
            }
        }
    }

    // ----- Prison guards -----

    static readonly BlockyLook Guard = BlockyLook.Contestant(new Color(0.15f, 0.25f, 0.6f), new Color(0.1f, 0.12f, 0.25f)) with { HairColor = new Color(0.08f, 0.1f, 0.25f) };

    /// <summary>
    /// A guard: its figure in uniform and cap, its eyes (dark until it catches the hero, then glowing red), the
    /// stepped cone of its view marked on the floor in front of it, its sight and its walk along its route.
    /// </summary>
    public static void Police(LevelObject o, GameObject go)
    {
        var police = go.GetComponent<Enemy_Police>();
        float range = police?.SightRange ?? 5f, angle = police?.SightAngle ?? 60f;
        go.AddComponent<Animator>();
        var model = Figure(go, Guard, 1.05f);
        model.BuildNow();
        Look(go, new Vector3(0, 2.18f, 0.05f), new Vector3(0.62f, 0.14f, 0.7f), C(0.08f, 0.1f, 0.22f), false, "Cap");
        Look(go, new Vector3(0, 2.2f, 0.32f), new Vector3(0.18f, 0.12f, 0.04f), C(0.95f, 0.8f, 0.2f), false, "Badge");
        var eye = new GameObject("Eye", go.Transform);
        Glow(eye, new Vector3(-0.14f, 1.9f, 0.33f), new Vector3(0.12f, 0.08f, 0.04f), C(1f, 0.1f, 0.05f), "EyeLeft");
        Glow(eye, new Vector3(0.14f, 1.9f, 0.33f), new Vector3(0.12f, 0.08f, 0.04f), C(1f, 0.1f, 0.05f), "EyeRight");
        Glow(eye, new Vector3(0, 1.9f, 0.33f + range / 2f), new Vector3(0.05f, 0.05f, range), C(1f, 0.15f, 0.1f, 0.35f), "Beam");
        eye.SetActive(false);
        // The floor in front: a cone of widening slabs, striped, where it sees.
        var view = new GameObject("View", go.Transform);
        float half = MathF.Tan(angle * 0.5f * Maths.Deg2Rad);
        for (int i = 0; i < 4; i++)
        {
            float from = 1f + i * (range - 1f) / 4f, to = 1f + (i + 1) * (range - 1f) / 4f;
            float mid = (from + to) / 2f;
            Textured(view, new Vector3(0, 0.04f, mid), new Vector3(MathF.Min(2f * mid * half, 4.6f), 0.02f, to - from - 0.15f), C(1f, 0.85f, 0.25f, 0.32f), CourseTextures.Stripes, 0.8f, "Cone");
        }
        Shadow(go, 0.5f);
        Collider(go, new Vector3(0, 0.95f, 0), new Vector3(0.8f, 1.9f, 0.8f), false);
        if (police == null) return;
        police.Eye ??= eye;
        if (police.Sight == null)
        {
            var sight = go.AddComponent<Sight>();
            sight.Range = range;
            sight.ViewAngle = angle;
            sight.EyeOffset = new Vector3(0, 1.8f, 0.2f);
            sight.TargetMask = LayerMask.FromLayers(BlockLayers.Player).Value;
            sight.ObstacleMask = LayerMask.FromLayers(BlockLayers.Ground).Value;
            sight.RequireLineOfSight = true;
            police.Sight = sight;
        }
        police.Follow ??= Walk(go, police.Route, police.Speed, PathEnd.PingPong);
    }

    /// <summary>A path follower along <paramref name="route"/>, or none when the route has fewer than two points (the walker stands still).</summary>
    static SplineFollower? Walk(GameObject go, LevelPath? route, float speed, PathEnd end)
    {
        if (route == null || route.Points.Count < 2) return null;
        var follow = go.AddComponent<SplineFollower>();
        // A route's points are in the level's space, wherever its own object stands.
        follow.Space = route.Transform.Root;
        follow.End = route.Closed ? PathEnd.Loop : end;
        follow.Speed = speed;
        follow.SetPath(route.Points, PathType.Linear, route.Closed);
        return follow;
    }

    // ----- The temple monster -----

    static readonly BlockyLook Golem = BlockyLook.Monster(new Color(0.45f, 0.40f, 0.35f), 1.7f);

    /// <summary>The temple monster: a huge stone golem with glowing eyes and spikes down its back, its reach in front of it.</summary>
    public static void Temple(LevelObject o, GameObject go)
    {
        var monster = go.GetComponent<TempleMonster>();
        var model = Figure(go, Golem, 1.5f);
        model.BuildNow();
        Glow(go, new Vector3(-0.3f, 3.9f, 0.75f), new Vector3(0.25f, 0.16f, 0.05f), C(1f, 0.55f, 0.1f), "EyeLeft");
        Glow(go, new Vector3(0.3f, 3.9f, 0.75f), new Vector3(0.25f, 0.16f, 0.05f), C(1f, 0.55f, 0.1f), "EyeRight");
        for (int i = 0; i < 4; i++)
        {
            var spike = Look(go, new Vector3(0, 2.2f + i * 0.45f, -0.75f), new Vector3(0.3f, 0.3f, 0.3f), C(0.3f, 0.27f, 0.24f), false, "Spike");
            spike.Transform.LocalRotation = Quat.Euler(45f, 0f, 45f);
        }
        Shadow(go, 1.2f);
        var hit = new GameObject("HitPoint", go.Transform);
        hit.Transform.LocalPosition = new Vector3(0, 1.2f, 1.2f);
        if (monster == null) return;
        monster.HitPoint ??= hit.Transform;
        if (monster.Mask.Value == 0) monster.Mask = LayerMask.FromLayers(BlockLayers.Player);
        var follow = Walk(go, monster.Route, monster.Speed, PathEnd.Stop);
        if (follow != null)
        {
            follow.Following = false;
            monster.Follow ??= follow;
        }
    }

    /// <summary>The temple run's start line: chevrons across the track, pointing the way.</summary>
    public static void TempleStart(LevelObject o, GameObject go)
    {
        Textured(go, new Vector3(0, 0.03f, 0), new Vector3(o.Size.X, 0.04f, 0.8f), C(1f, 0.85f, 0.3f), CourseTextures.Chevrons, 0.8f, "Line");
        Collider(go, Up(o), o.Size, true);
    }

    // ----- The siren head -----

    static readonly BlockyLook Siren = new()
    {
        HeadColor = new Color(0.55f, 0.55f, 0.58f), BodyColor = new Color(0.45f, 0.42f, 0.40f), ArmColor = new Color(0.45f, 0.42f, 0.40f),
        HandColor = new Color(0.35f, 0.33f, 0.32f), LegColor = new Color(0.35f, 0.33f, 0.32f), HairColor = null, Face = BlockyFace.None,
        HeadSize = new Vector3(0.9f, 0.5f, 0.5f), BodySize = new Vector3(0.45f, 1.6f, 0.3f), ArmSize = new Vector3(0.14f, 1.8f, 0.14f), LegSize = new Vector3(0.18f, 2.2f, 0.18f),
    };

    /// <summary>The siren head: a gaunt giant whose head is a pole with two loudspeakers.</summary>
    public static void SirenHead(LevelObject o, GameObject go)
    {
        var model = Figure(go, Siren, 1.6f);
        model.BuildNow();
        float top = (Siren.LegSize.Y + Siren.BodySize.Y + Siren.HeadSize.Y) * 1.6f;
        Look(go, new Vector3(0, top + 0.5f, 0), new Vector3(0.16f, 1f, 0.16f), C(0.3f, 0.3f, 0.32f), false, "Pole");
        foreach (int side in new[] { -1, 1 })
        {
            var horn = Look(go, new Vector3(side * 0.45f, top + 0.9f, 0.1f), new Vector3(0.5f, 0.4f, 0.55f), C(0.25f, 0.25f, 0.27f), false, "Speaker");
            horn.Transform.LocalRotation = Quat.Euler(0f, side * 25f, 0f);
            Glow(horn.GameObject, new Vector3(0, 0, 0.51f), new Vector3(0.8f, 0.8f, 0.05f), C(0.85f, 0.1f, 0.1f), "Grille");
        }
        Shadow(go, 0.8f);
        Collider(go, new Vector3(0, top / 2f, 0), new Vector3(0.8f, top, 0.8f), false);
    }

    // ----- The dragon level -----

    /// <summary>A fire: logs, flickering flames, and the trigger on the fire itself (it goes out with the flames).</summary>
    public static void Fire(LevelObject o, GameObject go)
    {
        var water = go.GetComponent<Item_Water>();
        var fire = new GameObject("Fire", go.Transform);
        Look(fire, new Vector3(0, 0.1f, 0), new Vector3(1.4f, 0.2f, 1.4f), C(0.25f, 0.2f, 0.18f), true, "Logs");
        Patterns.Apply(Glow(fire, new Vector3(0, 0.55f, 0), new Vector3(1f, 0.7f, 1f), LevelStandIns.HazardFire, "Flame"), PatternKind.Chevrons, new Vector3(1f, 0.7f, 1f), 0.5f);
        Glow(fire, new Vector3(0, 1.05f, 0), new Vector3(0.55f, 0.5f, 0.55f), C(1f, 0.85f, 0.2f), "Tip");
        var flames = new GameObject("Flames", fire.Transform).AddComponent<ParticleEffect>();
        flames.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        flames.Looping = true;
        flames.Duration = 1f;
        flames.RateOverTime = 24f;
        flames.MaxParticles = 16;
        flames.MinLifetime = 0.35f;
        flames.MaxLifetime = 0.6f;
        flames.MinSpeed = 1f;
        flames.MaxSpeed = 2.2f;
        flames.MinSize = 0.2f;
        flames.MaxSize = 0.4f;
        flames.GravityScale = -0.4f;
        flames.StartColor = C(1f, 0.75f, 0.2f);
        flames.EndColor = C(0.8f, 0.15f, 0.05f, 0f);
        flames.ShapeRadius = 0.4f;
        if (water != null)
        {
            water.Fire ??= fire;
            water.Explosion ??= Resources.LoadTemplate(LevelTemplates.FireOut);
        }
        Collider(fire, Up(o), o.Size, true);
        // The component on the fire hears its trigger: the touch is passed on to the counted fire.
        fire.AddComponent<FireTouch>().Water = water;
    }

    /// <summary>The dragon's egg: a dark speckled egg on a glowing plinth.</summary>
    public static void Egg(LevelObject o, GameObject go)
    {
        var egg = Shapes.Sphere("Egg", Vector3.Zero, 1f, C(0.22f, 0.08f, 0.30f), go.Transform);
        egg.Transform.LocalPosition = new Vector3(0, 0.85f, 0);
        egg.Transform.LocalScale = new Vector3(1f, 1.3f, 1f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.256f;
            Glow(egg.GameObject, new Vector3(MathF.Cos(a) * 0.42f, (i - 2) * 0.12f, MathF.Sin(a) * 0.42f), new Vector3(0.12f, 0.12f, 0.12f), C(0.9f, 0.5f, 1f), "Speck");
        }
        Glow(go, new Vector3(0, 0.08f, 0), new Vector3(1.3f, 0.16f, 1.3f), C(0.6f, 0.25f, 0.9f), "Plinth");
        if (go.GetComponent<Item_Egg>() is { } item) item.Explosion ??= Resources.LoadTemplate(LevelTemplates.EggBurst);
        Collider(go, Up(o), o.Size, true);
    }

    /// <summary>An explosion placed on the dragon: a ball of fire and smoke, off until the dragon's death fires it.</summary>
    public static void ExplosionLook(LevelObject o, GameObject go)
    {
        var fire = Burst(go, "Fire", 36, C(1f, 0.85f, 0.3f), C(1f, 0.2f, 0.05f, 0f), 0.9f, 6f);
        fire.PlayOnEnable = true;
        fire.Duration = 0.8f;
        fire.MaxLifetime = 0.8f;
        var smoke = Burst(go, "Smoke", 16, C(0.25f, 0.2f, 0.2f, 0.9f), C(0.1f, 0.1f, 0.1f, 0f), 1.4f, 2f);
        smoke.PlayOnEnable = true;
        smoke.Duration = 1.4f;
        smoke.MaxLifetime = 1.4f;
        go.SetActive(false);
    }

    /// <summary>
    /// The dragon: a dark body with neck, horned head and glowing eyes, beating wings, tail and legs; the point it
    /// spits from, its death camera (drawn over the hero's), its flight loop, and the explosions carried on it.
    /// </summary>
    public static void Dragon(LevelObject o, GameObject go)
    {
        var body = C(0.16f, 0.10f, 0.20f);
        var wing = C(0.28f, 0.12f, 0.35f);
        var eye = C(0.95f, 0.2f, 0.9f);
        go.AddComponent<Animator>();
        Look(go, new Vector3(0, 2.2f, 0), new Vector3(2.6f, 2f, 5f), body, false, "Body");
        for (int i = 0; i < 4; i++)
            Look(go, new Vector3(0, 3.35f, -1.8f + i * 1.2f), new Vector3(0.4f, 0.5f, 0.4f), C(0.35f, 0.15f, 0.45f), false, "Spine").Transform.LocalRotation = Quat.Euler(45f, 0f, 0f);
        Look(go, new Vector3(0, 3.6f, 2.8f), new Vector3(1f, 1.2f, 1.6f), body, false, "Neck");
        var head = Look(go, new Vector3(0, 4.4f, 3.9f), new Vector3(1.4f, 1.1f, 1.8f), body, false, "Head");
        Glow(head.GameObject, new Vector3(-0.45f, 0.2f, 0.8f), new Vector3(0.25f, 0.15f, 0.1f), eye, "EyeLeft");
        Glow(head.GameObject, new Vector3(0.45f, 0.2f, 0.8f), new Vector3(0.25f, 0.15f, 0.1f), eye, "EyeRight");
        Look(head.GameObject, new Vector3(-0.4f, 0.75f, -0.4f), new Vector3(0.18f, 0.6f, 0.18f), C(0.85f, 0.8f, 0.7f), false, "Horn").Transform.LocalRotation = Quat.Euler(-30f, 0f, 0f);
        Look(head.GameObject, new Vector3(0.4f, 0.75f, -0.4f), new Vector3(0.18f, 0.6f, 0.18f), C(0.85f, 0.8f, 0.7f), false, "Horn").Transform.LocalRotation = Quat.Euler(-30f, 0f, 0f);
        var wings = new List<Transform>();
        foreach (int side in new[] { -1, 1 })
        {
            var root = new GameObject(side < 0 ? "WingLeft" : "WingRight", go.Transform);
            root.Transform.LocalPosition = new Vector3(side * 1.2f, 3.2f, 0);
            Look(root, new Vector3(side * 2f, 0, 0), new Vector3(4f, 0.2f, 3f), wing, false, "Membrane");
            Look(root, new Vector3(side * 2f, 0.12f, 1.4f), new Vector3(4f, 0.25f, 0.25f), body, false, "Bone");
            wings.Add(root.Transform);
        }
        Look(go, new Vector3(0, 1.6f, -3.8f), new Vector3(0.8f, 0.8f, 3f), body, false, "Tail");
        for (int i = 0; i < 4; i++)
            Look(go, new Vector3(i < 2 ? -0.9f : 0.9f, 0.6f, i % 2 == 0 ? 1.5f : -1.5f), new Vector3(0.6f, 1.2f, 0.6f), body, false, "Leg");
        var tip = new GameObject("GunTip", go.Transform);
        tip.Transform.LocalPosition = new Vector3(0, 4.3f, 5f);
        var camGo = new GameObject("DragonCamera", go.Transform);
        camGo.Transform.LocalPosition = new Vector3(9f, 7f, 10f);
        camGo.Transform.LocalRotation = Quat.LookRotation(new Vector3(-9f, -4f, -10f));
        var cam = camGo.AddComponent<Camera>();
        cam.Depth = 10f;
        cam.FieldOfView = 55f;
        camGo.SetActive(false);
        Collider(go, new Vector3(0, 2.5f, 0), new Vector3(3f, 5f, 6f), false);
        if (go.GetComponent<ElderDragon>() is not { } dragon) return;
        dragon.GunTip ??= tip.Transform;
        dragon.Camera ??= camGo;
        if (dragon.Wings.Count == 0) dragon.Wings.AddRange(wings);
        // The explosions are placed on the perch where the dragon starts; they ride on it from there.
        foreach (var e in dragon.ExplosionList)
            if (e != null) e.Transform.SetParent(go.Transform, true);
        var follow = Walk(go, dragon.Flight, dragon.FlightSpeed, PathEnd.Loop);
        if (follow != null) follow.KeepUpright = true;
    }

    // ----- The cannon cart -----

    /// <summary>The cannon cart: a wooden cart on wheels with its barrel, driven by a capsule controller.</summary>
    public static void Cannon(LevelObject o, GameObject go)
    {
        Look(go, new Vector3(0, 0.5f, 0), new Vector3(1.6f, 0.6f, 2.4f), C(0.45f, 0.3f, 0.18f), false, "Cart");
        foreach (var (x, z) in new[] { (-0.85f, 0.8f), (0.85f, 0.8f), (-0.85f, -0.8f), (0.85f, -0.8f) })
        {
            var wheel = Shapes.Cylinder("Wheel", Vector3.Zero, 0.6f, 0.15f, C(0.2f, 0.15f, 0.1f), go.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0.3f, z);
            wheel.Transform.LocalRotation = Quat.Euler(0, 0, 90);
        }
        var barrel = Shapes.Cylinder("Barrel", Vector3.Zero, 0.5f, 1.8f, LevelPalette.Steel, go.Transform);
        barrel.Transform.LocalPosition = new Vector3(0, 1.1f, 0.6f);
        barrel.Transform.LocalRotation = Quat.Euler(80, 0, 0);
        var tip = new GameObject("GunTip", go.Transform);
        tip.Transform.LocalPosition = new Vector3(0, 1.25f, 1.5f);
        var controller = go.AddComponent<CharacterController>();
        controller.Height = 1.4f;
        controller.Radius = 0.8f;
        controller.Center = new Vector3(0, 0.7f, 0);
        if (go.GetComponent<CannonController>() is not { } cart) return;
        cart.Controller ??= controller;
        if (cart.CannonShoot == null)
        {
            var shoot = go.GetComponent<CannonShoot>() ?? go.AddComponent<CannonShoot>();
            cart.CannonShoot = shoot;
        }
        cart.CannonShoot.GunTip ??= tip.Transform;
    }
}
