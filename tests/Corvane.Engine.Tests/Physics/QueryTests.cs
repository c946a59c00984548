/*
 * Checks the physics queries: sphere overlap, the yes-or-no sphere check, raycasts and linecasts.
 * The scenes hold a few colliders at known distances, so that layer mask, trigger choice and reach
 * each change the answer. Queries mostly run straight after the colliders are created; frames are
 * run where a collider has moved or allocations are measured. Degenerate input, such as a NaN
 * centre or a zero direction, has to give no hit.
 */
using System.Numerics;

namespace Corvane.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Overlap_sphere_finds_touching_colliders_in_creation_order_with_mask_and_trigger_choice()
    {
        var world = TestWorld.Create();
        Engine.Physics.Layers.SetName(9, "Item");
        int itemLayer = LayerMask.NameToLayer("Item");
        // The order is neither alphabetical nor by distance: the boxes sit at x = -1, -0.3, 0.4
        // and 1.1, so nearest first would give a, d, c, b. Only creation order gives the expected
        // list.
        var names = new[] { "c", "a", "d", "b" };
        for (int i = 0; i < names.Length; i++)
        {
            var box = Scene.Box(names[i], new Vector3(i * 0.7f - 1f, 0, 0), new Vector3(0.5f), trigger: i == 2);
            box.GameObject.Layer = itemLayer;
        }
        Scene.Box("far", new Vector3(10, 0, 0), Vector3.One).GameObject.Layer = itemLayer;
        Scene.Box("other layer", Vector3.Zero, Vector3.One);
        var results = new List<Collider>();

        Engine.Physics.OverlapSphere(Vector3.Zero, 2f, results, LayerMask.GetMask("Item"));
        Assert.Equal(new[] { "c", "a", "d", "b" }, results.Select(c => c.Name));
        // The same list is passed again without clearing it, so the query must replace its
        // contents and not add to them.
        Engine.Physics.OverlapSphere(Vector3.Zero, 2f, results, LayerMask.GetMask("Item"), QueryTriggers.Ignore);
        Assert.Equal(new[] { "c", "a", "b" }, results.Select(c => c.Name));
        // With no mask or trigger choice given, the query finds the four items, "far" and "other
        // layer", the trigger "d" included.
        Assert.Equal(6, Engine.Physics.OverlapSphere(Vector3.Zero, 100f).Length);
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(0, 5, 0), 1f));
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(float.NaN, 0, 0), 1f));

        // A moved collider is found at its new place in the next frame.
        var mover = Scene.Box("mover", new Vector3(0, 20, 0), Vector3.One);
        world.Frames(1);
        mover.Transform.Position = new Vector3(0, 40, 0);
        world.Frames(1);
        Assert.Equal(new[] { "mover" }, Engine.Physics.OverlapSphere(new Vector3(0, 40, 0), 1f).Select(c => c.Name));
    }

    [Fact]
    public void Check_sphere_answers_whether_anything_is_near_and_allocates_nothing()
    {
        var world = TestWorld.Create();
        Engine.Physics.Layers.SetName(9, "Item");
        var item = Scene.Box("item", new Vector3(1.5f, 0, 0), new Vector3(0.5f));
        item.GameObject.Layer = LayerMask.NameToLayer("Item");
        Scene.Box("wall", new Vector3(-1.5f, 0, 0), new Vector3(0.5f));
        world.Frames(1);
        int mask = LayerMask.GetMask("Item");
        // The item's near face is at x = 1.25, inside a radius of 1.5 but outside a radius of 1.
        Assert.True(Engine.Physics.CheckSphere(Vector3.Zero, 1.5f, mask));
        Assert.False(Engine.Physics.CheckSphere(Vector3.Zero, 1f, mask));
        Assert.False(Engine.Physics.CheckSphere(new Vector3(float.NaN, 0, 0), 5f));

        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            // The radius alternates between 1.5 and 2.5.
            for (int i = 0; i < 100; i++) Engine.Physics.CheckSphere(Vector3.Zero, 1.5f + (i % 2), mask);
        }));
    }

    [Fact]
    public void Raycast_reports_the_nearest_hit_and_honours_mask_triggers_and_inside_starts()
    {
        // Along z the near faces are at 1.5 for the sensor, 4.5 for "near", 9.5 for "far" and 19
        // for the ball.
        var world = TestWorld.Create();
        Scene.Box("near", new Vector3(0, 0, 5), Vector3.One);
        Scene.Box("far", new Vector3(0, 0, 10), Vector3.One);
        var sensor = Scene.Box("sensor", new Vector3(0, 0, 2), Vector3.One, trigger: true);
        var ball = new GameObject("ball", new Vector3(0, 0, 20)).AddComponent<SphereCollider>();
        ball.Radius = 1f;

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vec3.Forward, out var hit));
        Assert.Equal("sensor", hit.Collider.Name);
        // A mask of -1 has all its bits set, so no layer is left out and the trigger choice alone
        // skips the sensor.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vec3.Forward, out hit, 100f, -1, QueryTriggers.Ignore));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vec3.Forward, hit.Normal);
        // The ray ends at 4, half a unit short of "near".
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vec3.Forward, 4f, -1, QueryTriggers.Ignore));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));

        // Starting inside "near", the ray leaves it and meets "far".
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, 5), Vec3.Forward, out hit));
        Assert.Equal("far", hit.Collider.Name);
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, 30), Vec3.Back, out hit));
        Assert.Equal("ball", hit.Collider.Name);
        // The ball's surface facing the start is at z = 21, and 30 - 21 = 9.
        Assert.Equal(9f, hit.Distance, 3);

        var all = new List<RaycastHit>();
        Engine.Physics.RaycastAll(Vector3.Zero, Vec3.Forward, all);
        // Sorted by distance: the sensor was created third but comes first.
        Assert.Equal(new[] { "sensor", "near", "far", "ball" }, all.Select(h => h.Collider.Name));
        // The sensor spans z = 1.5 to 2.5 and would stop both lines; with it inactive, the line to
        // z = 4 meets nothing.
        sensor.GameObject.SetActive(false);
        Assert.True(Engine.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 6)));
        Assert.False(Engine.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 4)));
    }
}
