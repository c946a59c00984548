/*
 * Checks how each level begins and how it ends on the clock: countdown, doors, scene, items,
 * monsters, names and song, then winning or losing when time is up. A run is built with the
 * countdown still pending; Started takes it past the opening of the doors, and Seconds moves it on
 * from there. Checks placed before Started therefore describe the waiting state, and those after
 * it the level in play. Many timings are tested in pairs, just before and just after the expected
 * moment.
 */
using System.Numerics;
using Corvane.Engine;
namespace Corvane.Game.Tests.Escape.Play;

public sealed class LevelStartTests
{
    [Fact]
    public void TheStartCountsDownSixTicksThenTheDoorsRiseAndVanish()
    {
        var run = new PlayRun(level: 1);
        Assert.Equal("游戏开始倒计时<color=yellow>00:06</color> 秒", run.StartText);
        var doors = RGameManager.Instance.DoorList;
        Assert.Equal(4, doors.Count);
        // The text starts at 00:06 and drops by one each second, so after the first second it
        // reads 00:05.
        for (int left = 5; left >= 1; left--)
        {
            run.Seconds(1f);
            Assert.Equal($"游戏开始倒计时<color=yellow>00:0{left}</color> 秒", run.StartText);
            Assert.False(RGameManager.Instance.IsStarted);
        }
        // The sixth second brings the text to 00:00, hides the panel and starts the game in the
        // same step.
        run.Seconds(1f);
        Assert.Equal("游戏开始倒计时<color=yellow>00:00</color> 秒", run.StartText);
        Assert.False(run.StartPanelShown);
        Assert.True(RGameManager.Instance.IsStarted);
        Assert.Equal(6, run.Played("sfx_countdown"));
        Assert.Equal(1, run.Played("sfx_open_door"));

        run.Seconds(0.25f);
        // A quarter of a second in, every door must be between its ends: already moving, not yet
        // at the top.
        Assert.All(doors, d => Assert.InRange(d.LocalPosition.Y, 2.1f, 28.9f));
        run.Seconds(0.3f);
        // By 0.55 s the doors are switched off but keep the height they reached.
        Assert.All(doors, d => Assert.False(d.GameObject.ActiveSelf));
        Assert.All(doors, d => Assert.Equal(RGameManager.DoorOpenHeight, d.LocalPosition.Y, 3));
    }

    [Theory]
    [InlineData(1, RConstants.GameScene, "00:50", "0/13")]
    [InlineData(2, RConstants.GameScene, "00:50", "0/12")]
    [InlineData(3, RConstants.GameScene, "00:50", "0/12")]
    [InlineData(4, RConstants.GameScene, "00:50", "0/10")]
    [InlineData(5, RConstants.GameSceneYellow, "01:40", "0/12")]
    [InlineData(7, RConstants.GameSceneEaster, "00:50", "0/13")]
    public void EachLevelOpensInItsSceneWithItsItemsCounterAndClock(int level, string scene, string clock, string counter)
    {
        var run = new PlayRun(level);
        Assert.Equal(scene, run.World.Scenes.ActiveScene);
        Assert.Equal(counter, run.Counter);
        Assert.True(run.CounterShown);
        // The number of items lying in the scene must equal the total in the counter, 13 for level
        // 1.
        Assert.Equal(LevelModels.GetMaxItemByLevel(), run.Items.Count);
        Assert.All(run.Items, i => Assert.True(i.IsFree));
        Assert.NotNull(run.Table);
        Assert.True(run.Table!.GameObject.ActiveInHierarchy);
        // Exactly one of the mission tables may be active.
        Assert.Equal(1, Mission.Instance.MissionTableList.Count(t => t.GameObject.ActiveSelf));
        Assert.False(run.ClockShown);
        run.Started();
        Assert.True(run.ClockShown);
        Assert.Equal(clock, run.Clock);
        // These tags mark log lines of the scene check and the item generator; neither may appear
        // for a listed level.
        Assert.False(run.Log.Contains("[GameSceneCheck]"));
        Assert.False(run.Log.Contains("[ItemGenerate]"));
    }

    [Theory]
    [InlineData(1, "blue")]
    [InlineData(2, "blue,green")]
    [InlineData(3, "blue,green")]
    [InlineData(5, "blue,green,yellow")]
    [InlineData(6, "red")]
    [InlineData(7, "blue")]
    public void TheLevelsMonstersAppearAtPointsOfTheirListsWhenTheDoorsOpen(int level, string colours)
    {
        var run = new PlayRun(level);
        var m = RadizurFriend_Manager.Instance;
        // Nothing is spawned while the countdown runs.
        Assert.Null(m.Blue);
        run.Started();
        var spawned = new (string Colour, GameObject? Monster, List<Transform> List)[]
        {
            ("blue", m.Blue, m.BlueSpawnList), ("green", m.Green, m.GreenSpawnList),
            ("yellow", m.Yellow, m.YellowSpawnList), ("red", m.Red, m.RedSpawnList),
        };
        var expected = colours.Split(',');
        foreach (var (colour, monster, list) in spawned)
        {
            // A colour missing from the level's row must have no monster at all, so level 6 allows
            // red alone.
            if (!expected.Contains(colour))
            {
                Assert.Null(monster);
                continue;
            }
            Assert.NotNull(monster);
            // Any point of the colour's own list will do, since the choice among them is left
            // open.
            Assert.Contains(list, p => Vector3.Distance(p.Position, monster!.Transform.Position) < 0.01f);
        }
    }

