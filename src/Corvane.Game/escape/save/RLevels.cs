/*
 * Answers which rules a level number plays by, from a fixed table built once when the class is
 * first used. A lookup turns the number into a list position, and a number outside the table gets
 * a fresh empty record instead of an exception, so callers need no null check. The shortcut for
 * the chosen level reads the store again at each call, so a record already held does not follow a
 * later change of level.
 */
namespace Corvane;

/// <summary>The escape game's levels, one record each, in one table.</summary>
public static class RLevels
{
    /// <summary>
    /// Position carries meaning: Of(5) returns All[4] without looking at Number, so the entries
    /// must stay in ascending order from 1 with no gaps. An eighth entry also needs
    /// RVellRecordCheck.HighestLevel raised, or a stored current level of 8 is put back to 1 at
    /// start.
    /// </summary>
    public static readonly IReadOnlyList<RLevelRecord> All =
    [
        new()
        {
            // Goal has to be set beside any mission with a table: HasMissionTable looks at the
            // mission alone, so a forgotten Goal would leave a table asking for 0 items.
            Number = 1, Scene = RConstants.GameScene, ColourName = "蓝", Mission = RLevelMission.NumberBlocks, Goal = LevelModels.MaxBlock,
            Monsters = RLevelMonsters.Blue, MonsterValues = MonsterValues.PlayHall, Seconds = LevelModels.BlueLevelTime,
        },
        new()
        {
            Number = 2, Scene = RConstants.GameScene, ColourName = "绿", Mission = RLevelMission.FoodBags, Goal = LevelModels.MaxFoodBag,
            Monsters = RLevelMonsters.Blue | RLevelMonsters.Green, MonsterValues = MonsterValues.PlayHallLevel2, Seconds = LevelModels.GreenLevelTime,
        },
        new()
        {
            Number = 3, Scene = RConstants.GameScene, ColourName = "橙", Mission = RLevelMission.Fuses, Goal = LevelModels.MaxFuse,
            Monsters = RLevelMonsters.Blue | RLevelMonsters.Green | RLevelMonsters.Orange, MonsterValues = MonsterValues.PlayHall, Seconds = LevelModels.OrangeLevelTime,
        },
        new()
        {
            Number = 4, Scene = RConstants.GameScene, ColourName = "紫", Mission = RLevelMission.EnergyCells, Goal = LevelModels.MaxEnergy,
            Monsters = RLevelMonsters.Blue | RLevelMonsters.Green | RLevelMonsters.Orange | RLevelMonsters.Purple,
            MonsterValues = MonsterValues.PlayHall, Seconds = LevelModels.PurpleLevelTime,
        },
        new()
        {
            Number = 5, Scene = RConstants.GameSceneYellow, ColourName = "黄", Mission = RLevelMission.Crates, Goal = LevelModels.MaxCrate,
            Monsters = RLevelMonsters.Blue | RLevelMonsters.Green | RLevelMonsters.Yellow, MonsterValues = MonsterValues.YellowWarehouse,
            Seconds = LevelModels.YellowLevelTime, ItemDropHeight = ItemBase.DropHeightCrateLevel,
        },
        new()
        {
            Number = 6, Scene = RConstants.GameSceneYellow, Mission = RLevelMission.Survive,
            Monsters = RLevelMonsters.Red, MonsterValues = MonsterValues.YellowWarehouse, Seconds = LevelModels.RedLevelTime,
        },
        new()
        {
            Number = 7, Scene = RConstants.GameSceneEaster, ColourName = "Easter", Mission = RLevelMission.EasterEggs, Goal = LevelModels.MaxEgg,
            Monsters = RLevelMonsters.Blue, MonsterValues = MonsterValues.EasterGarden, Seconds = LevelModels.EasterEggLevelTime,
        },
    ];

    /// <summary>The record of <paramref name="level"/>; a number the game does not have gets an empty level in the common scene.</summary>
    public static RLevelRecord Of(int level) => level >= 1 && level <= All.Count ? All[level - 1] : Unknown(level);

    /// <summary>The record of the level the player chose (the current level of the store).</summary>
    public static RLevelRecord Current => Of(RGameModels.GetCurrentLevel);

    /// <summary>
    /// Keeps the number asked for, so Of(9).Number is 9, while Goal, Monsters and Seconds stay at
    /// their zero defaults.
    /// </summary>
    static RLevelRecord Unknown(int level) => new()
    {
        Number = level, Scene = RConstants.GameScene, Mission = RLevelMission.None, MonsterValues = MonsterValues.PlayHall,
    };
}
