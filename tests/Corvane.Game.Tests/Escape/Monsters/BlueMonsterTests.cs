/*
 * Tests how the blue hunter, and in part the yellow one, senses, locks on to and kills the player.
 * Hunt builds a MonsterWorld with the player already placed and spawns the hunter at the origin;
 * the tests then step frames and watch Target, Speed and IsDeath. Hiding matters only before the
 * lock: it prevents one but does not end one. The last test needs no player and checks the patrol
 * points and the steering on the bare floor.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Monsters;

public sealed class BlueMonsterTests
{
    /// <summary>
    /// The player is moved and hidden before the spawn, so the hunter never sees an earlier state.
    /// The default of 5 plays is past the first two, which have a smaller sense radius.
    /// </summary>
    static (MonsterWorld World, SightHunter Blue) Hunt(Vector3 player, bool hidden = false, int plays = 5, bool yellow = false)
    {
        var w = new MonsterWorld(plays: plays);
        w.MovePlayerTo(player);
        w.HidePlayer(hidden);
        var template = yellow ? MonsterBuilder.YellowTemplate(w.Values) : MonsterBuilder.BlueTemplate(w.Values);
        SightHunter blue = yellow ? w.Spawn<DizazozOvoveva_Yellow>(template, Vector3.Zero) : w.Spawn<DizazozOvoveva_Blue>(template, Vector3.Zero);
        return (w, blue);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyAVisiblePlayerInsideTheSenseRadiusIsLockedAndHunted(bool hidden, bool locked)
    {
        var (w, blue) = Hunt(new Vector3(6f, 0f, 0f), hidden);
        // A lock has to come within 0.5 s, but its absence is watched for 15 s, since a patrolling
        // hunter may come near the player later.
        bool got = w.Until(() => blue.Target != null, locked ? 0.5f : 15f);
        Assert.Equal(locked, got);
        if (!locked)
        {
            // Standing right next to it, hidden: never a target, so never harmed.
            w.MovePlayerTo(blue.Transform.Position + new Vector3(0.5f, 0f, 0f));
            w.Seconds(5f);
            Assert.False(w.Player!.IsDeath);
            return;
        }
        Assert.Equal(w.Player!.Transform, blue.Target);
        Assert.Equal(w.Values.BlueSpeedRun, blue.Agent!.Speed);
        Assert.True(w.Until(() => w.Player.IsDeath, 3f));
        Assert.True(blue.IsAttack);
        Assert.Equal(0f, blue.Agent.Speed);
    }

    [Fact]
    public void HidingAfterTheLockStillEndsInAKill()
    {
        var (w, blue) = Hunt(new Vector3(6f, 0f, 0f));
        Assert.True(w.Until(() => blue.Target != null, 1f));
        w.HidePlayer();
        Assert.True(w.Until(() => w.Player!.IsDeath, 4f));
    }

    [Fact]
    public void TheLockEndsFiveToEightSecondsAfterItBegan()
    {
        var (w, blue) = Hunt(new Vector3(6f, 0f, 0f));
        Assert.True(w.Until(() => blue.Target != null, 1f));
        float locked = w.Now;
        // Out of reach and out of sight: the hunt runs out on its own.
        w.MovePlayerTo(new Vector3(-38f, 0f, -38f));
        // The corner at -38 is still on the floor, which ends at 40, but about 54 units from the
        // origin. The wait of 9 s leaves room beyond the longest hunt of 8 s.
        Assert.True(w.Until(() => blue.Target == null, 9f));
        float held = w.Now - locked;
        // The held time is taken first, then one more frame lets the hunter return to its walking
        // speed.
        w.Frames(1);
        // The 0.05 s on both sides are three frames, for the steps in which the lock and its end
        // are noticed.
        Assert.InRange(held, 5f - 0.05f, 8f + 0.05f);
        Assert.False(w.Player!.IsDeath);
        Assert.Equal(w.Values.BlueSpeedWalk, blue.Agent!.Speed);
    }

    [Theory]
    [InlineData(1, false, 3f)]
    [InlineData(2, false, 3f)]
    [InlineData(3, false, 0f)]
    [InlineData(1, true, 3f)]
    [InlineData(2, true, 3f)]
    public void TheFirstTwoPlaysSenseOnlyThreeUnits(int plays, bool yellow, float radius)
    {
        var (w, blue) = Hunt(new Vector3(5f, 0f, 0f), plays: plays, yellow: yellow);
        float expected = radius == 0f ? w.Values.BlueRadius : radius; // 0: the scene's own radius
        Assert.Equal(expected, blue.Radius);
        // At 5 units a beginner is out of sight.
        Assert.Equal(expected > 5f, w.Until(() => blue.Target != null, 2f));
    }

    [Fact]
    public void PatrolPointsLieOnTheWalkableFloorAndArriveAtUnreachableOnes()
    {
        var w = new MonsterWorld(player: false);
        // The points are random, so one draw would prove little; 50 are checked against the
        // floor's edges.
        for (int i = 0; i < 50; i++)
        {
            var p = MonsterUtils.RandomPatrolPoint();
            Assert.True(MathF.Abs(p.X) <= MonsterWorld.FloorHalf + 0.01f && MathF.Abs(p.Z) <= MonsterWorld.FloorHalf + 0.01f, $"{p}");
        }
        var blue = w.Spawn<DizazozOvoveva_Blue>(MonsterBuilder.BlueTemplate(w.Values), Vector3.Zero);
        var steer = new AgentSteer(blue.Agent);
        // Far off the floor: the agent goes to the nearest point it can reach and counts as arrived there.
        blue.Enabled = false;
        // The hunter's script is off so that it cannot send the agent elsewhere. The goal at 500
        // lies far past the edge at 40, so the agent has to stop between 38.5 and 40.01 and report
        // a small remaining distance.
        steer.SetDestination(new Vector3(500f, 0f, 0f));
        w.Seconds(20f);
        Assert.True(steer.RemainingDistance <= MonsterUtils.ArriveDistance);
        Assert.InRange(blue.Transform.Position.X, MonsterWorld.FloorHalf - 1.5f, MonsterWorld.FloorHalf + 0.01f);
    }
}
