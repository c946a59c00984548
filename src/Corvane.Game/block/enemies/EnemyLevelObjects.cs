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
        Glow(spin, new Vector3(0, 0.6f, 0), new Vector3(1f, 1f, 1f), C(0.92f, 0.18f, 0.12f), "Tnt");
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
        Glow(go, new Vector3(0, 0.06f, 0), new Vector3(size.X * 0.6f, 0.02f, size.Z * 0.6f), C(1f, 0.75f, 0.2f, 0.6f), "Middle");
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            var corner = new Vector3(x * (size.X / 2f - 0.4f), 0, z * (size.Z / 2f - 0.4f));
            Glow(go, corner + new Vector3(0, 0.35f, 0), new Vector3(0.7f, 0.7f, 0.7f), C(0.92f, 0.18f, 0.12f), "Tnt");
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
}
