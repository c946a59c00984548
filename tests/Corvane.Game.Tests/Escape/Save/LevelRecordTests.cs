/*
 * Checks the level table in two directions: the values RLevels gives for a number, and the scene
 * that is really played from them. For levels 1 to 7 the record is compared with the expected row,
 * then with the answers of LevelModels, RGameModels and RLoadingManager, and last with the items,
 * table, timer and monsters found in a running PlayRun. Numbers outside the table must give an
 * empty level instead of failing. A changed level value therefore has to be changed in the rows
 * here as well.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape.Play;

namespace Corvane.Game.Tests.Escape;

/// <summary>Each level's record, as one table, and the level its game scene plays from it.</summary>
public sealed class LevelRecordTests
{
    /// <summary>
    /// The monsters column is a list of RLevelMonsters names parted by single spaces, which Set
    /// turns into flags.
    /// </summary>
    [Theory]
    [InlineData(1, RConstants.GameScene, "蓝", RLevelMission.NumberBlocks, 13, "blue", 50, ItemBase.DropHeight)]
    [InlineData(2, RConstants.GameScene, "绿", RLevelMission.FoodBags, 12, "blue green", 50, ItemBase.DropHeight)]
    [InlineData(3, RConstants.GameScene, "橙", RLevelMission.Fuses, 12, "blue green orange", 50, ItemBase.DropHeight)]
    [InlineData(4, RConstants.GameScene, "紫", RLevelMission.EnergyCells, 10, "blue green orange purple", 50, ItemBase.DropHeight)]
    [InlineData(5, RConstants.GameSceneYellow, "黄", RLevelMission.Crates, 12, "blue green yellow", 100, ItemBase.DropHeightCrateLevel)]
    [InlineData(6, RConstants.GameSceneYellow, "", RLevelMission.Survive, 0, "red", 100, ItemBase.DropHeight)]
    [InlineData(7, RConstants.GameSceneEaster, "Easter", RLevelMission.EasterEggs, 13, "blue", 50, ItemBase.DropHeight)]
    public void Each_level_plays_as_its_record_says(int level, string scene, string colour, RLevelMission mission, int goal, string monsters,
        int seconds, float drop)
    {
        var record = RLevels.Of(level);
        Assert.Equal((level, scene, colour, mission, goal, seconds, drop),
            (record.Number, record.Scene, record.ColourName, record.Mission, record.Goal, record.Seconds, record.ItemDropHeight));
        Assert.Equal(Set(monsters), record.Monsters);

        // What the level's own rules said before there were records.
        var run = new PlayRun(level, plays: 5, monsters: true);
        // PlayRun has made this level the current one by now, which the LevelModels calls without
        // a level argument depend on.
        Assert.Equal(scene, RLoadingManager.GetGameScene(level));
        Assert.Equal(scene, run.World.Scenes.ActiveScene);
        Assert.Equal(seconds, LevelModels.GetTimeByLevel());
        Assert.Equal(goal, LevelModels.GetMaxItemByLevel());
        Assert.Equal(colour, LevelModels.GetNameLevel(level));
        Assert.Equal(record.HasMissionTable, RGameModels.IsMissionTable);
        Assert.Equal(level == 6, record.IsSurvival);
        // Levels 5 and 6 must share one MonsterValues instance, and levels 1, 3 and 4 another.
        // Same compares references, so an equal copy would fail.
        Assert.Same(level switch { 2 => MonsterValues.PlayHallLevel2, 5 or 6 => MonsterValues.YellowWarehouse, 7 => MonsterValues.EasterGarden, _ => MonsterValues.PlayHall },
            record.MonsterValues);

        // The scene plays it so: its items, its table, where a dropped item falls from, its monsters.
        Assert.Equal(goal, run.Items.Count);
        // IsType wants the exact class, so a subclass of the expected item fails. Level 6 has no
        // items and passes with nothing to compare.
        Assert.All(run.Items, i => Assert.IsType(ItemKind(mission), i));
        // Levels count from 1 and the table list from 0, so level 7 uses index 6.
        if (record.HasMissionTable) Assert.Same(Mission.Instance.MissionTableList[level - 1], run.Table);
        else Assert.Null(run.Table);
        // Level 6 has goal 0 and so no item to drop.
        if (run.Items.Count > 0)
        {
            var item = run.Items[0];
            // The item is caught first so that Release has a carried item to drop; its height
            // right afterwards must equal the record's value, which differs for level 5.
            item.Catch(run.Body.Transform);
            item.Release();
            Assert.Equal(drop, item.Transform.Position.Y);
        }
        // The cast is read only after the start and two frames, when the level is running.
        run.Started();
        run.Frames(2);
        Assert.Equal(seconds, UI_PanelTime.Instance.TotalTime);
        var w = run.World;
        // Disabled or inactive monsters do not count, so one that merely exists in the scene is
        // not taken for part of the cast.
        bool Has<T>() where T : Component => w.FindObjectsOfType<T>().Any(c => c.IsActiveAndEnabled);
        var cast = RLevelMonsters.None;
        if (Has<DizazozOvoveva_Blue>()) cast |= RLevelMonsters.Blue;
        if (Has<DizazozOvoveva_Green>()) cast |= RLevelMonsters.Green;
        if (Has<DizazozOvoveva_Yellow>()) cast |= RLevelMonsters.Yellow;
        if (Has<DizazozOvoveva_Red>()) cast |= RLevelMonsters.Red;
        // Orange is recognised by its manager's running cycle, not by a component search; Exists
        // is asked first so that Instance is touched only when there is one.
        if (PathOrangeManager.Exists && PathOrangeManager.Instance.IsCycleRunning) cast |= RLevelMonsters.Orange;
        if (Has<PurpleWater>()) cast |= RLevelMonsters.Purple;
        // Equality of the whole flag set also catches a monster that the record does not name.
        Assert.Equal(record.Monsters, cast);
        // ...tuned by the record's values.
        foreach (var hunter in w.FindObjectsOfType<DizazozOvoveva_Blue>()) Assert.Equal(record.MonsterValues.BlueRadius, hunter.Radius);
        foreach (var hunter in w.FindObjectsOfType<DizazozOvoveva_Yellow>()) Assert.Equal(record.MonsterValues.YellowRadius, hunter.Radius);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-3)]
    public void A_level_the_game_does_not_have_is_an_empty_level_in_the_common_scene(int level)
    {
        var record = RLevels.Of(level);
        // The record keeps the number that was asked for, even -3, while everything else is empty.
        Assert.Equal((level, RConstants.GameScene, RLevelMission.None, 0, RLevelMonsters.None, 0),
            (record.Number, record.Scene, record.Mission, record.Goal, record.Monsters, record.Seconds));
        Assert.False(record.HasMissionTable);
        Assert.Same(MonsterValues.PlayHall, record.MonsterValues);
        Assert.Equal(RLoadingManager.GetGameScene(level), record.Scene);
    }

    /// <summary>
    /// "blue green" starts from None and ends as Blue | Green. A name that is not in the enum
    /// throws, so a misspelt row fails instead of passing with fewer monsters.
    /// </summary>
    static RLevelMonsters Set(string names) =>
        names.Split(' ').Aggregate(RLevelMonsters.None, (set, name) => set | Enum.Parse<RLevelMonsters>(name, ignoreCase: true));

    static Type ItemKind(RLevelMission mission) => mission switch
    {
        RLevelMission.NumberBlocks or RLevelMission.EasterEggs => typeof(BlockNumber),
        RLevelMission.FoodBags => typeof(FoodBag),
        RLevelMission.Fuses => typeof(Fuse),
        RLevelMission.EnergyCells => typeof(Energy),
        RLevelMission.Crates => typeof(Crate),
        _ => typeof(ItemBase),
    };
}
