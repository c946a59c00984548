/*
 * Checks the collecting side of a level: picking items up, carrying them, delivering them at the
 * table and winning on the last one. PickUp and Deliver on the run move the goods, and the results
 * are read from the counter, the carrier, the table and the sounds played. Levels differ in what
 * the table does with a delivery: items land on points, or vanish into a machine that fills.
 */
using System.Numerics;
using Corvane.Engine;
namespace Corvane.Game.Tests.Escape.Play;

public sealed class MissionTests
{
    [Fact]
    public void ThirteenDeliveriesWinLevelOneAndTheWinPopupFollowsOneAndAHalfSecondsLater()
    {
        var run = new PlayRun(level: 1).Started();
        bool success = false;
        run.Table!.SuccessCallback += () => success = true;
        // Stops one short of thirteen, to show that success is not raised early.
        foreach (var item in run.Items.Take(12))
        {
            run.PickUp(item);
            run.Deliver();
        }
        Assert.Equal("12/13", run.Counter);
        Assert.False(success);
        run.PickUp(run.Items[12]);
        run.Deliver();
        Assert.Equal("13/13", run.Counter);
        Assert.True(success);
        Assert.True(UI_Mission.Instance.Camera!.ActiveSelf);
        // Taken at the last delivery; the clock must stand still from here until the popup, with
        // 1.3 s and 1.6 s bracketing the one and a half seconds.
        string clock = run.Clock;
        run.Seconds(1.3f);
        Assert.False(run.WinShown);
        Assert.Equal(clock, run.Clock);
        run.Seconds(0.3f);
        Assert.True(run.WinShown);
        Assert.Equal(clock, run.Clock);
        Assert.All(run.Items, i => Assert.True(i.IsComplete));
    }

    [Fact]
    public void ThreeCarriedItemsLandOnTheNextThreePointsInPickUpOrderWithOneSound()
    {
        var run = new PlayRun(level: 3).Started();
        // This first delivery takes point 0, so the next three items belong on points 1 to 3.
        run.PickUp(run.Items[0]);
        run.Deliver();
        // Deliberately not in list order, so that pick-up order can be told from the order of
        // Items.
        var order = new[] { run.Items[5], run.Items[2], run.Items[9] };
        foreach (var item in order) run.PickUp(item);
        Assert.Equal(3, run.Carrier.Carried.Count);
        // One item before and three now make four claim sounds.
        Assert.Equal(4, run.Played("sfx_claim_item"));
        int putsBefore = run.Played("sfx_put_item");
        run.Deliver();
        Assert.Equal(putsBefore + 1, run.Played("sfx_put_item"));
        Assert.Equal("4/12", run.Counter);
        Assert.False(run.Carrier.IsHasCatch);
        for (int i = 0; i < 3; i++) Assert.Same(run.Table!.FusePointList[i + 1], order[i].Transform.Parent);

        // Empty-handed at the table: nothing happens, no sound.
        run.Deliver();
        Assert.Equal("4/12", run.Counter);
        Assert.Equal(putsBefore + 1, run.Played("sfx_put_item"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void TheMachineFillsSlotBySlotAndTheTwelfthRaisesSuccess(int level)
    {
        var run = new PlayRun(level).Started();
        // A count and not a flag, so a success raised twice would fail.
        int successes = 0;
        run.Table!.SuccessCallback += () => successes++;
        var food = run.Table.FoodMachine;
        for (int n = 1; n <= 12; n++)
        {
            var item = run.Items[n - 1];
            run.PickUp(item);
            run.Deliver();
            Assert.False(item.GameObject.ActiveSelf);
            Assert.True(item.IsComplete);
            Assert.Equal(n == 12 ? 1 : 0, successes);
            // A table has either a food machine or a crate machine. After three deliveries the
            // crates count 3, while the food machine shows its food material on slots 0 to 2 and
            // on no other.
            if (food == null) Assert.Equal(n, run.Table.CrateMachine!.Filled);
            else for (int s = 0; s < food.FoodList.Count; s++)
                Assert.Equal(s < n, food.FoodList[s].Material == food.FoodMat);
        }
        Assert.Equal("12/12", run.Counter);
    }

    [Fact]
    public void AFullCarrierLeavesItemsLyingAndAFullTableLeavesThemInHand()
    {
        var run = new PlayRun(level: 1).Started();
        foreach (var item in run.Items) run.PickUp(item);
        ItemBase Extra(float x) => ItemGenerate.Instance.BlockNumberList[0]
            .Instantiate(new Vector3(x, 0.5f, -17f), Quaternion.Identity).GetComponent<ItemBase>()!;
        var kept = Extra(3f);
        var left = Extra(-3f);
        run.Seconds(1f);
        run.PickUp(kept);
        // The thirteen items and this extra one use up every carry point.
        Assert.Equal(GameSceneBuilder.CarryPoints, run.Carrier.Carried.Count);
        // Walking onto the second extra must not pick it up, since no carry point is free.
        run.MovePlayerTo(left.Transform.Position with { Y = 0.05f });
        Assert.True(left.IsFree);

        run.Deliver();
        Assert.Equal("13/13", run.Counter);
        // The table takes thirteen, so the item picked up last stays in hand, caught but not
        // complete.
        Assert.Same(kept, Assert.Single(run.Carrier.Carried));
        Assert.True(kept.IsCatch);
        Assert.False(kept.IsComplete);
    }

    [Fact]
    public void ItemsDroppedByACarrierFallFromTheDropHeightAndCanBeTakenAgain()
    {
        var run = new PlayRun(level: 1).Started();
        var item = run.Items[0];
        run.PickUp(item);
        run.MovePlayerTo(new Vector3(3f, 0.05f, -17f));
        run.Carrier.Release();
        Assert.False(item.IsCatch);
        Assert.Equal(ItemBase.DropHeight, item.Transform.Position.Y, 2);
        // Moves the player away, so the falling item is not caught again before it comes to rest.
        run.MovePlayerTo(GameSceneLayout.PlayerStart);
        run.Seconds(3f);
        Assert.InRange(item.Transform.Position.Y, 0.3f, 0.6f);
        run.PickUp(item);
    }
}
