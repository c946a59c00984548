using System.Numerics;

namespace Corvane.Engine.Tests.Navigation;

/// <summary>Builds small levels out of boxes: walkable floors, walls, ramps.</summary>
public static class NavFixture
{
    public static GameObject Floor(Vector3 center, Vector3 size, int area = 0, Quaternion? rotation = null)
    {
        var go = new GameObject("Floor", center);
        if (rotation is { } r) go.Transform.Rotation = r;
        go.AddComponent<BoxCollider>().Size = size;
        go.AddComponent<NavWalkable>().Area = area;
        return go;
    }

    public static GameObject Wall(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Wall", center);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A 20 x 20 floor at height 0 split along x = 0 by a wall, passable only near z = +8.</summary>
    public static void WallWithGap()
    {
        Floor(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Wall(new Vector3(0, 1.5f, -2f), new Vector3(0.5f, 3, 16));
    }

    public static NavMeshAgent Agent(Vector3 at, float speed = 3.5f)
    {
        var agent = new GameObject("Agent", at).AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 50f;
        return agent;
    }

    /// <summary>Steps frames until the agent stands within <paramref name="tolerance"/> of the target, or time runs out.</summary>
    public static float RunUntilArrived(World world, NavMeshAgent agent, Vector3 target, float seconds, float tolerance = 0.15f,
        Action? everyFrame = null)
    {
        float t = 0f;
        while (t < seconds)
        {
            world.Tick(TestWorld.Frame);
            t += TestWorld.Frame;
            everyFrame?.Invoke();
            if (Vector3.Distance(agent.Transform.Position, target) <= tolerance && agent.Velocity == Vector3.Zero) break;
        }
        return t;
    }
}
