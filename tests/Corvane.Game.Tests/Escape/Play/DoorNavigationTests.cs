using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Play;

/// <summary>The navigation surface of each game scene, as the level is loaded and as its doors open.</summary>
public sealed class DoorNavigationTests
{
    const float Step = 0.5f;

    [Theory]
    [InlineData(1)] // the hall
    [InlineData(5)] // the warehouse
    [InlineData(7)] // the garden
    public void TheDoorsOpenOntoASurfaceBakedWithTheLevelAndEveryAgentKeepsAValidPath(int level)
    {
        var run = new PlayRun(level, plays: 5, monsters: true);
        var nav = run.World.Module<NavigationModule>();
        // The scene's surface and the one with the doors gone were both baked as the scene loaded.
        int bakes = nav.BakeCount;
        Assert.Equal(2, bakes);
        var closed = Walkable(nav);

        run.Seconds(6f + RGameManager.DoorOpenSeconds + 0.1f);
        Assert.All(RGameManager.Instance.DoorList, d => Assert.False(d.GameObject.ActiveSelf));
        Assert.Equal(bakes, nav.BakeCount);
        var open = Walkable(nav);

        // Opening blocks nothing that was open, and what it opens is the doorways.
        Assert.Empty(closed.Except(open));
        var opened = open.Except(closed).ToList();
        Assert.NotEmpty(opened);
        Assert.All(opened, p => Assert.True(NearADoor(p), $"{p} opened, far from every door"));
        // It is the very surface a bake of the level with its doors gone gives: baking now finds it.
        int version = nav.Version;
        nav.Bake();
        Assert.Equal(version, nav.Version);
        Assert.Equal(bakes, nav.BakeCount);

        var agents = run.World.FindObjectsOfType<NavMeshAgent>().Where(a => a.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(agents);
        for (int frame = 0; frame < 30; frame++)
        {
            run.Frames(1);
            foreach (var agent in agents.Where(a => a.IsActiveAndEnabled))
            {
                Assert.True(agent.IsOnNavMesh, $"{agent} left the surface");
                if (!agent.HasPath) continue;
                Assert.NotEqual(NavMeshPathStatus.Invalid, agent.PathStatus);
                foreach (var corner in agent.Path.Corners)
                    Assert.True(NavMesh.SamplePosition(corner, out var hit, 0.05f, NavMesh.AllAreas), $"{agent}: corner {corner} off the surface");
            }
        }
        Assert.Equal(0, nav.PendingPaths);
    }

    static HashSet<(int X, int Z)> Walkable(NavigationModule nav)
    {
        var cells = new HashSet<(int, int)>();
        int n = (int)(GameSceneLayout.HalfSize / Step) + 2;
        for (int x = -n; x <= n; x++)
            for (int z = -n; z <= n; z++)
                if (nav.SamplePosition(new Vector3(x * Step + 0.1f, 0f, z * Step + 0.1f), out _, 0.05f, NavMesh.AllAreas)) cells.Add((x, z));
        return cells;
    }

    static bool NearADoor((int X, int Z) cell)
    {
        var p = new Vector2(cell.X * Step, cell.Z * Step);
        foreach (var door in GameSceneLayout.DoorPositions)
            if (Vector2.Distance(p, new Vector2(door.X, door.Z)) < GameSceneLayout.DoorWidth) return true;
        return false;
    }
}
