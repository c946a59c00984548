using System.Diagnostics;
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Bench;

/// <summary>
/// One physics step with 300 dynamic bodies among 2,000 static boxes on a 120 x 120 map. "Busy" keeps
/// every body in the air or sliding (a few are thrown up again every step); "settled" is the same scene
/// once everything has come to rest, as a level looks most of the time.
/// </summary>
public static class PhysicsBench
{
    const int StaticBoxes = 2000;
    const int Bodies = 300;
    const float Step = 0.02f;
    const int Warmup = 500;
    const int Measured = 3000;

    public static void Run()
    {
        var world = new World(new WorldOptions { Seed = 11 });
        var rng = world.Random;
        var floor = new GameObject("Floor", new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>();
        floor.Size = new Vector3(130, 1, 130);
        for (int i = 0; i < StaticBoxes; i++)
        {
            var size = new Vector3(rng.Range(0.5f, 3f), rng.Range(0.5f, 3f), rng.Range(0.5f, 3f));
            var go = new GameObject("Box", new Vector3(rng.Range(-60f, 60f), size.Y / 2f, rng.Range(-60f, 60f)));
            go.Transform.Rotation = Quat.Euler(new Vector3(0, rng.Range(0f, 90f), 0));
            go.AddComponent<BoxCollider>().Size = size;
        }
        var bodies = new Rigidbody[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("Item", new Vector3(rng.Range(-55f, 55f), rng.Range(3f, 21f), rng.Range(-55f, 55f)));
            if (i % 3 == 0) go.AddComponent<SphereCollider>().Radius = 0.3f;
            else go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            bodies[i] = go.AddComponent<Rigidbody>();
        }

        int next = 0;
        void Throw()
        {
            // Six bodies a step are thrown up again, so each spends about a second in the air, lands, slides.
            for (int k = 0; k < 6; k++)
            {
                var b = bodies[next];
                next = (next + 1) % Bodies;
                var p = b.Transform.Position;
                // Back onto the map from wherever it slid off, as a level's fall-out zone would.
                if (MathF.Abs(p.X) > 58f || MathF.Abs(p.Z) > 58f || p.Y < -1f)
                    b.Transform.Position = new Vector3(rng.Range(-50f, 50f), 10f, rng.Range(-50f, 50f));
                else if (MathF.Abs(p.X) > 45f || MathF.Abs(p.Z) > 45f)
                    b.Transform.Position = new Vector3(p.X * 0.5f, p.Y, p.Z * 0.5f);
                b.Velocity = new Vector3(rng.Range(-3f, 3f), rng.Range(4f, 8f), rng.Range(-3f, 3f));
            }
        }

        for (int i = 0; i < Warmup; i++)
        {
            Throw();
            world.Tick(Step);
        }
        var busy = Measure(world, Throw);
        for (int i = 0; i < 1000; i++) world.Tick(Step); // everything lands and falls asleep
        var settled = Measure(world, null);

        var physics = world.Module<PhysicsWorld>();
        int awake = 0;
        foreach (var b in bodies)
            if (!b.IsSleeping) awake++;
        Console.WriteLine($"scene: {physics.ColliderCount} colliders ({StaticBoxes} static boxes + floor, {Bodies} bodies), {awake} awake at the end");
        Print("busy   ", busy);
        Print("settled", settled);
        Console.WriteLine("goal:    at most 0.5 ms per step, 0 bytes per step after warm-up");
    }

    readonly record struct Figures(double MeanMs, double MedianMs, double P99Ms, double BytesPerStep);

    static Figures Measure(World world, Action? before)
    {
        var times = new double[Measured];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            before?.Invoke();
            long t0 = Stopwatch.GetTimestamp();
            world.Tick(Step);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Array.Sort(times);
        return new Figures(times.Average(), times[Measured / 2], times[(int)(Measured * 0.99)], bytes / (double)Measured);
    }

    static void Print(string name, Figures f) =>
        Console.WriteLine($"{name}: mean {f.MeanMs:F3} ms, median {f.MedianMs:F3} ms, p99 {f.P99Ms:F3} ms per step, {f.BytesPerStep:F1} bytes allocated per step");
}
