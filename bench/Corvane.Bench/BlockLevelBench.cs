using System.Diagnostics;
using Corvane.Engine;
using Corvane.TestSupport;

namespace Corvane.Bench;

/// <summary>
/// One frame of the block game's largest level with the hero running through it (the scripted player on
/// the level's route, by keyboard, with the level interface), simulated headless: time and bytes allocated
/// per frame, printed beside the escape game's level 4 frame of the same run; then the window at 1280x720
/// under Xvfb in that level, beside render_bench.
/// </summary>
public static class BlockLevelBench
{
    const float Dt = 1f / 60f;
    const int Frames = 1800;
    const int WindowFrames = 600;
    static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);

    /// <summary>The obstacle level with the most blocks and objects.</summary>
    public static string Largest(ResourceStore store)
    {
        string best = LevelTemplates.NameOf(1);
        int most = 0;
        for (int level = 1; level <= Constants.MaxLevel; level++)
        {
            var layout = LevelTemplates.Read(store, LevelTemplates.NameOf(level));
            int size = layout == null || !BlockBalance.IsObstacleLevel(layout) ? 0 : layout.Boxes.Count + layout.Objects.Count;
            if (size <= most) continue;
            most = size;
            best = LevelTemplates.NameOf(level);
        }
        return best;
    }

    // A fresh load of the level with the same random sequence, the scripted player standing at the start.
    static BlockBot StartLevel(World world, InputModule input, BlockRoute route)
    {
        input.ReleaseAllKeys();
        world.Random.Reseed(4);
        world.Scenes.LoadNow(Constants.GameScene);
        for (int i = 0; i < 30; i++) world.Tick(Dt);
        return new BlockBot(world, route, BlockBot.Controls.Keyboard);
    }

    static void Play(World world, BlockBot bot, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            bot.Steer();
            world.Tick(Dt);
        }
    }

    /// <param name="number">The level to run; null: the busiest obstacle level.</param>
    /// <param name="trace">Lists every measured frame that allocated, with where the hero was.</param>
    public static void Run(int? number = null, bool trace = false)
    {
        var app = new TestBoot { Game = BlockGame.Id, Scene = Constants.MenuScene, AdFill = 0, Seed = 4, Log = null }.Start();
        var world = app.World;
        string level = number is int n ? LevelTemplates.NameOf(n) : Largest(world.Resources);
        Run(world, level, trace);
    }

    static void Run(World world, string level, bool trace)
    {
        int number = int.Parse(level["Level_".Length..], System.Globalization.CultureInfo.InvariantCulture);
        GameModels.GetData.MaxLevel = number;
        GameModels.SetCurrentLevel(number);
        var route = BlockRoute.For(world, level);
        var input = world.Module<InputModule>();

        // Warm-up, then the measured run played once unmeasured so pools and lists have met its events.
        var sw = Stopwatch.StartNew();
        var bot = StartLevel(world, input, route);
        while (sw.Elapsed < WarmupTime) Play(world, bot, 1);
        bot = StartLevel(world, input, route);
        Play(world, bot, Frames);

        bot = StartLevel(world, input, route);
        var times = new double[Frames];
        int allocatingFrames = 0, measured = 0;
        long largestFrame = 0, bytes = 0;
        for (int i = 0; i < Frames && !UI_BeforeFinish.Instance.IsShown; i++)
        {
            bot.Steer();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Tick(Dt);
            times[measured++] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long a = GC.GetAllocatedBytesForCurrentThread() - a0;
            bytes += a;
            if (a > 0) allocatingFrames++;
            if (a > 0 && trace) Console.WriteLine($"  frame {i}: {a} B, hero {(SteveController.Instance.IsDeath ? "dead" : "alive")} at {SteveController.Instance.Body!.Position}, route point {bot.Next}");
            if (a > largestFrame) largestFrame = a;
        }
        var sorted = times[..measured];
        Array.Sort(sorted);
        var hero = SteveController.Instance;
        Console.WriteLine($"block {level} frame (the hero running the course, {measured} frames): mean {sorted.Average():F3} ms, median {sorted[measured / 2]:F3} ms, 99th {sorted[measured * 99 / 100]:F3} ms");
        Console.WriteLine($"allocated: {bytes / (double)measured:F1} bytes per frame (goal: at most 0.5 ms, 0 bytes)");
        Console.WriteLine($"frames that allocated: {allocatingFrames} of {measured} (the largest {largestFrame} bytes)");
        Console.WriteLine($"objects: {world.ObjectCount}; the hero reached route point {bot.Next} of {bot.RouteLength}, got up {bot.Respawns} times, {(UI_BeforeFinish.Instance.IsShown ? "finished" : "still running")}, at {hero.Body!.Position}");
        Console.WriteLine();
        EscapeLevelBench.Run();
        Console.WriteLine();
        Window(level, number);
    }

    static void Window(string level, int number)
    {
        if (DesktopRun.Missing() is { } missing)
        {
            Console.WriteLine("window: " + missing);
            return;
        }
        var runs = new (string Name, string[] Args)[]
        {
            ($"block {level} with its interface", ["--game", "block", "--scene", Constants.GameScene, "--level", number.ToString(System.Globalization.CultureInfo.InvariantCulture), "--online", "--ad-fill", "0"]),
            ("render_bench", ["--scene", "render_bench"]),
        };
        foreach (var (name, args) in runs)
        {
            var (exit, output, errors) = DesktopRun.Run([.. args, "--frames", WindowFrames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bench"]);
            var lines = DesktopRun.Lines(output, "bench:");
            Console.WriteLine($"{name}, {WindowFrames} frames at 1280x720 ({DesktopRun.Where}): {(lines.Count > 0 ? string.Join("\n    ", lines) : "no figures (exit " + exit + "): " + errors.Trim())}");
        }
    }
}
