/*
 * Walks agents over surfaces that the engine makes from box levels and checks where they end, how
 * far and how long they walk, and what their state reads on the way. A test creates a world, lays
 * floors and walls through NavFixture, gives an agent a destination and steps frames. No test here
 * bakes by hand: a destination set right after the floors are laid already finds them. Many
 * expected numbers come from box sizes less 0.5, the clearance that the surface keeps from walls
 * and floor edges.
 */
using System.Numerics;
using static Corvane.Engine.Tests.Navigation.NavFixture;

namespace Corvane.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    [Fact]
    public void Agent_walks_round_a_wall_to_the_far_side_at_its_speed()
    {
        var world = TestWorld.Create();
        WallWithGap();
        var agent = Agent(new Vector3(-5, 0, 0), speed: 4f);
        var target = new Vector3(5, 0, 0);
        Assert.True(agent.SetDestination(target));
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        // Straightened: round the wall's end and nowhere else.
        Assert.InRange(agent.Path.CornerCount, 3, 6);
        // Read before the walk, because the value shrinks as the agent moves; the time check at
        // the end needs the full length.
        float planned = agent.RemainingDistance;
        // Two equal legs round the wall's end at z = 6: 5.25 across (5 plus half the wall's 0.5
        // thickness) and 6.5 along (6 plus 0.5 clearance). Each is about 8.36, together 16.71, so
        // the plan may measure from 16.61 to 17.21.
        float shortest = 2f * MathF.Sqrt(5.25f * 5.25f + 6.5f * 6.5f);
        Assert.InRange(planned, shortest - 0.1f, shortest * 1.03f);

        float t = RunUntilArrived(world, agent, target, 10f, everyFrame: () =>
        {
            var p = agent.Transform.Position;
            // Ground distance from the agent's centre to the wall's box; both parts are 0 inside
            // it. At (-1, 0) dx is 0.75 and dz is 0, giving 0.75. Only the end at z = 6 is
            // measured, since the other one reaches the floor's edge.
            float dx = MathF.Max(MathF.Abs(p.X) - 0.25f, 0f), dz = MathF.Max(p.Z - 6f, 0f);
            Assert.True(MathF.Sqrt(dx * dx + dz * dz) > 0.3f, $"agent in the wall at {p}");
            Assert.InRange(p.Y, -0.01f, 0.01f);
        });

        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.05f, $"ended at {agent.Transform.Position}");
        // The planned length at speed 4 is the least time possible, about 4.2 s for 16.71; the
        // extra 0.5 s leaves room for speeding up, braking and whole frames.
        Assert.InRange(t, planned / 4f, planned / 4f + 0.5f);
        Assert.True(agent.RemainingDistance < 0.05f);
    }

    [Fact]
    public void Agent_climbs_a_ramp_onto_an_upper_floor()
    {
        var world = TestWorld.Create();
        Floor(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // A platform 3 high on the +x side, reached by a 30 degree ramp along +x.
        Floor(new Vector3(7, 1.5f, 0), new Vector3(6, 3, 6));
        // A rise of 3 at 30 degrees needs a run of about 5.2, so the ramp goes from x = -1.2 to
        // the platform's side at x = 4. Its box is run / cos 30 = 6 long, and its centre is
        // lowered by half the 0.3 thickness to bring the top face, not the middle, to the right
        // height.
        float run = 3f / MathF.Tan(30f * Maths.Deg2Rad);
        var rampCenter = new Vector3(4f - run / 2f, 1.5f - 0.15f, 0);
        Floor(rampCenter, new Vector3(run / MathF.Cos(30f * Maths.Deg2Rad), 0.3f, 3), rotation: Quat.Euler(0, 0, 30));
        var agent = Agent(new Vector3(-8, 0, 0));
        var target = new Vector3(7, 3, 0);

        Assert.True(agent.SetDestination(target));
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        RunUntilArrived(world, agent, target, 20f);

        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.1f, $"ended at {agent.Transform.Position}");
    }

    [Theory]
    [InlineData(30f, 0f)]   // far off the floor: the nearest edge point
    [InlineData(0f, 30f)]
    public void Destination_off_the_surface_leads_to_the_nearest_reachable_point(float x, float z)
    {
        var world = TestWorld.Create();
        WallWithGap();
        var agent = Agent(new Vector3(-5, 0, 0), speed: 6f);

        // True although the point itself can't be reached: the shortfall shows only in PathStatus.
        Assert.True(agent.SetDestination(new Vector3(x, 0, z)));
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        // Destination now holds the reachable end and not the point asked for, so the run below
        // waits for a place where the agent can arrive.
        var end = agent.Destination;
        RunUntilArrived(world, agent, end, 15f);

        Assert.True(Vector3.Distance(agent.Transform.Position, end) < 0.05f);
        // The edge of the floor, less the agent's radius.
        Assert.Equal(9.5f, MathF.Max(end.X, end.Z), 1);
        Assert.True(agent.RemainingDistance <= 0.5f);
    }

    [Fact]
    public void Destination_on_a_floor_out_of_reach_ends_at_the_nearest_point_of_the_own_floor()
    {
        var world = TestWorld.Create();
        Floor(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        Floor(new Vector3(20, -0.5f, 0), new Vector3(4, 1, 4)); // an island
        var agent = Agent(new Vector3(0, 0, 0));

        Assert.True(agent.SetDestination(new Vector3(20, 0, 0)));

        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        // The own floor ends at x = 5, less 0.5 clearance. The island, from 18 to 22, is nearer to
        // the target but not connected.
        Assert.Equal(4.5f, agent.Destination.X, 1);
    }

    [Fact]
    public void Bad_destinations_and_missing_surfaces_never_throw()
    {
        var world = TestWorld.Create();
        var lost = Agent(new Vector3(0, 0, 0)); // no surface yet
        Assert.False(lost.SetDestination(new Vector3(3, 0, 3)));
        Assert.False(lost.IsOnNavMesh);
        world.Frames(3);
        Assert.Equal(Vector3.Zero, lost.Velocity);
        // Without a path the distance left reads 0, the same as on arrival, so a caller has to
        // look at the path or the surface as well.
        Assert.Equal(0f, lost.RemainingDistance);

        // The level is built after the agent: the surface is baked again and the agent finds its place.
        Floor(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        world.Frames(1);
        Assert.True(lost.IsOnNavMesh);
        Assert.False(lost.SetDestination(new Vector3(float.NaN, 0, 0)));
        Assert.True(lost.SetDestination(new Vector3(3, 0, 3)));
        // The straight way from the origin to (3, 0, 3) is about 4.24.
        Assert.True(lost.RemainingDistance > 4f);
    }

    [Fact]
    public void Disabled_agent_stops_leaves_the_surface_and_ignores_changes()
    {
        var world = TestWorld.Create();
        Floor(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var agent = Agent(new Vector3(-5, 0, 0), speed: 2f);
        agent.SetDestination(new Vector3(5, 0, 0));
        world.Frames(30);
        var stoppedAt = agent.Transform.Position;

        agent.Enabled = false;
        // Writes to a disabled agent are dropped, not stored for later: Speed still reads 2 and
        // IsStopped false below.
        agent.Speed = 9f;
        agent.IsStopped = true;
        Assert.False(agent.SetDestination(new Vector3(-5, 0, 5)));
        world.Frames(30);

        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.Equal(2f, agent.Speed);
        Assert.False(agent.IsStopped);
        Assert.False(agent.IsOnNavMesh);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.Enabled = true;
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        world.Frames(10);
        Assert.True(agent.Transform.Position.X > stoppedAt.X);
    }

    [Fact]
    public void Stop_switch_and_zero_speed_hold_the_agent_and_keep_its_path()
    {
        var world = TestWorld.Create();
        Floor(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var agent = Agent(new Vector3(-5, 0, 0), speed: 3f);
        agent.SetDestination(new Vector3(5, 0, 0));
        world.Frames(20);

        agent.IsStopped = true;
        // Taken before another frame runs, so the exact comparison below also shows that a stopped
        // agent does not coast to a halt.
        var held = agent.Transform.Position;
        world.Frames(20);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        agent.Speed = 0f;
        world.Frames(20);
        Assert.Equal(held, agent.Transform.Position);

        // Restoring the speed is enough to go on, with no new SetDestination, because the path was
        // kept. At full speed 20 frames cover about 1 unit; 0.5 leaves room for speeding up.
        agent.Speed = 3f;
        world.Frames(20);
        Assert.True(agent.Transform.Position.X > held.X + 0.5f);
        Assert.True(agent.Velocity.X > 0f);
    }

    [Fact]
    public void Setting_the_destination_every_frame_walks_on_and_a_moved_agent_plans_from_where_it_stands()
    {
        var world = TestWorld.Create();
        WallWithGap();
        var agent = Agent(new Vector3(-5, 0, 0), speed: 4f);
        var target = new Vector3(5, 0, 0);
        // Asking again each frame must not throw away speed or progress, or the agent would not
        // get there within the 10 s.
        RunUntilArrived(world, agent, target, 10f, everyFrame: () => agent.SetDestination(target));
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.05f);

        // Game code puts the agent somewhere else (a respawn): it takes its place there and walks from it.
        agent.Transform.Position = new Vector3(-8, 0, -8);
        agent.SetDestination(new Vector3(-8, 0, 8));
        // Straight from z = -8 to z = 8 at x = -8. A plan from the old place near (5, 0, 0) would
        // give another length.
        Assert.Equal(16f, agent.RemainingDistance, 1);
        world.Frames(1);
        Assert.True(agent.Transform.Position.Z > -8f);
    }

    [Fact]
    public void Stopping_distance_ends_the_walk_short_of_the_destination()
    {
        var world = TestWorld.Create();
        Floor(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(5, 0, 0));
        world.Frames(300);

        // The destination at x = 5 less the stopping distance of 2.
        Assert.Equal(3f, agent.Transform.Position.X, 1);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // It faces where it went.
        Assert.Equal(90f, Quat.ToEuler(agent.Transform.Rotation).Y, 0);
    }
}

/// <summary>
/// Checks that movement by the navigation agent also reaches the physics triggers, using a collider
/// on the agent's own object.
/// </summary>
public class NavMeshAgentPhysicsTests
{
    sealed class Gate : Component
    {
        public int Enters, Exits;
        public override void OnTriggerEnter(Collider other) => Enters++;
        public override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void An_agent_walking_through_a_trigger_fires_enter_and_exit_once()
    {
        var world = TestWorld.Create();
        NavFixture.Floor(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 6));
        var gateObject = new GameObject("Gate", new Vector3(0, 1, 0));
        var volume = gateObject.AddComponent<BoxCollider>();
        // As wide as the floor, so the agent can't pass beside it; along the walk it fills x from
        // -0.5 to 0.5.
        volume.Size = new Vector3(1, 2, 6);
        volume.IsTrigger = true;
        var gate = gateObject.AddComponent<Gate>();
        var agent = NavFixture.Agent(new Vector3(-6, 0, 0), speed: 4f);
        // The agent's position is at floor height, so the capsule is raised by 1 to stand on the
        // floor and not half in it.
        agent.GameObject.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);

        Assert.True(agent.SetDestination(new Vector3(6, 0, 0)));
        // The 12 units take about 3 s at speed 4. The spare frames let the agent come to rest and
        // would show a second enter or exit.
        world.Frames(240);

        Assert.Equal(6f, agent.Transform.Position.X, 1);
        Assert.Equal(1, gate.Enters);
        Assert.Equal(1, gate.Exits);
    }
}
