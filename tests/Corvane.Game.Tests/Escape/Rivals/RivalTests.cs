/*
 * Puts rivals into a MonsterWorld and checks how they deliver, get caught, carry, hide, freeze and
 * stop. Tests that need a world build it, add rivals at fixed places and let one frame pass before
 * giving orders. StartFind then sets a rival going by itself, while direct calls to Catch, Kill or
 * Death reach a state without waiting for it. One event touches several parts, such as the rival,
 * its RobloxCatch, the items and the panels, so the checks read them side by side.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Escape.Monsters;

namespace Corvane.Game.Tests.Escape.Rivals;

public sealed class RivalTests
{
    [Fact]
    public void RivalDeliveriesRaiseTheSharedCounter()
    {
        var w = new MonsterWorld(level: 1, tablePoints: 5, items: 3);
        var rival = w.AddRival(new Vector3(0f, 0f, 14f), "Runner");
        w.Frames(1);
        rival.StartFind();
        // Two of the three items within 60 s of game time are enough.
        Assert.True(w.Until(() => UI_Mission.Instance.TotalItem >= 2, 60f), $"{UI_Mission.Instance.TotalItem} delivered");
        // The panel's counter and the table's own index must agree, as both follow the same
        // deliveries.
        Assert.Equal(w.Table!.BlueIndexItem, UI_Mission.Instance.TotalItem);
    }

    [Theory]
    [InlineData(1, ItemBase.DropHeight)]
    [InlineData(5, ItemBase.DropHeightCrateLevel)]
    public void ACaughtRivalDropsWhatItCarriesShowsTheNoticeAndVanishes(int level, float dropHeight)
    {
        // Level 1's items, played as the given level: each part is handed the level it plays.
        var w = new MonsterWorld(level: 1, items: 2);
        var record = RLevels.Of(level);
        foreach (var item in w.Items) item.Level = record;
        var rival = w.AddRival(new Vector3(10f, 0f, 0f), "Mia");
        // The rival gets the same record as the items, so that carrier and cargo play the same
        // level.
        rival.Level = record;
        w.Frames(1);
        var carrier = rival.GetComponent<RobloxCatch>()!;
        // Caught by direct call, so the test does not depend on the rival walking to the items.
        foreach (var item in w.Items) carrier.Catch(item);
        Assert.Equal(2, carrier.Carried.Count);
        Assert.True(rival.IsGotoTable);

        // Two monsters reach it in the same frame.
        int deaths = 0;
        rival.DeathCallback += () => deaths++;
        MonsterUtils.Kill(rival.Box);
        // The second kill must change nothing: one callback and, further down, one kill sound.
        MonsterUtils.Kill(rival.Box);
        Assert.Equal(1, deaths);
        // No frame has run since the kill, so the items must be freed and placed at the drop
        // height within the call itself.
        Assert.All(w.Items, i => Assert.True(i.IsFree));
        Assert.All(w.Items, i => Assert.Equal(dropHeight, i.Transform.Position.Y, 3));
        Assert.Empty(carrier.Carried);
        Assert.True(UI_WasFound.Instance.IsShown);
        Assert.Equal("<color=red>Mia</color> 被发现", UI_WasFound.Instance.TxtMessage!.Text);
        Assert.True(UI_AvatarManager.Instance.Slots.Single(s => s.Id == rival.Id).IsDeath);
        Assert.Equal(1, w.Played("sfx_kill"));
        // Only the survival level marks the living marker.
        Assert.Equal(level == 6, rival.GetComponent<RobloxBase>()!.IsDeath);

        w.Seconds(1.5f);
        Assert.False(UI_WasFound.Instance.IsShown);
        Assert.True(rival.GameObject.ActiveSelf);
        // Brings the time since the kill to 2.6 s, with the body still there; 0.1 s later, at 2.7
        // s, it must be gone. That holds the vanishing to about 2.65 s.
        w.Seconds(2.65f - 1.5f - 0.05f);
        Assert.True(rival.GameObject.ActiveSelf);
        w.Seconds(0.1f);
        Assert.False(rival.GameObject.ActiveSelf);
        Assert.Equal(1, w.Played(MonsterSounds.ZibboDeathName));
        // The dropped items land (on the floor, or one on the other) where the player can pick them up.
        Assert.All(w.Items, i => Assert.InRange(i.Transform.Position.Y, 0f, 2f));
        Assert.All(w.Items, i => Assert.True(i.IsFree));
    }

    /// <summary>
    /// A "&lt;" in the name becomes "&amp;lt;", so a typed tag is shown as text; "&gt;" stays as it
    /// is. An empty name leaves an empty red span and no error.
    /// </summary>
    [Theory]
    [InlineData("Mia", "<color=red>Mia</color> 被发现")]
    [InlineData("<b>Bo</b>", "<color=red>&lt;b>Bo&lt;/b></color> 被发现")]
    [InlineData("", "<color=red></color> 被发现")]
    public void TheNoticeShowsTheNameAsTyped(string name, string text) => Assert.Equal(text, UI_WasFound.Message(name));

    [Fact]
    public void ARivalWithEveryCarryPointTakenLeavesTheItemFree()
    {
        var w = new MonsterWorld(items: 4);
        var rival = w.AddRival(new Vector3(10f, 0f, 0f));
        w.Frames(1);
        var carrier = rival.GetComponent<RobloxCatch>()!;
        foreach (var item in w.Items) carrier.Catch(item);
        // The carrier stops at its number of carry points and leaves further items alone, so the
        // world must hold more items than points for the last one to stay free.
        Assert.Equal(w.Values.RivalCarryPoints, carrier.Carried.Count);
        Assert.True(w.Items.Last().IsFree);
    }

    [Fact]
    public void CarryingRivalsNeverHideAndEmptyHandedOnesDo()
    {
        // The seed is fixed so that the random choices repeat from run to run.
        var w = new MonsterWorld(items: 1, seed: 3);
        var carrying = w.AddRival(new Vector3(10f, 0f, 0f), "Carrier");
        var free = w.AddRival(new Vector3(-10f, 0f, 0f), "Free");
        w.Frames(1);
        carrying.GetComponent<RobloxCatch>()!.Catch(w.Items[0]);
        carrying.StartFind();
        free.StartFind();
        bool carrierHid = false, freeHid = false;
        // The condition returns false on purpose, which keeps Until going for the full 60 s. It
        // serves to look at both rivals on the way, and "|=" remembers a change of body even if it
        // is undone later.
        w.Until(() => { carrierHid |= carrying.Body!.IsChangeBody; freeHid |= free.Body!.IsChangeBody; return false; }, 60f);
        Assert.False(carrierHid);
        Assert.True(freeHid);
    }

    [Fact]
    public void ThePlayersDeathFreezesTheLivingRivalsAndExtraTimeSetsThemGoingAtTheirFormsSpeed()
    {
        var w = new MonsterWorld();
        var rivals = new[] { w.AddRival(new Vector3(10f, 0f, 0f), "A"), w.AddRival(new Vector3(-10f, 0f, 0f), "B"), w.AddRival(new Vector3(0f, 0f, 10f), "C") };
        w.Frames(1);
        foreach (var r in rivals) r.StartFind();
        w.Seconds(1f);
        // Dead before the player is, to show later that extra time does not bring it back.
        rivals[2].Death();
        w.Player!.Death();
        w.Frames(2);
        var stood = rivals.Select(r => r.Transform.Position).ToArray();
        w.Seconds(2f);
        // The first two are the living ones; the third is dead and not looked at here.
        for (int i = 0; i < 2; i++)
        {
            Assert.True(rivals[i].Agent!.IsStopped);
            Assert.True(Vector3.Distance(stood[i], rivals[i].Transform.Position) < 0.01f);
        }

        // Extra time: the player lives again and every rival is told to move; the dead one stays as it is.
        w.Player.IsDeath = false;
        foreach (var r in rivals) r.ResetMove();
        Assert.False(rivals[2].Agent!.Enabled);
        rivals[0].Body!.ChangeBody(RGameEnum.RobloxBodyType.CardBoard);
        // Told to move again after the change of form, each agent must have the speed of the form
        // it is in now.
        foreach (var r in rivals.Take(2)) r.ResetMove();
        Assert.Equal(w.Values.RivalSpeedCardBoard, rivals[0].Agent!.Speed);
        Assert.Equal(w.Values.RivalSpeedBody, rivals[1].Agent!.Speed);
        w.Seconds(1f);
        // Movement is asked of the rival in body form; the cardboard one is checked by its speed
        // alone.
        Assert.True(Vector3.Distance(stood[1], rivals[1].Transform.Position) > 0.5f);
    }

    [Fact]
    public void TheLastDeliveryStopsEveryMonsterAndRival()
    {
        // The table has one point, so filling it completes the mission.
        var w = new MonsterWorld(level: 1, tablePoints: 1);
        var blue = w.Spawn<DizazozOvoveva_Blue>(MonsterBuilder.BlueTemplate(w.Values), new Vector3(20f, 0f, 20f));
        var green = w.Spawn<DizazozOvoveva_Green>(MonsterBuilder.GreenTemplate(w.Values), new Vector3(-20f, 0f, 20f));
        var rival = w.AddRival(new Vector3(0f, 0f, -10f));
        w.Frames(1);
        rival.StartFind();
        w.Seconds(1f);
        w.FillTable();
        Assert.True(blue.IsEndGame);
        Assert.True(green.IsEndGame);
        Assert.True(rival.IsSuccessMission);
        Assert.True(rival.Agent!.IsStopped);
        // Standing right next to them is safe now.
        w.MovePlayerTo(green.Transform.Position + new Vector3(0.5f, 0f, 0f));
        w.Seconds(1f);
        Assert.False(w.Player!.IsDeath);
        // Taken a second after the last delivery, so only movement that goes on after the stop is
        // measured.
        var at = new[] { blue.Transform.Position, green.Transform.Position, rival.Transform.Position };
        w.Seconds(2f);
        Assert.True(Vector3.Distance(at[0], blue.Transform.Position) < 0.05f);
        Assert.True(Vector3.Distance(at[1], green.Transform.Position) < 0.05f);
        Assert.True(Vector3.Distance(at[2], rival.Transform.Position) < 0.05f);
    }

    [Fact]
    public void AtAFullTableARivalKeepsWhatDoesNotFitOnItsFirstCarryPoint()
    {
        var w = new MonsterWorld(level: 1, tablePoints: 1, items: 3);
        var rival = w.AddRival(new Vector3(10f, 0f, 0f));
        w.Frames(1);
        var carrier = rival.GetComponent<RobloxCatch>()!;
        carrier.Catch(w.Items[0]);
        carrier.Catch(w.Items[1]);

        // Hands the table's collider to the trigger directly, in place of walking the rival there.
        carrier.OnTriggerEnter(w.Table!.GetComponent<Collider>()!);

        Assert.True(w.Items[0].IsComplete);
        // The table had room for one: the item caught first is delivered, and the second stays
        // carried and ends up on the first carry point.
        Assert.Equal(new[] { w.Items[1] }, carrier.Carried);
        Assert.Same(carrier.PointList[0], w.Items[1].Transform.Parent);
        // Still carrying, the rival keeps the table as its goal.
        Assert.True(rival.IsGotoTable);
    }
}
