/*
 * Checks ParticleEffect by stepping a world and reading the live particles. Burst effects are
 * followed from appearing to dying out and being reused, continuous ones are held to the count
 * their rate and lifetime imply, and Play and Stop are followed from a parent to its child. Frame
 * counts are chosen against the lifetimes, at 60 frames to a second, so changing one means working
 * out the other again.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class ParticleEffectTests
{
    /// <summary>
    /// Emits count particles at time 0. They live 0.5 to 0.8 s, or 30 to 48 frames, and the
    /// callers' frame counts depend on that range.
    /// </summary>
    static ParticleEffect Burst(GameObject go, int count)
    {
        var fx = go.AddComponent<ParticleEffect>();
        fx.Bursts.Add(new ParticleBurst(0f, count));
        fx.MinLifetime = 0.5f;
        fx.MaxLifetime = 0.8f;
        return fx;
    }

    [Fact]
    public void A_burst_plays_when_its_object_appears_dies_out_and_hands_itself_back()
    {
        var world = TestWorld.Create();
        var hit = new GameObject("hit", new Vector3(0, 2, 0));
        var fx = Burst(hit, 12);
        fx.GravityScale = 1f;
        fx.StopAction = ParticleStopAction.Deactivate;
        int finished = 0;
        fx.Finished += () => finished++;
        world.Frames(1);
        Assert.Equal(12, fx.ParticleCount);
        float y0 = AverageY(fx);
        // At 21 frames in, the shortest life of 30 is not yet over, so the average still covers
        // the full 12.
        world.Frames(20);
        Assert.True(AverageY(fx) < y0 - 0.3f, "gravity pulls the sparks down");
        Assert.All(fx.Particles.ToArray(), p => Assert.True(p.Color.A < 1f && p.Color.A > 0f));
        // Frame 61 is past the longest life of 48 frames.
        world.Frames(40);
        Assert.Equal(0, fx.ParticleCount);
        Assert.Equal(1, finished);
        Assert.False(hit.ActiveSelf);

        hit.SetActive(true); // taken from the pool again: it plays again
        world.Frames(1);
        Assert.Equal(12, fx.ParticleCount);
    }

    /// <summary>
    /// Call it only while particles are alive: a count of zero would give NaN.
    /// </summary>
    static float AverageY(ParticleEffect fx)
    {
        float sum = 0f;
        foreach (var p in fx.Particles) sum += p.Position.Y;
        return sum / fx.ParticleCount;
    }

    /// <summary>
    /// The expected count is the rate times the shorter of lifetime and time run: 30 × 0.5 = 15,
    /// but 10 × 1 s = 10 in the last row, where nothing has died yet. One either way allows for
    /// rounding at the frame edges.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.5f, 120, 15)]
    [InlineData(60f, 0.25f, 60, 15)]
    [InlineData(10f, 10f, 60, 10)]
    public void A_continuous_effect_keeps_the_particles_its_rate_and_lifetime_allow(float rate, float life, int frames, int alive)
    {
        var world = TestWorld.Create();
        var fx = new GameObject("smoke").AddComponent<ParticleEffect>();
        fx.Looping = true;
        fx.RateOverTime = rate;
        fx.MinLifetime = fx.MaxLifetime = life;
        world.Frames(frames);
        Assert.InRange(fx.ParticleCount, alive - 1, alive + 1);
    }

    [Fact]
    public void Play_and_stop_reach_the_effects_below_and_particles_out_live_on_unless_cleared()
    {
        var world = TestWorld.Create();
        var root = new GameObject("win");
        var top = root.AddComponent<ParticleEffect>();
        var child = new GameObject("confetti", root.Transform).AddComponent<ParticleEffect>();
        foreach (var fx in new[] { top, child })
        {
            fx.PlayOnEnable = false;
            fx.Looping = true;
            fx.RateOverTime = 20f;
            fx.MinLifetime = fx.MaxLifetime = 2f;
        }
        world.Frames(30);
        Assert.False(top.IsRunning());
        top.Play();
        world.Frames(30);
        Assert.True(child.IsEmitting);
        // Half a second at 20 a second gives about 10.
        Assert.InRange(child.ParticleCount, 9, 11);
        top.Stop();
        // The oldest particle is now about 1 s old of its 2 s, so the count must hold although
        // emission has stopped.
        world.Frames(30);
        Assert.False(child.IsEmitting);
        Assert.InRange(child.ParticleCount, 9, 11);
        Assert.True(top.IsRunning());
        top.Stop(clear: true);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(top.IsRunning());
    }

    [Fact]
    public void The_same_seed_gives_the_same_sparks()
    {
        // Builds a new world with the same seed each time, so equal positions can't come from
        // shared state.
        Vector3[] Run()
        {
            var world = TestWorld.Create(seed: 7);
            var fx = Burst(new GameObject("flash"), 5);
            world.Frames(10);
            return fx.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }
}
