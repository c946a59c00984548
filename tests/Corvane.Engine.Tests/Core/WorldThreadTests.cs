namespace Corvane.Engine.Tests;

public class WorldThreadTests
{
    sealed class DeltaProbe : Component
    {
        public float Seen;
        public override void Update() => Seen = Time.DeltaTime;
    }

    /// <summary>
    /// Two worlds stepped on two threads at once, with different time scales: each one's components read
    /// their own world's clock, whichever world was made first.
    /// </summary>
    [Fact]
    public void Worlds_on_two_threads_each_read_their_own_clock()
    {
        using var bothReady = new Barrier(2);
        float[] seen = new float[2];
        float[] scale = { 1f, 0.25f };
        var threads = new Thread[2];
        for (int k = 0; k < 2; k++)
        {
            int lane = k;
            threads[k] = new Thread(() =>
            {
                var world = TestWorld.Create(seed: lane + 1);
                world.Time.TimeScale = scale[lane];
                var probe = new GameObject("probe").AddComponent<DeltaProbe>();
                bothReady.SignalAndWait();
                // Asserting here would bring the test host down; keep the first wrong reading instead.
                for (int i = 0; i < 200; i++)
                {
                    world.Tick(TestWorld.Frame);
                    seen[lane] = probe.Seen;
                    if (probe.Seen != TestWorld.Frame * scale[lane] || Time.DeltaTime != world.Time.DeltaTime) return;
                }
            });
            threads[k].Start();
        }
        foreach (var t in threads) t.Join();
        Assert.Equal(TestWorld.Frame, seen[0]);
        Assert.Equal(TestWorld.Frame * 0.25f, seen[1]);
    }
}
