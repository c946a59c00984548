/*
 * Checks which objects a `Sight` component reports, by range, angle, layer and cover, and how its
 * list and events follow changes. `Guard` sets up the watcher at the origin; `Person` and `Wall`
 * place targets and obstacles in front of it along positive Z. The list is refreshed by physics
 * steps, so the tests run frames after a change before they look at the result.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class SightTests
{
    /// <summary>
    /// Layer numbers, not masks: `Guard` shifts 1 by them to get the mask bits.
    /// </summary>
    const int TargetLayer = 3, WallLayer = 9;

    static (World, Sight) Guard()
    {
        var world = TestWorld.Create();
        var police = Person("police", Vector3.Zero, layer: 0); // its own body never hides anything
        var sight = police.AddComponent<Sight>();
        sight.EyeOffset = new Vector3(0, 1, 0); // eye level with the targets' middles
        sight.Range = 10f;
        // The full opening, so 45 degrees to either side of straight ahead.
        sight.ViewAngle = 90f;
        sight.TargetMask = 1 << TargetLayer;
        sight.ObstacleMask = 1 << WallLayer;
        return (world, sight);
    }

    /// <summary>
    /// The capsule is 2 high and centred 1 above the object's position, so it stands on the ground
    /// with its middle at the height of the guard's eye.
    /// </summary>
    static GameObject Person(string name, Vector3 at, int layer = TargetLayer)
    {
        var go = new GameObject(name, at) { Layer = layer };
        var body = go.AddComponent<CapsuleCollider>();
        body.Height = 2f;
        body.Center = new Vector3(0, 1, 0);
        return go;
    }

    /// <summary>
    /// The box reaches from the ground to a height of 4 and 5 to either side, so it cuts the level
    /// line from the eye at height 1. The flags each change one property that should keep it from
    /// hiding a target.
    /// </summary>
    static GameObject Wall(float z, bool moving = false, bool trigger = false, int layer = WallLayer)
    {
        var go = new GameObject("wall", new Vector3(0, 2, z)) { Layer = layer };
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(10, 4, 0.5f);
        box.IsTrigger = trigger;
        if (moving) go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }

    /// <summary>
    /// The two side cases are both within range: (6, 4) lies about 56 degrees off at a distance of
    /// 7.2, (3, 5) about 31 degrees off at 5.8. So the angle alone decides them.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, TargetLayer, null, true)]       // ahead
    [InlineData(0f, -6f, TargetLayer, null, false)]     // behind
    [InlineData(6f, 4f, TargetLayer, null, false)]      // outside 45 degrees either side
    [InlineData(3f, 5f, TargetLayer, null, true)]       // inside them
    [InlineData(0f, 11f, TargetLayer, null, false)]     // out of range
    [InlineData(0f, 6f, 0, null, false)]                // a layer it does not look for
    [InlineData(0f, 6f, TargetLayer, "wall", false)]    // behind a wall
    [InlineData(0f, 6f, TargetLayer, "body", true)]     // a moving body does not hide it
    [InlineData(0f, 6f, TargetLayer, "trigger", true)]  // nor does a trigger volume
    [InlineData(0f, 6f, TargetLayer, "other", true)]    // nor a solid on a layer that does not block the view
    public void It_sees_what_is_in_range_in_view_and_not_behind_a_wall(float x, float z, int layer, string? between, bool seen)
    {
        var (world, sight) = Guard();
        var player = Person("player", new Vector3(x, 0, z), layer);
        if (between != null)
            Wall(3f, moving: between == "body", trigger: between == "trigger", layer: between == "other" ? 0 : WallLayer);
        world.Frames(2);
        Assert.Equal(seen, sight.Sees(player));

        sight.RequireLineOfSight = false;
        world.Frames(2);
        // Without the line of sight check the wall case turns to seen; range, angle and layer
        // still rule out the rest.
        Assert.Equal(seen || (between == "wall" && layer == TargetLayer), sight.Sees(player));
    }

    [Fact]
    public void The_list_is_nearest_first_refreshed_each_physics_step_and_reports_changes()
    {
        var (world, sight) = Guard();
        // Created out of order of distance, so a list in order of creation would fail the check.
        var far = Person("far", new Vector3(0, 0, 8));
        var near = Person("near", new Vector3(0, 0, 2));
        var mid = Person("mid", new Vector3(0, 0, 5));
        var seen = new List<string>();
        var lost = new List<string>();
        sight.Seen += o => seen.Add(o.Name);
        sight.Lost += o => lost.Add(o.Name);
        world.Frames(2);
        Assert.Equal(new[] { near, mid, far }, sight.InSight);
        Assert.Equal(new[] { "near", "mid", "far" }, seen);

        // Stands between `near` at 2 and `mid` at 5, and so covers `mid` and `far`.
        Wall(4f);
        world.Time.TimeScale = 0f; // no physics step, no refresh
        world.Frames(3);
        Assert.Equal(3, sight.InSight.Count);
        world.Time.TimeScale = 1f;
        world.Frames(2);
        Assert.Equal(new[] { near }, sight.InSight);
        Assert.Equal(new[] { "mid", "far" }, lost);

        // A destroyed target has to leave the list although it was in plain view.
        EngineObject.Destroy(near);
        world.Frames(2);
        Assert.Empty(sight.InSight);
    }
}
