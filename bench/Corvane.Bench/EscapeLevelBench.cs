using System.Diagnostics;
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Bench;

/// <summary>
/// One frame of the escape game's busiest level (level 4: the player walking, ten rivals, ten energy cells,
/// the table, physics, navigation, the interface), simulated headless: time and bytes allocated per frame.
/// </summary>
public static class EscapeLevelBench
{
    const float Dt = 1f / 60f;
    const int Frames = 1800;
    static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// A fresh load of level 4 with the same random sequence every time, played to two seconds after the doors
    /// open (the rivals have left and the surface is baked again), the player running round in a wide circle.
    /// </summary>
    static void StartLevel(World world, InputModule input)
    {
        world.Random.Reseed(4);
        world.Scenes.LoadNow(RConstants.GameScene);
        input.SetGamepadSticks(Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < 6.2f / Dt; i++) world.Tick(Dt);
        // Long enough a clock that the level runs through the whole measurement.
        UI_PanelTime.Instance.UpdateTime(100000);
        input.SetGamepadSticks(new Vector2(0.3f, 1f), new Vector2(0.12f, 0f));
        for (int i = 0; i < 120; i++) world.Tick(Dt);
    }

    public static void Run()
    {
        var app = App.Boot(new AppOptions
        {
            Settings = SettingsStore.InMemory(),
            Seed = 4,
            Clock = new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)),
            Online = true,
            AdFill = 0,
            Log = new EngineLog(),
        });
        var world = app.World;
        RVellSave.Init();
        RGameModels.SetCurrentLevel(4);
        ServiceObjects.Build();
        var input = world.Module<InputModule>();
        input.SetGamepadConnected(true);

        // Warm-up: the JIT settles on a first load, then the very run that is measured plays once unmeasured,
        // so pools, caches and lists have met every event of it before the count starts.
        var sw = Stopwatch.StartNew();
        StartLevel(world, input);
        while (sw.Elapsed < WarmupTime) world.Tick(Dt);
        StartLevel(world, input);
        for (int i = 0; i < Frames; i++) world.Tick(Dt);

        StartLevel(world, input);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var times = new double[Frames];
        // Which frames allocate tells a steady per-frame cost (every frame) from game events (a few frames).
        int allocatingFrames = 0;
        long largestFrame = 0;
        for (int i = 0; i < Frames; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Tick(Dt);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long a = GC.GetAllocatedBytesForCurrentThread() - a0;
            if (a > 0) allocatingFrames++;
            if (a > largestFrame) largestFrame = a;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0 - (Frames * sizeof(double) + 24);
        Array.Sort(times);
        Console.WriteLine($"escape level 4 frame: mean {times.Average():F3} ms, median {times[Frames / 2]:F3} ms, 99th {times[Frames * 99 / 100]:F3} ms");
        Console.WriteLine($"allocated: {bytes / (double)Frames:F1} bytes per frame (goal: at most 0.5 ms, 0 bytes)");
        Console.WriteLine($"frames that allocated: {allocatingFrames} of {Frames} (the largest {largestFrame} bytes)");
        var body = RobloxManager.Instance.RobloxBody!;
        int rivalsMoving = world.FindObjectsOfType<RobloxAI>().Count(r => r.Agent != null && r.Agent.Velocity.LengthSquared() > 0.01f);
        Console.WriteLine($"objects: {world.ObjectCount}; at the end the player is {(body.IsDeath ? "dead" : "alive")} at {body.Transform.Position}, {rivalsMoving} rivals moving, {UI_Mission.Instance.TotalItem} items delivered");
    }
}
