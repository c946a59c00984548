/*
 * Checks how path searches are shared out over frames when agents ask for more work than one frame
 * may spend. A test sets PathWorkPerFrame on the world's NavigationModule, lets agents call
 * SetDestination and steps frames while PathPending is true. PathWorkThisFrame tells what a frame
 * spent and PendingPaths how many requests are open. Hall makes the searches costly and Crowd
 * supplies many of them in a known order.
 */
using System.Numerics;
using static Corvane.Engine.Tests.Navigation.NavFixture;

namespace Corvane.Engine.Tests.Navigation;

public class NavPathBudgetTests
{
    // A 40 x 40 hall cut by three walls with a gap each, so that paths across it wind and cost work.
    static void Hall()
    {
        Floor(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // The gaps alternate: the outer walls run from z = -20 to 14 and are open at the high end,
        // the middle one from -14 to 20 and is open at the low end. A path across therefore has to
        // swing from side to side.
        Wall(new Vector3(-10, 1.5f, -3f), new Vector3(0.5f, 3, 34));
        Wall(new Vector3(0, 1.5f, 3f), new Vector3(0.5f, 3, 34));
        Wall(new Vector3(10, 1.5f, -3f), new Vector3(0.5f, 3, 34));
    }

    static List<NavMeshAgent> Crowd(int count)
    {
        var agents = new List<NavMeshAgent>();
        // One unit apart on the near side of the first wall; 30 agents fill z from -15 to 14.
        for (int i = 0; i < count; i++) agents.Add(Agent(new Vector3(-17f, 0, -15f + i), speed: 3f));
        return agents;
    }

    [Theory]
    [InlineData(400)]
    [InlineData(1500)]
    [InlineData(NavigationModule.DefaultPathWork)]
    public void A_crowd_asking_at_once_is_served_over_frames_in_its_order_within_the_budget(int budget)
    {
        var world = TestWorld.Create();
        Hall();
        var nav = world.Module<NavigationModule>();
        nav.PathWorkPerFrame = budget;
        var agents = Crowd(30);
        world.Frames(1);

        var target = new Vector3(17, 0, 0);
        foreach (var a in agents) Assert.True(a.SetDestination(target));
        // Zero means not served yet. An agent served straight from SetDestination is entered as
        // frame 1, like one served in the first frame.
        var servedAt = new int[agents.Count];
        // Asking can already spend work before a frame is stepped, so the worst case starts from
        // that value.
        long worst = nav.PathWorkThisFrame;
        for (int frame = 1; frame <= 120 && agents.Any(a => a.PathPending); frame++)
        {
            // A waiting agent stands, and its distance left never reads as arrival.
            foreach (var a in agents.Where(a => a.PathPending))
            {
                Assert.False(a.HasPath);
                // The target is at least 34 away in a straight line, so even an estimate made
                // without a path must exceed 30.
                Assert.True(a.RemainingDistance > 30f);
                Assert.Equal(target, a.Destination);
            }
            world.Frames(1);
            worst = Math.Max(worst, nav.PathWorkThisFrame);
            for (int i = 0; i < agents.Count; i++)
                if (servedAt[i] == 0 && !agents[i].PathPending) servedAt[i] = frame;
        }

        Assert.All(agents, a => Assert.Equal(NavMeshPathStatus.Complete, a.PathStatus));
        // In the order asked, spread over frames, and no frame over its budget by more than a search step.
        for (int i = 1; i < agents.Count; i++) Assert.True(servedAt[i] >= servedAt[i - 1], $"agent {i} served before agent {i - 1}");
        Assert.True(servedAt[^1] > 1, "the whole crowd was served in one frame");
        Assert.True(worst <= budget + 200, $"a frame spent {worst} of a budget of {budget}");
        Assert.Equal(0, nav.PendingPaths);
    }

    [Fact]
    public void An_agent_walks_its_old_path_until_its_new_one_comes()
    {
        var world = TestWorld.Create();
        Hall();
        var nav = world.Module<NavigationModule>();
        var walker = Agent(new Vector3(-17, 0, 0), speed: 3f);
        Assert.True(walker.SetDestination(new Vector3(-17, 0, 15)));
        world.Frames(10);
        Assert.True(walker.HasPath);

        // The crowd ahead takes several frames of a small budget: the new destination waits its turn.
        nav.PathWorkPerFrame = 200;
        // The crowd asks first, so the walker's request below is fourth in line and stays pending
        // for the three frames checked.
        foreach (var a in Crowd(3)) a.SetDestination(new Vector3(17, 0, 0));
        walker.SetDestination(new Vector3(17, 0, 15));
        Assert.True(walker.PathPending);
        for (int frame = 0; frame < 3; frame++)
        {
            var before = walker.Transform.Position;
            world.Frames(1);
            Assert.True(walker.PathPending);
            // At speed 3 a frame covers about 0.05, so 0.02 tells walking from standing. The old
            // goal at z = 15 is still far off.
            Assert.True(walker.Transform.Position.Z > before.Z + 0.02f, "the agent stopped while waiting");
        }

        for (int frame = 0; frame < 60 && walker.PathPending; frame++) world.Frames(1);
        Assert.False(walker.PathPending);
        Assert.Equal(NavMeshPathStatus.Complete, walker.PathStatus);
        Assert.Equal(17f, walker.Destination.X, 1);
    }

    [Fact]
    public void A_long_search_goes_on_where_it_stopped_in_the_next_frames_and_lands_as_one_path()
    {
        var world = TestWorld.Create();
        Hall();
        var nav = world.Module<NavigationModule>();
        var at = new Vector3(-17, 0, -15);
        var target = new Vector3(17, 0, 15);
        var whole = new NavMeshPath();
        // The reference path, searched in one go; the split search must end with the same corner
        // count and length.
        Assert.True(NavMesh.CalculatePath(at, target, NavMesh.AllAreas, whole));

        nav.PathWorkPerFrame = 60;
        var agent = Agent(at);
        world.Frames(1);
        Assert.True(agent.SetDestination(target));
        int frames = 0;
        while (agent.PathPending && frames < 200)
        {
            // A query answered at once meanwhile leaves the search under way alone.
            Assert.True(NavMesh.CalculatePath(at, new Vector3(0, 0, -15), NavMesh.AllAreas, new NavMeshPath()));
            world.Frames(1);
            frames++;
            Assert.True(nav.PathWorkThisFrame <= 60 + 200);
        }
        // At least 3 frames proves that the search was really split, and at most 199 that it
        // finished before the loop's limit of 200.
        Assert.InRange(frames, 3, 199);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.Equal(whole.CornerCount, agent.Path.CornerCount);
        Assert.Equal(whole.Length, agent.Path.Length, 0.01f);
    }

    [Fact]
    public void Stopping_or_moving_a_waiting_agent_drops_its_turn()
    {
        var world = TestWorld.Create();
        Hall();
        var nav = world.Module<NavigationModule>();
        nav.PathWorkPerFrame = 1;
        var agents = Crowd(4);
        foreach (var a in agents) a.SetDestination(new Vector3(17, 0, 0));
        // The first one's search is under way, a step a frame.
        Assert.Equal(4, nav.PendingPaths);
        // Resetting, warping and disabling each take a waiting request out of the queue at once,
        // with no frame in between, which leaves only the first agent's.
        agents[1].ResetPath();
        agents[2].Warp(new Vector3(0, 0, -15));
        agents[3].Enabled = false;
        Assert.Equal(1, nav.PendingPaths);
        world.Frames(3);
        Assert.True(agents[0].PathPending);
        // This one's search has already begun, so it covers cancelling work under way and not just
        // a place in the queue.
        agents[0].ResetPath();
        world.Frames(1);
        Assert.Equal(0, nav.PendingPaths);
        Assert.False(agents[0].HasPath);
        Assert.False(agents[1].HasPath);
        Assert.False(agents[2].HasPath);
        Assert.False(agents[3].HasPath);
        Assert.Equal(new Vector3(0, 0, -15), agents[2].Transform.Position);
    }
}
