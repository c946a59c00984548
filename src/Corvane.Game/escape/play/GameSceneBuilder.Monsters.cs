/*
 * Sets up the monsters of a level and the effect pool for caught bodies. BuildMonsterSpawns makes
 * the manager and gives it a template and spawn points for each roaming colour in use. When the
 * orange paths are switched on it also calls BuildOrangePaths, which hands fixed lanes to
 * MonsterBuilder. BuildPools stands apart from both and fills a pool with ready explosions under
 * the entry name held by RobloxBody.
 */
namespace Corvane;

// The monsters' side of the scene: the centre they roam around, their spawn lists and templates, the
// orange monster's lanes with its path runner, and the explosion of a caught body.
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
        m.Level = _record;
        m.CenterPoint = Point("CenterPoint", GameSceneLayout.Center, go.Transform);
        // Asks over every level listed in _v, not just the one in _record, so a colour is prepared
        // as soon as one of them sets it. A colour that none sets gets neither template nor spawn
        // list here.
        bool Serves(RLevelMonsters monster) => _v.Levels.Any(l => RLevels.Of(l).Sets(monster));
        var mv = _mv;

        if (Serves(RLevelMonsters.Blue))
        {
            m.BlueTemplate = MonsterBuilder.BlueTemplate(mv);
            m.BlueSpawnList = SpawnList("BlueSpawnList", 0, go.Transform);
        }
        if (Serves(RLevelMonsters.Green))
        {
            m.GreenTemplate = MonsterBuilder.GreenTemplate(mv);
            m.GreenSpawnList = SpawnList("GreenSpawnList", 1, go.Transform);
        }
        if (Serves(RLevelMonsters.Yellow))
        {
            m.YellowTemplate = MonsterBuilder.YellowTemplate(mv);
            m.YellowSpawnList = SpawnList("YellowSpawnList", 2, go.Transform);
        }
        if (Serves(RLevelMonsters.Red))
        {
            m.RedTemplate = MonsterBuilder.RedTemplate(mv);
            m.RedSpawnList = SpawnList("RedSpawnList", 3, go.Transform);
        }
        // The orange monster hangs from _level and is not registered with the manager, which gets
        // no template or list for it.
        if (_v.HasOrangePaths) BuildOrangePaths(mv);
        return m;
    }

    /// <summary>
    /// The colour number picks the layout's points: 0 blue, 1 green, 2 yellow, 3 red. ToList runs
    /// the lazy Select once, so each point object is created a single time.
    /// </summary>
    static List<Transform> SpawnList(string name, int colour, Transform parent)
    {
        var root = new GameObject(name, parent).Transform;
        return GameSceneLayout.MonsterSpawnPoints(colour).Select(p => Point("SpawnPoint", p, root)).ToList();
    }

    void BuildOrangePaths(MonsterValues mv)
    {
        // Dash lanes along the corridors: each path runs straight through the map past the start room.
        var lanes = new[]
        {
            new[] { Plan(-44f, -16f), Plan(44f, -16f) },
            new[] { Plan(-44f, 16f), Plan(44f, 16f) },
            new[] { Plan(-16f, -44f), Plan(-16f, 44f) },
            new[] { Plan(16f, -44f), Plan(16f, 44f) },
        };
        MonsterBuilder.BuildOrangeRun(_level, lanes, mv);
    }

    /// <summary>
    /// Turns plan coordinates into a world position at height 0, passing both through the layout's
    /// U; the first lane keeps z at -16 while x runs from -44 to 44.
    /// </summary>
    static Vector3 Plan(float x, float z) => new(GameSceneLayout.U(x), 0f, GameSceneLayout.U(z));

    // One for every contestant at once: a monster striking a crowd must not build copies mid-play.
    const int ExplosionsPrepared = 11;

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
            p.ReserveForBursts();
            return fx;
        }));
        // Must follow AddTemplate under the same entry name, since the copies are made from that
        // template.
        pool.Prewarm(RobloxBody.ExplosionPoolEntry, ExplosionsPrepared);
    }
}
