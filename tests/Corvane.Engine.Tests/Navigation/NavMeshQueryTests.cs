using System.Numerics;
using static Corvane.Engine.Tests.Navigation.NavFixture;

namespace Corvane.Engine.Tests.Navigation;

public class NavMeshQueryTests
{
    static void Level()
    {
        Floor(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Wall(new Vector3(0, 1, 0), new Vector3(2, 2, 2));           // a pillar in the middle
        Floor(new Vector3(0, 4.9f, 20), new Vector3(6, 0.2f, 6), area: 3); // a balcony of another area
    }

    [Theory]
    // on the floor: the point itself
    [InlineData(4f, 0.5f, 4f, 2f, NavMesh.WalkableArea, true, 4f, 0f, 4f)]
    // inside the pillar: pushed out to the pillar's side plus the agent's radius
    [InlineData(0.2f, 0f, 0f, 3f, NavMesh.WalkableArea, true, 1.5f, 0f, 0f)]
    // beyond the floor's edge, within the radius
    [InlineData(12f, 0f, 0f, 3f, NavMesh.WalkableArea, true, 9.5f, 0f, 0f)]
    // beyond the floor's edge, outside the radius: nothing (the caller falls back)
    [InlineData(12f, 0f, 0f, 2f, NavMesh.WalkableArea, false, 0f, 0f, 0f)]
    // the balcony is not walkable area, but is found with its own mask
    [InlineData(0f, 5f, 20f, 1f, NavMesh.WalkableArea, false, 0f, 0f, 0f)]
    [InlineData(0f, 5f, 20f, 1f, 1 << 3, true, 0f, 5f, 20f)]
    public void Nearest_walkable_point_within_a_radius(float x, float y, float z, float radius, int mask,
        bool found, float ex, float ey, float ez)
    {
        TestWorld.Create();
        Level();

        bool hit = NavMesh.SamplePosition(new Vector3(x, y, z), out var result, radius, mask);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.Hit);
        var expected = found ? new Vector3(ex, ey, ez) : Vector3.Zero;
        Assert.True(Vector3.Distance(expected, result.Position) < 0.15f, $"got {result.Position}, wanted {expected}");
        if (found) Assert.NotEqual(0, result.Mask & mask);
    }

    [Fact]
    public void Floors_above_floors_each_give_ground_and_the_lower_keeps_its_headroom()
    {
        TestWorld.Create();
        Floor(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        Floor(new Vector3(0, 4f, 0), new Vector3(6, 0.2f, 6));  // a slab high above: room below
        Floor(new Vector3(3, 1.1f, 3), new Vector3(2, 0.2f, 2)); // a table too low to walk under
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0.2f, 0), out var low, 0.5f, NavMesh.AllAreas));
        Assert.Equal(0f, low.Position.Y, 2);
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 4.3f, 0), out var high, 0.5f, NavMesh.AllAreas));
        Assert.Equal(4.1f, high.Position.Y, 2);
        // Under the table there is no ground, only on it.
        Assert.True(NavMesh.SamplePosition(new Vector3(3, 0, 3), out var table, 5f, NavMesh.AllAreas));
        Assert.Equal(1.2f, table.Position.Y, 2);
    }

    [Fact]
    public void Paths_are_straight_in_the_open_and_follow_a_rebake()
    {
        TestWorld.Create();
        Floor(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-15, 0, -12), new Vector3(14, 0, 13), NavMesh.AllAreas, path));
        Assert.Equal(2, path.CornerCount);

        var wall = Wall(new Vector3(0, 1.5f, 0), new Vector3(1, 3, 60));
        NavMesh.Bake();
        Assert.True(NavMesh.CalculatePath(new Vector3(-15, 0, -12), new Vector3(14, 0, 13), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.True(path.GetCorner(path.CornerCount - 1).X < 0f);

        wall.GetComponent<BoxCollider>()!.Enabled = false;
        NavMesh.Bake();
        Assert.True(NavMesh.CalculatePath(new Vector3(-15, 0, -12), new Vector3(14, 0, 13), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
    }
}
