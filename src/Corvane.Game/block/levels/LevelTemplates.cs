namespace Corvane;

/// <summary>
/// The level files as a template source: the template "Level_7" is the file <c>assets/levels/Level_7.json</c>,
/// read, laid out and checked the first time it is asked for; every copy is a fresh tree whose objects are
/// then dressed by their builders (<see cref="LevelObjectKinds"/>). A file that fails is logged, each problem
/// with the file and the path inside it, and loads nothing.
/// </summary>
public static class LevelTemplates
{
    public const string Folder = "levels";
    public const string DragonLevel = "Level_ElderDragon";

    /// <summary>The template name of level <paramref name="level"/>.</summary>
    public static string NameOf(int level) => "Level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The fighter templates the enemy spawners of the fight levels make copies of.</summary>
    public static readonly IReadOnlyList<(string Name, GameEnum.MonsterType Look)> Fighters =
        [("Fighter_Skeleton", GameEnum.MonsterType.Skeleton), ("Fighter_Zombie", GameEnum.MonsterType.Zombie), ("Fighter_ZombiePig", GameEnum.MonsterType.ZombiePig)];

    public static void AddTo(ResourceStore store)
    {
        store.AddTemplateSource(path => Load(store, path));
        foreach (var (name, look) in Fighters) store.RegisterTemplate(name, new Template(name, () => Fighter(name, look)));
        store.RegisterTemplate(FireBall, new Template(FireBall, MakeFireBall));
        store.RegisterTemplate(FireOut, new Template(FireOut, () => Puff(FireOut, new Color(0.9f, 0.92f, 0.95f, 0.9f), new Color(0.6f, 0.62f, 0.66f, 0f), 0.25f)));
        store.RegisterTemplate(EggBurst, new Template(EggBurst, () => Puff(EggBurst, new Color(0.85f, 0.4f, 1f), new Color(0.3f, 0.05f, 0.4f, 0f), 0f)));
    }

    /// <summary>The dragon's fireball, the template its "Bullet" names.</summary>
    public const string FireBall = "FireBall";

    /// <summary>The steam of a fire put out, and the burst of the touched egg.</summary>
    public const string FireOut = "vfx_fire_out", EggBurst = "vfx_egg_burst";

    static GameObject Puff(string name, Color from, Color to, float rise)
    {
        var go = new GameObject(name);
        var p = go.AddComponent<ParticleEffect>();
        p.Duration = 0.9f;
        p.Bursts.Add(new ParticleBurst(0f, 30));
        p.MinLifetime = 0.5f;
        p.MaxLifetime = 0.9f;
        p.MinSpeed = 2f;
        p.MaxSpeed = 5f;
        p.MinSize = 0.3f;
        p.MaxSize = 0.6f;
        p.GravityScale = -rise;
        p.StartColor = from;
        p.EndColor = to;
        p.ShapeRadius = 0.5f;
        p.ReserveForBursts();
        return go;
    }

    // A glowing core in a flickering shell, trailing sparks.
    static GameObject MakeFireBall()
    {
        var go = new GameObject(FireBall) { Layer = BlockLayers.Hazard };
        go.AddComponent<EnemyBullet_FireBall>().Speed = 12f;
        var core = Shapes.Sphere("Core", Vector3.Zero, 0.55f, new Color(1f, 0.9f, 0.4f), go.Transform);
        core.Material.Unlit = true;
        var shell = Shapes.Sphere("Shell", Vector3.Zero, 0.95f, new Color(1f, 0.35f, 0.05f, 0.6f), go.Transform);
        shell.Material.Unlit = true;
        var trail = new GameObject("Trail", go.Transform).AddComponent<ParticleEffect>();
        trail.Looping = true;
        trail.Duration = 1f;
        trail.RateOverTime = 30f;
        trail.MaxParticles = 16;
        trail.MinLifetime = 0.25f;
        trail.MaxLifetime = 0.5f;
        trail.MinSpeed = 0.2f;
        trail.MaxSpeed = 0.8f;
        trail.MinSize = 0.15f;
        trail.MaxSize = 0.35f;
        trail.StartColor = new Color(1f, 0.6f, 0.1f);
        trail.EndColor = new Color(0.3f, 0.1f, 0.05f, 0f);
        trail.ShapeRadius = 0.3f;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 0.5f;
        trigger.IsTrigger = true;
        return go;
    }

    static GameObject Fighter(string name, GameEnum.MonsterType look)
    {
        var go = new GameObject(name) { Tag = Tags.Enemy, Layer = BlockLayers.Enemy };
        var fight = go.AddComponent<EnemyFight>();
        fight.AttackTime = 1.5f;
        fight.CoinReward = 50;
        var damage = go.AddComponent<EnemyTakeDamage>();
        damage.Health = 3;
        EnemyLevelObjects.FighterLook(go, look);
        return go;
    }

    /// <summary>Reads and checks the level file <paramref name="name"/> ("Level_7"); null when there is none.</summary>
    public static LevelLayout? Read(ResourceStore store, string name)
    {
        string text = $"{Folder}/{name}";
        if (!store.HasText(text)) return null;
        string? json = store.LoadText(text);
        return json == null ? null : LevelReader.Read(store.SourceOf(text), json);
    }

    static Template? Load(ResourceStore store, string path)
    {
        if (path.StartsWith(Folder + "/", StringComparison.Ordinal)) path = path[(Folder.Length + 1)..];
        if (!path.StartsWith("Level_", StringComparison.Ordinal)) return null;
        var layout = Read(store, path);
        if (layout == null) return null;
        var doc = layout.Document!;
        if (!doc.IsValid)
        {
            foreach (var p in doc.Problems) Log.Error("[Level] - " + p);
            Log.Error($"[Level] - '{doc.Name}' is not loaded ({doc.Problems.Count} problem{(doc.Problems.Count == 1 ? "" : "s")})");
            return null;
        }
        return doc.ToTemplate(Dress);
    }

    /// <summary>Gives each block and object of a fresh copy its look and parts.</summary>
    static void Dress(TemplateNode node, GameObject go)
    {
        switch (node.Data)
        {
            case LevelBlock block:
                CourseLooks.Block(block, go);
                break;
            case LevelObject obj:
                obj.Kind.Build(obj, go);
                break;
        }
    }
}
