/*
 * Builds one seeded world and measures it in a fixed order: BuildMap lays out the colliders, the
 * bake turns them into a navigation surface, then single queries and moving agents run on it. The
 * map, the query points and the agents' destinations draw from the same random source, so one
 * added or removed draw changes everything after it and makes figures incomparable with earlier
 * runs. Timing and allocation are measured in separate passes, each timed pass starting with
 * unmeasured rounds.
 */
using System.Diagnostics;
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Bench;

/// <summary>
/// Navigation on a 120 x 120 map cut by walls: the bake, single path queries between random points, and 30
/// agents that each pick a new destination every second.
/// </summary>
public static class NavBench
{
    const float Size = 120f;
    const int Queries = 2000;
    const int Agents = 30;
    const float Dt = 1f / 60f;
    /// <summary>
    /// Simulated seconds, not wall time: 60 of them make 3,600 measured frames.
    /// </summary>
    const int Seconds = 60;

    public static void Run()
    {
        var world = new World(new WorldOptions { Seed = 11 });
        var rng = world.Random;
        BuildMap(rng);

        var nav = world.Module<NavigationModule>();
        var sw = Stopwatch.StartNew();
        nav.Bake();
        sw.Stop();
        Console.WriteLine($"bake: {sw.Elapsed.TotalMilliseconds:F1} ms, {nav.WalkableCellCount} walkable cells of {NavMesh.BakeSettings.CellSize} units, {nav.RegionCount} regions");

        var path = new NavMeshPath();
        var times = new double[Queries];
        int complete = 0, corners = 0;
        double length = 0;
        // The 200 negative rounds warm up the query code; they leave the loop before times[i] is
        // indexed and count in no figure.
        for (int i = -200; i < Queries; i++)
        {
            var a = RandomPoint(rng);
            var b = RandomPoint(rng);
            long t0 = Stopwatch.GetTimestamp();
            bool ok = NavMesh.CalculatePath(a, b, NavMesh.AllAreas, path);
            long t1 = Stopwatch.GetTimestamp();
            if (i < 0) continue;
            times[i] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            // A query can succeed without reaching its goal, so the status is tested too. Corners
            // and length are summed for every measured query, complete or not.
            if (ok && path.Status == NavMeshPathStatus.Complete) complete++;
            corners += path.CornerCount;
            length += path.Length;
        }
        // The same path object is reused, so a result buffer it keeps is not charged to each
        // query.
        long qb0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) NavMesh.CalculatePath(RandomPoint(rng), RandomPoint(rng), NavMesh.AllAreas, path);
        long queryBytes = GC.GetAllocatedBytesForCurrentThread() - qb0;
        Array.Sort(times);
        Console.WriteLine($"path query: median {times[Queries / 2]:F3} ms, p95 {times[Queries * 95 / 100]:F3} ms, max {times[^1]:F3} ms " +
                          $"({complete * 100 / Queries}% complete, {corners / (double)Queries:F1} corners, {length / Queries:F1} units long, {queryBytes / 200.0:F0} bytes per query; goal: median at most 0.2 ms)");

        var agents = new NavMeshAgent[Agents];
        for (int i = 0; i < Agents; i++)
        {
            agents[i] = new GameObject("agent" + i, RandomPoint(rng)).AddComponent<NavMeshAgent>();
            agents[i].Speed = 5f;
        }
        int frames = Seconds * 60;
        var frameTimes = new double[frames];
        double repathMs = 0;
        int repaths = 0;
        // Starts 120 frames early, two simulated seconds. Adding 120 keeps the remainder
        // non-negative, so destinations change at -120, -60, 0, 60 and so on, which gives 60
        // measured rounds.
        for (int f = -120; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            if ((f + 120) % 60 == 0)
            {
                long r0 = Stopwatch.GetTimestamp();
                foreach (var agent in agents) agent.SetDestination(RandomPoint(rng));
                if (f >= 0)
                {
                    // Covers only the thirty SetDestination calls; the frame time, started
                    // earlier, holds these calls and the tick together.
                    repathMs += (Stopwatch.GetTimestamp() - r0) * 1000.0 / Stopwatch.Frequency;
                    repaths++;
                }
            }
            world.Tick(Dt);
            if (f >= 0) frameTimes[f] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        }
        // Another 600 frames with ten rounds of new destinations, counted without the timing code.
        long fb0 = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 600; f++)
        {
            if (f % 60 == 0) foreach (var agent in agents) agent.SetDestination(RandomPoint(rng));
            world.Tick(Dt);
        }
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - fb0;
        double mean = frameTimes.Average();
        Array.Sort(frameTimes);
        Console.WriteLine($"{Agents} agents re-pathing every second: frame mean {mean:F3} ms, p99 {frameTimes[frames * 99 / 100]:F3} ms, max {frameTimes[^1]:F3} ms; " +
                          $"re-pathing all {Agents} {repathMs / repaths:F3} ms; {frameBytes / 600.0:F1} bytes per frame");
    }

    // A floor with a grid of rooms: walls every 12 units in both directions with two doors each, plus scattered
    // pillars, so paths wind through doors instead of running straight.
    static void BuildMap(RandomSource rng)
    {
        // One unit thick and centred at -0.5, so its top lies at height 0, where RandomPoint puts
        // its points.
        var floor = new GameObject("Floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent<BoxCollider>().Size = new Vector3(Size, 1, Size);
        floor.AddComponent<NavWalkable>();
        const float Room = 12f, Door = 2.5f;
        float half = Size / 2f;
        // Lines run from -48 to 48, nine in each direction; the outer edge gets no wall. The
        // one-unit margin keeps the last line off the edge despite float rounding.
        for (float line = -half + Room; line < half - 1f; line += Room)
        {
            for (float seg = -half; seg < half - 1f; seg += Room)
            {
                // The length of wall before the opening, 2 to 7.5. With 5, the wall along Z covers
                // 0 to 5 of the room's side, the opening 5 to 7.5 and the remaining 4.5 units are
                // wall again.
                float door = rng.Range(2f, Room - 2f - Door);
                Wall(new Vector3(line, 1.5f, seg + door / 2f), new Vector3(0.4f, 3f, door));
                float rest = Room - door - Door;
                Wall(new Vector3(line, 1.5f, seg + door + Door + rest / 2f), new Vector3(0.4f, 3f, rest));
                door = rng.Range(2f, Room - 2f - Door);
                Wall(new Vector3(seg + door / 2f, 1.5f, line), new Vector3(door, 3f, 0.4f));
                Wall(new Vector3(seg + door + Door + rest / 2f, 1.5f, line), new Vector3(rest, 3f, 0.4f));
            }
        }
        for (int i = 0; i < 150; i++)
            Wall(new Vector3(rng.Range(-half, half), 1f, rng.Range(-half, half)), new Vector3(rng.Range(0.5f, 2f), 2f, rng.Range(0.5f, 2f)));
    }

    static void Wall(Vector3 center, Vector3 size)
    {
        if (size.X <= 0.01f || size.Z <= 0.01f) return;
        new GameObject("Wall", center).AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Keeps one unit inside the floor's edge, but a point may fall within a wall or pillar, so not
    /// every query need complete.
    /// </summary>
    static Vector3 RandomPoint(RandomSource rng) => new(rng.Range(-Size / 2f + 1f, Size / 2f - 1f), 0f, rng.Range(-Size / 2f + 1f, Size / 2f - 1f));
}
