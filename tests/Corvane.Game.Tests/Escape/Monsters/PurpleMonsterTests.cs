/*
 * Checks the pool monster through its world: who enters the water and when, when the arms reach
 * out, and who is dead afterwards. Each test builds a fresh level 4 world around one pool, finds
 * the monster in it, then steps the clock by frames or seconds and reads the monster's state. Time
 * moves only through those calls, so the frame counts are the timings under test.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Monsters;

public sealed class PurpleMonsterTests
{
    static readonly Vector3 Pool = new(0f, 0f, 12f);

    static MonsterWorld PoolWorld(int tablePoints = 0) =>
        new(level: 4, tablePoints: tablePoints, build: w => MonsterBuilder.BuildPurplePool(null!, Pool, new Vector2(4f, 3f), w.Values));

    [Fact]
    public void TwoEntriesHalfASecondApartGiveOneStrikeThreeQuartersOfASecondAfterTheSecond()
    {
        var w = PoolWorld();
        var purple = w.World.FindObjectOfType<DizazozOvoveva_Purple>()!;
        var rival = w.AddRival(new Vector3(20f, 0f, 20f), "Wader");
        rival.Enabled = false;
        w.Frames(2);

        // The player steps in and out again; half a second later the rival steps in and stays.
        w.MovePlayerTo(Pool);
        w.Frames(6);
        w.MovePlayerTo(new Vector3(0f, 0f, -30f));
        // With the 6 frames before it this makes 30, half a second at 60 frames a second, between
        // the two entries.
        w.Frames(24);
        rival.Transform.Position = Pool + new Vector3(1f, 0f, 0f);
        float second = w.Now;
        var strikes = new List<float>();
        bool was = false;
        for (int i = 0; i < 60 * 4; i++)
        {
            w.Frames(1);
            // Records only the frame in which IsAction turns on, so a strike lasting many frames
            // counts once.
            if (purple.IsAction && !was) strikes.Add(w.Now);
            was = purple.IsAction;
        }
        var strike = Assert.Single(strikes);
        // Timed from the first entry, the strike would come about 0.25 s after the second and miss
        // this range.
        Assert.InRange(strike - second, 0.75f - 0.04f, 0.75f + 0.04f);
        // Inside when the kill volume came on: caught. Gone before: safe.
        Assert.True(rival.IsDeath);
        Assert.False(w.Player!.IsDeath);
        Assert.False(purple.PurpleCollide!.ActiveSelf);
        Assert.All(purple.ArmList, arm => Assert.Equal(PurpleArm.RestLength, arm.Transform.LocalScale.Z, 3));
    }

    [Fact]
    public void TheArmsReachOutInHalfASecondWithTheHandsOnTheirTips()
    {
        var w = PoolWorld();
        var purple = w.World.FindObjectOfType<DizazozOvoveva_Purple>()!;
        // Started by hand with nobody in the pool, so only the arm movement is timed.
        purple.Action();
        w.Seconds(0.5f);
        foreach (var arm in purple.ArmList)
        {
            Assert.Equal(1f, arm.Transform.LocalScale.Z, 2);
            Assert.True(Vector3.Distance(arm.Hand!.Position, arm.PointHand!.Position) < 0.01f);
        }
        Assert.True(purple.PurpleCollide!.ActiveSelf);
    }

    [Fact]
    public void AfterTheLastDeliveryTheWaterIsSafe()
    {
        var w = PoolWorld(tablePoints: 1);
        var purple = w.World.FindObjectOfType<DizazozOvoveva_Purple>()!;
        w.FillTable();
        w.MovePlayerTo(Pool);
        w.Seconds(2f);
        Assert.False(purple.PurpleCollide!.ActiveSelf);
        Assert.False(w.Player!.IsDeath);
    }
}
