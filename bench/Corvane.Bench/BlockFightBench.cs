using System.Diagnostics;
using System.Numerics;
using Corvane.Engine;
using Corvane.TestSupport;

namespace Corvane.Bench;

/// <summary>
/// The block game's enemies, headless: the busiest fight level (its fighters chasing the hero on their agents
/// with their strike probes, the gun's sight and volleys, the coins of the fallen, a spawner's new fighters)
/// and the dragon's chain of explosions, each frame's time and bytes after warm-up, the frames that allocate
/// counted with the largest, beside escape level 4's frame of the same run; then the fight level's window under
/// Xvfb beside render_bench.
/// </summary>
public static class BlockFightBench
{
    const float Dt = 1f / 60f;
    const int Frames = 1800;
    const int WindowFrames = 600;

    /// <summary>The fight level with the most fighters and spawners.</summary>
    public const int BusiestFight = 35;

    sealed record Figures(string Name, double Mean, double Median, double P99, double Worst, double BytesPerFrame, int Allocating, long Largest, int Count, string End);

    static void Load(World world, string? levelName, int level)
    {
        world.Module<InputModule>().ReleaseAllKeys();
        world.Random.Reseed(4);
        GameManager.GameType = levelName == null ? GameEnum.GameType.FallGuys : GameEnum.GameType.ElderDragon;
        GameModels.SetCurrentLevel(level);
        world.Scenes.LoadNow(Constants.GameScene);
        for (int i = 0; i < 30; i++) world.Tick(Dt);
    }

    // The hero, shielded, stands in the middle of the arena and lets the gun work; a hero who dies gets up.
    static void StandInArena(World world)
    {
        var hero = SteveController.Instance;
        hero.Immortal(1e6f);
        var fighters = world.FindObjectsOfType<EnemyFight>();
        if (fighters.Count == 0) return;
        var middle = fighters.Aggregate(Vector3.Zero, (a, f) => a + f.Transform.Position) / fighters.Count;
        hero.Body!.Position = middle - new Vector3(0, 0, 8f);
    }

    static Figures Measure(World world, string name, int frames, Func<bool> done, Action? eachFrame = null)
    {
        var times = new double[frames];
        int measured = 0, allocating = 0;
        long bytes = 0, largest = 0;
        for (int i = 0; i < frames && !done(); i++)
        {
            eachFrame?.Invoke();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Tick(Dt);
            times[measured++] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long a = GC.GetAllocatedBytesForCurrentThread() - a0;
            bytes += a;
            if (a > 0) allocating++;
            largest = Math.Max(largest, a);
        }
        var sorted = times[..measured];
        Array.Sort(sorted);
        return new Figures(name, sorted.Average(), sorted[measured / 2], sorted[measured * 99 / 100], sorted[^1], bytes / (double)measured, allocating, largest, measured, "");
    }

    static void Print(Figures f, string end)
    {
        Console.WriteLine($"{f.Name} ({f.Count} frames): mean {f.Mean:F3} ms, median {f.Median:F3} ms, 99th {f.P99:F3} ms, worst {f.Worst:F3} ms");
        Console.WriteLine($"  allocated: {f.BytesPerFrame:F1} bytes per frame (goal: at most 0.5 ms, 0 bytes); frames that allocated: {f.Allocating} (the largest {f.Largest} bytes)");
        Console.WriteLine("  " + end);
    }

    public static void Run()
    {
        var app = new TestBoot { Game = BlockGame.Id, Scene = Constants.MenuScene, AdFill = 0, Seed = 4, Log = null }.Start();
        var world = app.World;
        GameModels.GetData.MaxLevel = Constants.MaxLevel;

        // The fight: warmed up by one whole unmeasured fight, then measured from a fresh load.
        Load(world, null, BusiestFight);
        StandInArena(world);
        for (int i = 0; i < Frames; i++) world.Tick(Dt);
        Load(world, null, BusiestFight);
        StandInArena(world);
        for (int i = 0; i < 120; i++) world.Tick(Dt);
        var fight = Measure(world, $"block Level_{BusiestFight} fight (fighters chasing, the gun firing, coins)", Frames, () => UI_BeforeFinish.Instance.IsShown);
        int standing = world.FindObjectsOfType<EnemyFight>().Count(f => !f.IsDeath);
        int made = world.FindObjectsOfType<Item_SpawnEnemy>().Sum(s => s.Made);
        Print(fight, $"fighters standing at the end {standing}, made by the spawners {made}, {(UI_BeforeFinish.Instance.IsShown ? "won" : "still fighting")}");

        // The dragon's chain: warmed up by one chain, then measured from the egg to the popup.
        for (int round = 0; round < 2; round++)
        {
            Load(world, LevelTemplates.DragonLevel, 1);
            SteveController.Instance.Immortal(1e6f);
            for (int i = 0; i < 60 * 6; i++) world.Tick(Dt);
            world.FindObjectOfType<ElderDragon>()!.Death();
            var chain = Measure(world, "block dragon's chain (slow motion, explosions, fall, popup)", 60 * 30, () => PopupElderDragon.Instance.IsShow);
            if (round == 1) Print(chain, $"explosions {world.FindObjectOfType<ElderDragon>()!.Index}, popup {(PopupElderDragon.Instance.IsShow ? "open" : "not open")}, time scale {Time.TimeScale}");
        }
        Console.WriteLine();
        EscapeLevelBench.Run();
        Console.WriteLine();
        Window();
    }

    static void Window()
    {
        if (DesktopRun.Missing() is { } missing)
        {
            Console.WriteLine("window: " + missing);
            return;
        }
        var runs = new (string Name, string[] Args)[]
        {
            ($"block Level_{BusiestFight} with its interface", ["--game", "block", "--scene", Constants.GameScene, "--level", BusiestFight.ToString(System.Globalization.CultureInfo.InvariantCulture), "--online", "--ad-fill", "0"]),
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
