/*
 * Checks how the walkable surface is replaced while a level is in play: by a scene load, by
 * switching to a surface prepared in advance, and by a bake in the background. LoadYard registers
 * and loads a closed room whose Room component prepares, in Awake, the surface as it would be
 * without the door. Tests then change the level, step frames and follow BakeCount, Version and
 * IsRebaking on the NavigationModule, along with what agents and queries find.
 */
using System.Numerics;
using static Corvane.Engine.Tests.Navigation.NavFixture;

namespace Corvane.Engine.Tests.Navigation;

public class NavSurfaceSwitchTests
{
    // A room of 10 x 10 in a 30 x 30 floor, closed by a door in its east wall; the agents stand inside.
    static GameObject Yard()
    {
        Floor(new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
        Wall(new Vector3(-5, 1.5f, 0), new Vector3(0.5f, 3, 10.5f));
        Wall(new Vector3(0, 1.5f, 5), new Vector3(10.5f, 3, 0.5f));
        Wall(new Vector3(0, 1.5f, -5), new Vector3(10.5f, 3, 0.5f));
        Wall(new Vector3(5, 1.5f, 3), new Vector3(0.5f, 3, 4.5f));
        Wall(new Vector3(5, 1.5f, -3), new Vector3(0.5f, 3, 4.5f));
        // The two pieces of the east wall leave an opening from z = -0.75 to 0.75, which the 1.6
        // wide door overlaps by 0.05 on each side. Once open, 0.5 clearance from both pieces
        // leaves a strip about 0.5 wide to walk through.
        return Wall(new Vector3(5, 1.5f, 0), new Vector3(0.5f, 3, 1.6f));
    }

    sealed class Room : Component
    {
        public GameObject? Door;
        public NavPreparedSurface? Open;
        public override void Awake() => Open = NavMesh.PrepareWithout(new[] { Door! });
    }

    static (World World, Room Room, NavigationModule Nav) LoadYard(MemoryLogSink? log = null)
    {
        var world = TestWorld.Create(log: log);
        // Room is added before Yard runs and Door is assigned last, while Room's Awake reads Door.
        // This works only because the load holds hooks back until the callback has returned.
        world.Scenes.Register("yard", () => new GameObject("room").AddComponent<Room>().Door = Yard());
        world.Scenes.LoadNow("yard");
        return (world, world.FindObjectOfType<Room>()!, world.Module<NavigationModule>());
    }

    [Fact]
    public void A_scene_load_bakes_its_surface_and_the_prepared_one_before_the_first_frame_and_a_reload_bakes_nothing()
    {
        var (world, room, nav) = LoadYard();
        // One bake for the level as it stands and one for the surface without the door.
        Assert.Equal(2, nav.BakeCount);
        Assert.True(room.Open!.IsReady);
        Assert.True(room.Open.WalkableCellCount > nav.WalkableCellCount);
        var agent = Agent(new Vector3(0, 0, 0));
        Assert.True(agent.SetDestination(new Vector3(10, 0, 0)));
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        world.Frames(3);
        Assert.Equal(2, nav.BakeCount);

        world.Scenes.Load("yard");
        world.Frames(2);
        // The reloaded level has the same shape, so both surfaces are had without baking again,
        // although Room is a new instance.
        Assert.Equal(2, nav.BakeCount);
        Assert.True(world.FindObjectOfType<Room>()!.Open!.IsReady);
    }

    [Fact]
    public void Opening_the_door_switches_to_the_prepared_surface_and_walking_agents_find_the_way_out()
    {
        var (world, room, nav) = LoadYard();
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 6; i++) agents.Add(Agent(new Vector3(-3, 0, -3 + i), speed: 2f));
        var outside = new Vector3(12, 0, 0);
        foreach (var a in agents) a.SetDestination(outside);
        world.Frames(20);
        Assert.All(agents, a => Assert.Equal(NavMeshPathStatus.Partial, a.PathStatus));

        int version = nav.Version;
        // The door goes first, so that the level matches what the surface was prepared for when
        // Use is called.
        room.Door!.SetActive(false);
        NavMesh.Use(room.Open!);
        Assert.Equal(version + 1, nav.Version);
        Assert.Equal(2, nav.BakeCount);
        for (int frame = 0; frame < 10; frame++)
        {
            world.Frames(1);
            Assert.All(agents, a => Assert.True(a.IsOnNavMesh));
        }
        // The agents were given no new destination: they plan again by themselves towards the
        // point first asked for, which is now reachable.
        Assert.All(agents, a => Assert.Equal(NavMeshPathStatus.Complete, a.PathStatus));
        world.Frames(60 * 12);
        Assert.All(agents, a => Assert.True(a.Transform.Position.X > 5f, $"{a} stayed in at {a.Transform.Position}"));
    }

    [Fact]
    public void A_prepared_surface_out_of_date_is_not_used_and_the_surface_is_baked_again_instead()
    {
        var log = new MemoryLogSink();
        var (world, room, nav) = LoadYard(log);
        world.Frames(1);
        // A floor laid after the preparation: the prepared surface does not know it.
        var annex = Floor(new Vector3(20, -0.5f, 0), new Vector3(10, 1, 10));
        room.Door!.SetActive(false);
        NavMesh.Use(room.Open!);
        Assert.True(log.Contains("prepared surface"));
        world.Frames(NavigationModule.RebakeFrames + 1);
        // The small radius of 0.1 makes sure the hit is on the annex, since the yard's own floor
        // ends at x = 15. The path below then needs both the annex and the open door in the new
        // bake.
        Assert.True(NavMesh.SamplePosition(new Vector3(22, 0, 0), out _, 0.1f, NavMesh.AllAreas));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(Vector3.Zero, new Vector3(22, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
    }

    [Fact]
    public void A_floor_changed_in_play_is_baked_on_a_worker_while_agents_walk_on_and_lands_on_a_fixed_frame()
    {
        var world = TestWorld.Create();
        Floor(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var agent = Agent(new Vector3(-8, 0, 0), speed: 2f);
        agent.SetDestination(new Vector3(8, 0, 0));
        world.Frames(2);
        var nav = world.Module<NavigationModule>();
        int bakes = nav.BakeCount, version = nav.Version;

        Floor(new Vector3(20, -0.5f, 0), new Vector3(20, 1, 20));
        // This frame notices the new floor and starts the bake. RebakeFrames - 1 frames follow in
        // the loop and one more lands the result, so the change shows after RebakeFrames + 1
        // frames, however fast the worker is.
        world.Frames(1);
        Assert.True(nav.IsRebaking);
        for (int frame = 1; frame < NavigationModule.RebakeFrames; frame++)
        {
            var at = agent.Transform.Position;
            // The old surface stays in use until then, so the new floor can't be found yet and the
            // agent keeps its path.
            Assert.False(NavMesh.SamplePosition(new Vector3(20, 0, 0), out _, 0.1f, NavMesh.AllAreas));
            world.Frames(1);
            Assert.True(agent.Transform.Position.X > at.X, "the agent stopped during the re-bake");
        }
        world.Frames(1);
        Assert.False(nav.IsRebaking);
        Assert.Equal(bakes + 1, nav.BakeCount);
        Assert.Equal(version + 1, nav.Version);
        Assert.True(NavMesh.SamplePosition(new Vector3(20, 0, 0), out _, 0.1f, NavMesh.AllAreas));
        Assert.True(agent.IsOnNavMesh);
    }
}
