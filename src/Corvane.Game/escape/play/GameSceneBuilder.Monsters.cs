namespace Corvane;

// The monsters' side of the scene: the centre they roam around, their spawn lists and templates, the
// orange monster's paths (laid out, inactive) and the explosion of a caught body.
public sealed partial class GameSceneBuilder
{
    public static readonly Color BlueMonster = new(0.2f, 0.45f, 1f);
    public static readonly Color GreenMonster = new(0.25f, 0.85f, 0.3f);
    public static readonly Color YellowMonster = new(1f, 0.85f, 0.15f);
    public static readonly Color RedMonster = new(0.95f, 0.18f, 0.15f);
    public static readonly Color OrangeMonster = new(1f, 0.55f, 0.1f);

    RadizurFriend_Manager BuildMonsterSpawns()
    {
        var go = new GameObject("RadizurFriend_Manager", _level);
        var m = go.AddComponent<RadizurFriend_Manager>();
        m.CenterPoint = Point("CenterPoint", GameSceneLayout.Center, go.Transform);
        bool Serves(params int[] levels) => levels.Any(l => _v.Levels.Contains(l));

        if (Serves(1, 2, 3, 4, 5, 7))
        {
            m.BlueTemplate = MonsterTemplate("DizazozOvoveva_Blue", BlueMonster);
            m.BlueSpawnList = SpawnList("BlueSpawnList", 0, go.Transform);
        }
        if (Serves(2, 3, 4, 5))
        {
            m.GreenTemplate = MonsterTemplate("DizazozOvoveva_Green", GreenMonster);
            m.GreenSpawnList = SpawnList("GreenSpawnList", 1, go.Transform);
        }
        if (Serves(5))
        {
            m.YellowTemplate = MonsterTemplate("DizazozOvoveva_Yellow", YellowMonster);
            m.YellowSpawnList = SpawnList("YellowSpawnList", 2, go.Transform);
        }
        if (Serves(6))
        {
            m.RedTemplate = MonsterTemplate("DizazozOvoveva_Red", RedMonster);
            m.RedSpawnList = SpawnList("RedSpawnList", 3, go.Transform);
        }
        if (_v.HasOrangePaths) BuildOrangePaths();
        return m;
    }

    static List<Transform> SpawnList(string name, int colour, Transform parent)
    {
        var root = new GameObject(name, parent).Transform;
        return GameSceneLayout.MonsterSpawnPoints(colour).Select(p => Point("SpawnPoint", p, root)).ToList();
    }

    // Until the monsters get their behaviour, a spawned monster is its coloured model standing still.
    static Template MonsterTemplate(string name, Color color) => new(name, () =>
    {
        var go = new GameObject(name) { Layer = RLayers.Monster };
        go.AddComponent<BlockyModel>().Look = BlockyLook.Monster(color, 1.6f);
        go.AddComponent<BlobShadow>();
        return go;
    });

    void BuildOrangePaths()
    {
        // Dash lanes along the corridors: each path runs straight through the map past the start room.
        var root = new GameObject("PathOrangeList", _level);
        var lanes = new (Vector3 From, Vector3 To)[]
        {
            (Plan(-44f, -16f), Plan(44f, -16f)),
            (Plan(-44f, 16f), Plan(44f, 16f)),
            (Plan(-16f, -44f), Plan(-16f, 44f)),
            (Plan(16f, -44f), Plan(16f, 44f)),
        };
        for (int i = 0; i < lanes.Length; i++)
        {
            var path = new GameObject("PathOrange_" + i, root.Transform).Transform;
            Point("Point_0", lanes[i].From, path);
            Point("Point_1", lanes[i].To, path);
        }
        var orange = new GameObject("DizazozOvoveva_Orange", root.Transform) { Layer = RLayers.Monster };
        orange.Transform.Position = lanes[0].From;
        orange.AddComponent<BlockyModel>().Look = BlockyLook.Monster(OrangeMonster, 1.6f);
        root.SetActive(false);
    }

    static Vector3 Plan(float x, float z) => new(GameSceneLayout.U(x), 0f, GameSceneLayout.U(z));

    void BuildPools()
    {
        var go = new GameObject("Pools");
        var pool = go.AddComponent<ObjectPool>();
        pool.PoolName = PoolUtils.POOL_KEY;
        pool.AddTemplate(new Template(RobloxBody.ExplosionPoolEntry, () =>
        {
            var fx = new GameObject(RobloxBody.ExplosionPoolEntry);
            var p = fx.AddComponent<ParticleEffect>();
            p.Duration = 0.6f;
            p.Bursts.Add(new ParticleBurst(0f, 40));
            p.MinSpeed = 3f;
            p.MaxSpeed = 8f;
            p.MinSize = 0.25f;
            p.MaxSize = 0.5f;
            p.GravityScale = 1f;
            p.StartColor = new Color(1f, 0.5f, 0.15f);
            p.EndColor = new Color(0.3f, 0.3f, 0.3f, 0f);
            p.ShapeRadius = 0.5f;
            return fx;
        }));
    }
}
