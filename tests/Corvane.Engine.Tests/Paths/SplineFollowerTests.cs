/*
 * Checks a follower that moves its object along a path: the distance covered per frame, the
 * behaviour at the path's end, and pausing or placing it by distance. Two tests share a builder
 * whose straight track runs from x = 0 to 10, so x equals the distance along it. The third lays a
 * curved path in the space of a moved object instead.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class SplineFollowerTests
{
    static (World, SplineFollower) Track(PathEnd end, float speed = 4f)
    {
        var world = TestWorld.Create();
        var f = new GameObject("police").AddComponent<SplineFollower>();
        f.End = end;
        f.Speed = speed;
        f.SetPath(new[] { Vector3.Zero, new Vector3(10, 0, 0) }, PathType.Linear);
        return (world, f);
    }

    /// <summary>
    /// At speed 4 and 60 frames a second, 180 frames cover 12 units of the 10-unit track: Stop
    /// holds at 10, Loop comes round to 2, PingPong is back at 8. After 330 frames, or 22 units,
    /// PingPong has turned twice and faces forward at 2.
    /// </summary>
    [Theory]
    [InlineData(PathEnd.Stop, 60, 4f, false, 0)]
    [InlineData(PathEnd.Stop, 180, 10f, false, 1)]
    [InlineData(PathEnd.Loop, 180, 2f, false, 1)]
    [InlineData(PathEnd.PingPong, 180, 8f, true, 1)]
    [InlineData(PathEnd.PingPong, 330, 2f, false, 2)]
    public void It_runs_at_its_speed_and_ends_as_told(PathEnd end, int frames, float x, bool reversed, int ends)
    {
        var (world, f) = Track(end);
        int reached = 0;
        // Both events feed one counter, so the test fixes their total and not which of them was
        // raised.
        f.ReachedEnd += () => reached++;
        f.Wrapped += () => reached++;
        world.Frames(frames);
        Assert.Equal(x, f.Transform.Position.X, 3);
        Assert.Equal(reversed, f.IsReversed);
        Assert.Equal(ends, reached);
        Assert.Equal(reversed ? -1f : 1f, f.Transform.Forward.X, 3);
    }

    [Fact]
    public void Switched_off_it_holds_its_place_and_can_be_set_back_to_the_start()
    {
        var (world, f) = Track(PathEnd.Stop);
        world.Frames(30);
        f.Following = false;
        world.Frames(60);
        // 30 frames cover 2 units, and the 60 frames spent switched off add nothing.
        Assert.Equal(2f, f.Transform.Position.X, 3);
        f.Following = true;
        world.Frames(30);
        Assert.Equal(4f, f.Distance, 3);
        f.SetDistance(0f);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        f.SetDistance(float.NaN); // bad input lands on the start, never on NaN
        Assert.Equal(0f, f.Distance);
    }

    [Fact]
    public void A_curved_track_in_a_moved_template_passes_through_its_points_where_the_template_is()
    {
        var world = TestWorld.Create();
        var level = new GameObject("level", new Vector3(0, 0, 50));
        var f = new GameObject("monster").AddComponent<SplineFollower>();
        f.Space = level.Transform;
        var points = new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 2, 10) };
        f.SetPath(points);
        var path = f.Path!;
        for (int i = 0; i < points.Length; i++)
        {
            f.SetDistance(path.DistanceOfPoint(i));
            Assert.True(Vector3.Distance(points[i] + new Vector3(0, 0, 50), f.Transform.Position) < 1e-3f, $"point {i}");
        }
        Assert.Equal(0f, f.Transform.Forward.Y, 4); // upright on the climb
        // The straight segments add up to 10 + 10 + √104, about 30.198.
        Assert.True(path.Length > 30.19f); // a curve through the points is longer than the straight segments
    }
}
