/*
 * Checks that an ObjectPool hands out its prewarmed copies before it calls a template's build
 * function again, and that spawning and playing those copies allocates nothing. The single test
 * counts calls to the build function, so the prewarm has to come first and the two measured spawns
 * have to use up exactly the two copies it made.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class ObjectPoolTests
{
    [Fact]
    public void Prepared_copies_are_handed_out_before_any_is_built_and_play_without_allocating()
    {
        var world = TestWorld.Create();
        var pool = new GameObject("Pools").AddComponent<ObjectPool>();
        int built = 0;
        pool.AddTemplate(new Template("Spark", () =>
        {
            built++;
            var fx = new GameObject("Spark").AddComponent<ParticleEffect>();
            fx.Duration = 0.3f;
            fx.Bursts.Add(new ParticleBurst(0f, 40));
            fx.ReserveForBursts();
            return fx.GameObject;
        }));
        pool.Prewarm("Spark", 2);
        world.Frames(2);
        Assert.Equal(2, built);
        Assert.Empty(world.FindObjectsOfType<ParticleEffect>()); // prepared copies wait switched off

        // Two sparks at once, then a frame for their bursts: nothing is built and nothing allocated.
        Transform a = null!, b = null!;
        long allocated = ThreadAllocations.During(() =>
        {
            a = pool.Spawn("Spark", new Vector3(1, 0, 0), Quaternion.Identity)!;
            b = pool.Spawn("Spark", new Vector3(-1, 0, 0), Quaternion.Identity)!;
            world.Frames(2);
        });
        Assert.Equal(2, built);
        Assert.Equal(40, a.GameObject.GetComponent<ParticleEffect>()!.Particles.Length);
        Assert.Equal(0, allocated);

        // Both prepared copies are still out, so a third spawn has to build one and the count goes
        // from 2 to 3.
        pool.Spawn("Spark", Vector3.Zero, Quaternion.Identity);
        Assert.Equal(3, built);
        Assert.NotSame(a, b);
    }
}
