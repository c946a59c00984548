/*
 * Copies the templates the level's mission calls for onto shuffled spawn points, one copy per
 * entry of the point list. The first enable does all the spawning, so Level, the templates and the
 * points must be set before it. The created items stay in one list, which both Find methods search
 * afresh on each call, passing over items that are destroyed, carried or delivered.
 */
namespace Corvane;

/// <summary>Scatters the level's items over the spawn points when the scene starts.</summary>
public sealed class ItemGenerate : SingletonGame<ItemGenerate>
{
    /// <summary>Eggs sit on their points rather than in them.</summary>
    public const float EggLift = 2f;

    public List<Template> BlockNumberList = new();
    public Template? FoodBag;
    public List<Template> FuseList = new();
    public Template? Energy;
    public GameObject? PurpleEnvironment;
    public Template? Crate;
    public List<Template> EasterEggList = new();
    public List<Transform> PointSpawnList = new();

    /// <summary>Scene data: the level whose items these are; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    int _indexSpawn;
    /// <summary>
    /// Set before Generate runs and not reset, so disabling and enabling the object again does not
    /// scatter a second set.
    /// </summary>
    bool _isGenerated;
    readonly List<ItemBase> _itemList = new();
    readonly List<Transform> _shuffled = new();

    /// <summary>
    /// The live list, not a copy. Delivered items stay in it, so its count is the number spawned,
    /// not the number still free.
    /// </summary>
    public IReadOnlyList<ItemBase> Items => _itemList;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isGenerated) return;
        _isGenerated = true;
        Generate();
    }

    void Generate()
    {
        var level = Level;
        if (level.Sets(RLevelMonsters.Purple)) PurpleEnvironment?.SetActive(true);
        // SpawnEach makes one copy per template, so the length of that list sets the count;
        // SpawnTimes repeats a single template Goal times. A mission with no case here spawns
        // nothing.
        switch (level.Mission)
        {
            case RLevelMission.NumberBlocks: SpawnEach(BlockNumberList, 0f); break;
            case RLevelMission.FoodBags: SpawnTimes(FoodBag, level.Goal); break;
            case RLevelMission.Fuses: SpawnEach(FuseList, 0f); break;
            case RLevelMission.EnergyCells: SpawnTimes(Energy, level.Goal); break;
            case RLevelMission.Crates: SpawnTimes(Crate, level.Goal); break;
            case RLevelMission.EasterEggs: SpawnEach(EasterEggList, EggLift); break;
        }
    }

    void Shuffle()
    {
        // A fresh random key per point, sorted: every order equally likely.
        var keyed = new List<(Guid Key, Transform Point)>(PointSpawnList.Count);
        foreach (var p in PointSpawnList) keyed.Add((Rng.NewKey128(), p));
        keyed.Sort((a, b) => a.Key.CompareTo(b.Key));
        _shuffled.Clear();
        foreach (var k in keyed) _shuffled.Add(k.Point);
    }

    void SpawnEach(List<Template> templates, float lift)
    {
        Shuffle();
        foreach (var t in templates) SpawnOne(t, lift);
    }

    void SpawnTimes(Template? template, int count)
    {
        Shuffle();
        if (template == null)
        {
            Log.Error("[ItemGenerate] - no item template for level " + Level.Number);
            return;
        }
        for (int i = 0; i < count; i++) SpawnOne(template, 0f);
    }

    void SpawnOne(Template template, float lift)
    {
        // The index moves on after each copy, which keeps two items off the same entry. With 10
        // points and a goal of 12, ten items appear and the last two calls only log.
        if (_indexSpawn >= _shuffled.Count)
        {
            Log.Error($"[ItemGenerate] - {_shuffled.Count} spawn points are too few; '{template.Name}' is left out");
            return;
        }
        var at = _shuffled[_indexSpawn].Position + new Vector3(0f, lift, 0f);
        var copy = template.Instantiate(at, Quaternion.Identity);
        var item = copy.GetComponent<ItemBase>();
        if (item != null)
        {
            // Handed over so the item takes its drop height from this level instead of reading the
            // player's choice for itself.
            item.Level = Level;
            _itemList.Add(item);
        }
        else Log.Error($"[ItemGenerate] - template '{template.Name}' is no item");
        _indexSpawn++;
    }

    /// <summary>A free item drawn uniformly, or null when none is free.</summary>
    public ItemBase? FindItemRandom()
    {
        int free = 0;
        foreach (var i in _itemList) if (i.Alive() && i.IsFree) free++;
        if (free == 0) return null;
        // The pick counts free items only, so the loop below must use the same test as the count
        // above. With 3 free and a pick of 2, two free items are passed while the pick falls to 0,
        // and the third is returned.
        int pick = Rng.Range(0, free);
        foreach (var i in _itemList)
        {
            if (!i.Alive() || !i.IsFree) continue;
            if (pick-- == 0) return i;
        }
        return null;
    }

    /// <summary>The free item nearest the player's body (the first spawned among equals), or null.</summary>
    public ItemBase? FindItemRandomByDistance()
    {
        var body = RobloxManager.Instance.RobloxBody;
        if (body == null) return null;
        var from = body.Transform.Position;
        ItemBase? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var i in _itemList)
        {
            if (!i.Alive() || !i.IsFree) continue;
            float d = Vector3.Distance(from, i.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
