/*
 * Looks up the components the scene build has wired and compares the sizes of their lists with
 * what the scene's levels need. It has to run after everything is built, which is why BuildAll
 * calls it last. Check gathers faults through Need and logs them together at the end, while
 * TableRoom, ItemCount and MonsterLists turn a level's record into the numbers and lists to
 * compare. A fault does not stop the build: BuildAll ignores the returned list, so the log is
 * where it shows.
 */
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
        // The checks below read these four directly, so without one of them the method logs here
        // and leaves early. A missing Mission or RGameManager only gives an empty list instead.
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

        // One scene serves several levels, so its shared spawn and carry points are sized for the
        // level with the most items.
        int mostItems = 0;
        foreach (int level in v.Levels) mostItems = Math.Max(mostItems, ItemCount(RLevels.Of(level), generate));
        // Strictly more, so at least one point stays free: 24 points pass for 23 items but not for
        // 24.
        Need(generate.PointSpawnList.Count > mostItems, $"{generate.PointSpawnList.Count} item spawn points for {mostItems} items");
        Need(carrier.PointList.Count >= Math.Max(13, mostItems), $"{carrier.PointList.Count} carry points");
        Need(tables.Count == RLevels.All.Count, $"{tables.Count} mission tables");
        Need(counter.MissionIconList.Count == RLevels.All.Count, $"{counter.MissionIconList.Count} mission icons");
        Need(rivals.Count <= RGameManager.RivalCount, $"{rivals.Count} rivals for {RGameManager.RivalCount} names");
        foreach (int level in v.Levels)
        {
            // The shortage is already reported by the table count above; skipping here keeps the
            // index below in range.
            if (tables.Count < level) continue;
            var record = RLevels.Of(level);
            int goal = record.Goal;
            int room = TableRoom(record, tables[level - 1]);
            int items = ItemCount(record, generate);
            // Room must equal the goal exactly, so spare places are a fault too. A level without a
            // table has room 0 and passes only with a goal of 0.
            Need(room == goal, $"level {level}: the table takes {room} items, the goal is {goal}");
            Need(items >= goal || !record.HasMissionTable, $"level {level}: {items} items for a goal of {goal}");
            foreach (var (list, colour) in MonsterLists(record, monsters))
                Need(list.Count > 0, $"level {level}: no {colour} monster spawn points");
        }
        foreach (var f in faults) Log.Error("[GameSceneCheck] - " + v.SceneName + ": " + f);
        return faults;
    }

    /// <summary>
    /// Crates have no list of places, so an existing machine counts as room for the whole goal; a
    /// missing food machine counts as 0.
    /// </summary>
    static int TableRoom(RLevelRecord level, MissionTable t) => level.Mission switch
    {
        RLevelMission.NumberBlocks or RLevelMission.EnergyCells => t.BlockPointList.Count,
        RLevelMission.Fuses => t.FusePointList.Count,
        RLevelMission.EasterEggs => t.EasterPointList.Count,
        RLevelMission.FoodBags => t.FoodMachine?.FoodList.Count ?? 0,
        RLevelMission.Crates => t.CrateMachine != null ? level.Goal : 0,
        _ => 0,
    };

    /// <summary>
    /// Where the generator holds a single object instead of a list, having it counts as enough for
    /// the goal and lacking it as none.
    /// </summary>
    static int ItemCount(RLevelRecord level, ItemGenerate g) => level.Mission switch
    {
        RLevelMission.NumberBlocks => g.BlockNumberList.Count,
        RLevelMission.FoodBags => g.FoodBag != null ? level.Goal : 0,
        RLevelMission.Fuses => g.FuseList.Count,
        RLevelMission.EnergyCells => g.Energy != null ? level.Goal : 0,
        RLevelMission.Crates => g.Crate != null ? level.Goal : 0,
        RLevelMission.EasterEggs => g.EasterEggList.Count,
        _ => 0,
    };

    /// <summary>
    /// Yields only the colours the level sets, so an empty list of an unused colour is no fault.
    /// </summary>
    static IEnumerable<(List<Transform> List, string Colour)> MonsterLists(RLevelRecord level, RadizurFriend_Manager m)
    {
        if (level.Sets(RLevelMonsters.Blue)) yield return (m.BlueSpawnList, "blue");
        if (level.Sets(RLevelMonsters.Green)) yield return (m.GreenSpawnList, "green");
        if (level.Sets(RLevelMonsters.Yellow)) yield return (m.YellowSpawnList, "yellow");
        if (level.Sets(RLevelMonsters.Red)) yield return (m.RedSpawnList, "red");
    }
}
