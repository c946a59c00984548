namespace Corvane;

/// <summary>
/// Checks a freshly built game scene against what its levels will ask of it, so a list that is too short
/// is reported when the scene is built, not in the middle of a level.
/// </summary>
public static class GameSceneCheck
{
    /// <summary>The faults found (each also logged); empty when the scene can serve every level it is for.</summary>
    public static List<string> Check(GameSceneValues v)
    {
        var faults = new List<string>();
        var world = World.Current;
        var tables = world.FindObjectOfType<Mission>()?.MissionTableList ?? new List<MissionTable>();
        var generate = world.FindObjectOfType<ItemGenerate>();
        var monsters = world.FindObjectOfType<RadizurFriend_Manager>();
        var carrier = world.FindObjectOfType<RobloxPlayerCatch>();
        var counter = world.FindObjectOfType<UI_Mission>();
        var rivals = world.FindObjectOfType<RGameManager>()?.RobloxAiList ?? new List<RobloxAI>();
        if (generate == null || monsters == null || carrier == null || counter == null)
        {
            faults.Add("the item generator, monster manager, player carrier or mission counter is missing");
            Log.Error("[GameSceneCheck] - " + v.SceneName + ": " + faults[0]);
            return faults;
        }
        void Need(bool ok, string what)
        {
            if (!ok) faults.Add(what);
        }

        int mostItems = 0;
        foreach (int level in v.Levels) mostItems = Math.Max(mostItems, ItemCount(level, generate));
        Need(generate.PointSpawnList.Count > mostItems, $"{generate.PointSpawnList.Count} item spawn points for {mostItems} items");
        Need(carrier.PointList.Count >= Math.Max(13, mostItems), $"{carrier.PointList.Count} carry points");
        Need(tables.Count == 7, $"{tables.Count} mission tables");
        Need(counter.MissionIconList.Count == 7, $"{counter.MissionIconList.Count} mission icons");
        Need(rivals.Count <= RGameManager.RivalCount, $"{rivals.Count} rivals for {RGameManager.RivalCount} names");
        foreach (int level in v.Levels)
        {
            if (tables.Count < level) continue;
            var t = tables[level - 1];
            int goal = level switch
            {
                1 => LevelModels.MaxBlock,
                2 => LevelModels.MaxFoodBag,
                3 => LevelModels.MaxFuse,
                4 => LevelModels.MaxEnergy,
                5 => LevelModels.MaxCrate,
                7 => LevelModels.MaxEgg,
                _ => 0,
            };
            int room = level switch
            {
                1 or 4 => t.BlockPointList.Count,
                3 => t.FusePointList.Count,
                7 => t.EasterPointList.Count,
                2 => t.FoodMachine?.FoodList.Count ?? 0,
                5 => t.CrateMachine != null ? LevelModels.MaxCrate : 0,
                _ => 0,
            };
            Need(room == goal, $"level {level}: the table takes {room} items, the goal is {goal}");
            Need(ItemCount(level, generate) >= goal || level == 6, $"level {level}: {ItemCount(level, generate)} items for a goal of {goal}");
            foreach (var (list, colour) in MonsterLists(level, monsters))
                Need(list.Count > 0, $"level {level}: no {colour} monster spawn points");
        }
        foreach (var f in faults) Log.Error("[GameSceneCheck] - " + v.SceneName + ": " + f);
        return faults;
    }

    static int ItemCount(int level, ItemGenerate g) => level switch
    {
        1 => g.BlockNumberList.Count,
        2 => g.FoodBag != null ? LevelModels.MaxFoodBag : 0,
        3 => g.FuseList.Count,
        4 => g.Energy != null ? LevelModels.MaxEnergy : 0,
        5 => g.Crate != null ? LevelModels.MaxCrate : 0,
        7 => g.EasterEggList.Count,
        _ => 0,
    };

    static IEnumerable<(List<Transform> List, string Colour)> MonsterLists(int level, RadizurFriend_Manager m)
    {
        if (level is 1 or 2 or 3 or 4 or 5 or 7) yield return (m.BlueSpawnList, "blue");
        if (level is 2 or 3 or 4 or 5) yield return (m.GreenSpawnList, "green");
        if (level == 5) yield return (m.YellowSpawnList, "yellow");
        if (level == 6) yield return (m.RedSpawnList, "red");
    }
}
