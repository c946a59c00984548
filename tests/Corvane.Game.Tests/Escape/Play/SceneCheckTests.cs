/*
 * Boots game scenes through PlayRun and runs GameSceneCheck on their values. Intact scenes must
 * yield no faults, while a scene whose lists were cut after loading must have each shortage
 * reported and logged.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Play;

public sealed class SceneCheckTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]
    public void EachGameSceneServesEveryLevelItIsFor(int level)
    {
        var run = new PlayRun(level);
        // The level decides which scene PlayRun loads, so the values are chosen by the active
        // scene, with the hall as the default.
        var values = run.World.Scenes.ActiveScene switch
        {
            RConstants.GameSceneYellow => YellowWarehouseScene.Values,
            RConstants.GameSceneEaster => EasterGardenScene.Values,
            _ => PlayHallScene.Values,
        };
        Assert.Empty(GameSceneCheck.Check(values));
    }

    [Fact]
    public void ShortListsAreReportedWhenTheSceneIsChecked()
    {
        var run = new PlayRun(level: 1);
        var table = Mission.Instance.MissionTableList[2];
        // Index 2 is level 3's table; removing 3 points leaves 9 places for a goal of 12.
        table.FusePointList.RemoveRange(0, 3);
        ItemGenerate.Instance.PointSpawnList.RemoveRange(0, 12);
        RadizurFriend_Manager.Instance.GreenSpawnList.Clear();
        var faults = GameSceneCheck.Check(PlayHallScene.Values);
        Assert.Contains(faults, f => f.Contains("level 3: the table takes 9 items, the goal is 12"));
        Assert.Contains(faults, f => f.Contains("item spawn points"));
        Assert.Contains(faults, f => f.Contains("no green monster spawn points"));
        Assert.True(run.Log.Contains("[GameSceneCheck]"));
    }
}
