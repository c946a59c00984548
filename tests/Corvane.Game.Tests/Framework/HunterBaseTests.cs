/*
 * Tests HunterBase through Prowler, a small subclass that counts the base's callbacks and opens
 * its protected sweep and strike to the tests. Build starts an empty world and assembles the
 * hunter, and the tests then move time on by ticking World.Current, since wiring and strikes
 * depend on it.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

/// <summary>The hunter base every walking hunter stands on: wiring once, the reach sweep, the strike.</summary>
public sealed class HunterBaseTests
{
    const int PreyLayer = 9, OtherLayer = 10;

    sealed class Prowler : HunterBase
    {
        public int Wakes;
        public int Ended;
        public List<string> Swept = new();

        protected override void OnFirstEnable()
        {
            Wakes++;
            Play("Prowl");
        }

        public void Look(float radius)
        {
            // Cleared first, so Swept holds the names from the latest sweep alone.
            Swept.Clear();
            foreach (var c in SweepReach(radius, LayerMask.FromLayers(PreyLayer))) Swept.Add(c.GameObject.Name);
        }

        public void Pounce() => Strike("Pounce", 2f);

        protected override void OnAttackEnded() => Ended++;
    }

    /// <summary>
    /// The agent and the child's animator are in place before Prowler is added, so the base can
    /// find them when it first becomes active.
    /// </summary>
    static Prowler Build()
    {
        new TestBoot { Scene = App.EmptyScene }.Start();
        var go = new GameObject("Prowler");
        go.AddComponent<NavMeshAgent>().Speed = 4f;
        new GameObject("Model", go.Transform).AddComponent<Animator>();
        return go.AddComponent<Prowler>();
    }

    static void Body(string name, Vector3 at, int layer) =>
        new GameObject(name, at) { Layer = layer }.AddComponent<SphereCollider>().Radius = 0.3f;

    [Fact]
    public void It_takes_its_agent_animator_and_steering_once_when_first_active()
    {
        var prowler = Build();
        World.Current.Tick(1f / 60f);
        Assert.Equal(1, prowler.Wakes);
        Assert.NotNull(prowler.Agent);
        Assert.Equal("Prowl", prowler.GetComponentInChildren<Animator>()!.CurrentState);

        prowler.GameObject.SetActive(false);
        prowler.GameObject.SetActive(true);
        // Switching the object off and on must not run OnFirstEnable again.
        Assert.Equal(1, prowler.Wakes);
        prowler.ChangeSpeed(7f);
        Assert.Equal(7f, prowler.Agent!.Speed);
    }

    [Fact]
    public void Its_reach_holds_whoever_of_its_prey_stands_within_the_radius()
    {
        var prowler = Build();
        Body("near", new Vector3(1f, 0f, 0f), PreyLayer);
        Body("far", new Vector3(5f, 0f, 0f), PreyLayer);
        Body("other kind", new Vector3(0f, 0f, 1f), OtherLayer);
        World.Current.Tick(1f / 60f);

        // "other kind" is only 1 away but on another layer, so the mask must leave it out.
        prowler.Look(2f);
        Assert.Equal(new[] { "near" }, prowler.Swept);
        prowler.Look(6f);
        // Sorted by name, so the test does not depend on the order of the sweep.
        Assert.Equal(new[] { "far", "near" }, prowler.Swept.Order());
        // The near body is 1 away with radius 0.3, so its closest point is at 0.7, beyond a reach
        // of 0.5.
        prowler.Look(0.5f);
        Assert.Empty(prowler.Swept);
    }

    [Fact]
    public void A_strike_stands_it_still_for_its_seconds_then_ends_once()
    {
        var prowler = Build();
        var world = World.Current;
        world.Tick(1f / 60f);

        prowler.Pounce();
        Assert.True(prowler.IsAttack);
        Assert.Equal(0f, prowler.Agent!.Speed);
        Assert.Equal("Pounce", prowler.GetComponentInChildren<Animator>()!.CurrentState);
        world.Run(1.9f);
        Assert.True(prowler.IsAttack);
        // A second strike while standing restarts the wait rather than ending twice.
        prowler.Pounce();
        // By now 3.8 seconds have passed since the first strike, whose 2 seconds would have ended,
        // but only 1.9 since the second. The next 0.2 brings that to 2.1, and the strike ends
        // once.
        world.Run(1.9f);
        Assert.Equal(0, prowler.Ended);
        world.Run(0.2f);
        Assert.False(prowler.IsAttack);
        Assert.Equal(1, prowler.Ended);
    }
}