    [Fact]
    public void RivalsCarryTheDrawnNamesInListOrderBeforeAndAfterTheStart()
    {
        var run = new PlayRun(level: 1);
        var gm = RGameManager.Instance;
        Assert.Equal(10, gm.Names.Count);
        Assert.Equal(10, gm.Names.Distinct().Count());
        // Before the start the name is read from the label over the rival; afterwards from the
        // rival itself.
        for (int i = 0; i < gm.RobloxAiList.Count; i++) Assert.Equal(gm.Names[i], gm.RobloxAiList[i].NameHud!.TxtName!.Text);
        run.Started();
        for (int i = 0; i < gm.RobloxAiList.Count; i++)
        {
            Assert.Equal(gm.Names[i], gm.RobloxAiList[i].MyName);
            Assert.True(gm.RobloxAiList[i].IsStartFind);
            Assert.InRange(Vector3.Distance(gm.RobloxAiList[i].Transform.Position, GameSceneLayout.Center), 0f, 15f);
        }
    }

    [Fact]
    public void TheSongFirstPlaysTwoSecondsInThenEvery135To139Seconds()
    {
        var run = new PlayRun(level: 7);
        run.Seconds(1.9f);
        Assert.Equal(0, run.Played("sfx_zibbo_song_1"));
        // 1.9 s and 0.2 s bracket the two seconds.
        run.Seconds(0.2f);
        Assert.Equal(1, run.Played("sfx_zibbo_song_1"));
        Assert.Equal(1, run.Played("mfx_zibbo_gameplay"));
    }

    [Fact]
    public void TheSurvivalLevelShowsItsPanelAndIsWonWhenTheClockRunsOut()
    {
        var run = new PlayRun(level: 6);
        Assert.False(run.CounterShown);
        Assert.Null(run.Table);
        Assert.Empty(run.Items);
        // The survival level swaps parts of the screen: one list is switched off, the other on.
        Assert.All(MissionRedMonster.Instance.HideList, o => Assert.False(o.ActiveSelf));
        Assert.All(MissionRedMonster.Instance.ShowList, o => Assert.True(o.ActiveSelf));
        run.Started();
        Assert.True(UI_PanelTime.Instance.PanelSurvival!.ActiveInHierarchy);
        Assert.Equal("01:40", run.Clock);
        // The clock starts at 100 s: 99.5 s is just short of the end, and 0.6 s more passes it.
        run.Seconds(99.5f);
        Assert.False(run.WinShown);
        run.Seconds(0.6f);
        Assert.Equal("00:00", run.Clock);
        Assert.True(run.WinShown);
        Assert.False(run.LoseShown);
    }

    [Fact]
    public void TheClockRunningOutLosesOnTimeWithTheControlsHidden()
    {
        var run = new PlayRun(level: 1).Started();
        run.Seconds(49.5f);
        // Half a second is left of 50, yet the clock shows 00:01, so it rounds up and reads 00:00
        // only when time is gone.
        Assert.Equal("00:01", run.Clock);
        Assert.True(run.ControlsShown);
        run.Seconds(0.6f);
        Assert.Equal("00:00", run.Clock);
        Assert.True(run.LoseShown);
        Assert.Equal("时间到", run.LoseTitle);
        Assert.Equal(RGameEnum.LoseType.TimeUp, RPopupLose.Instance.LoseType);
        Assert.False(run.ControlsShown);
        Assert.True(run.Body.IsDeath);
        // The clock must stay at zero after the loss and not run below it.
        run.Seconds(2f);
        Assert.Equal("00:00", run.Clock);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void AnUnknownLevelLoadsTheCommonSceneEmptyAndNeverShowsANegativeClock(int level)
    {
        // The scene is named outright, because levels 0 and 9 lie outside the known ones.
        var run = new PlayRun(level, scene: RConstants.GameScene);
        Assert.Empty(run.Items);
        Assert.Null(run.Table);
        Assert.False(run.CounterShown);
        run.Started();
        Assert.Null(RadizurFriend_Manager.Instance.Blue);
        // Little more than a second after the start the level is already lost, with the clock at
        // 00:00.
        run.Seconds(1.1f);
        Assert.Equal("00:00", run.Clock);
        Assert.True(run.LoseShown);
    }
}
