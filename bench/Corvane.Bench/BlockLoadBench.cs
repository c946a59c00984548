using System.Diagnostics;
using Corvane.Engine;

namespace Corvane.Bench;

/// <summary>
/// How long the block game takes to build each of its 41 levels (the game scene with the level: reading and
/// checking its file, its objects, the merged static meshes of the first frame, the walkable surface), warm,
/// beside the escape game's "_GameScene" in the same run; how long the program takes from its start to its
/// first frame; and the menu's frames per second in the window under Xvfb beside render_bench's.
/// </summary>
public static class BlockLoadBench
{
    const float Dt = 1f / 60f;
    const int MenuFrames = 600;

    static App Boot(string game) => App.Boot(new AppOptions
    {
        Settings = SettingsStore.InMemory(),
        Seed = 5,
        Clock = new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)),
        Online = true,
        AdFill = 0,
        Log = new EngineLog(),
        Game = game,
        StartScene = App.EmptyScene,
    });

    static IEnumerable<string> Levels => Enumerable.Range(1, Constants.MaxLevel).Select(LevelTemplates.NameOf).Append(LevelTemplates.DragonLevel);

    /// <summary>A fresh run, the level chosen, then the game scene loaded and its first frame (the merge) timed.</summary>
    static double LoadBlock(string level, out int objects)
    {
        var app = Boot(BlockGame.Id);
        if (level == LevelTemplates.DragonLevel) GameManager.GameType = GameEnum.GameType.ElderDragon;
        else GameModels.SetCurrentLevel(int.Parse(level["Level_".Length..]));
        long t0 = Stopwatch.GetTimestamp();
        app.World.Scenes.LoadNow(Constants.GameScene);
        app.World.Tick(Dt);
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        objects = app.World.ObjectCount;
        return ms;
    }

    static double LoadEscape()
    {
        var app = Boot(EscapeGame.Id);
        RVellSave.Init();
        RGameModels.SetCurrentLevel(1);
        long t0 = Stopwatch.GetTimestamp();
        app.World.Scenes.LoadNow(RConstants.GameScene);
        app.World.Tick(Dt);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>Reading and checking the file alone, and a bake of the loaded level's surface alone.</summary>
    static (double Read, double Bake) Parts(string level, ResourceStore texts)
    {
        string text = texts.LoadText($"{LevelTemplates.Folder}/{level}")!;
        long t0 = Stopwatch.GetTimestamp();
        LevelReader.Read(level + ".json", text);
        double read = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

        var app = Boot(BlockGame.Id);
        if (level == LevelTemplates.DragonLevel) GameManager.GameType = GameEnum.GameType.ElderDragon;
        else GameModels.SetCurrentLevel(int.Parse(level["Level_".Length..]));
        app.World.Scenes.LoadNow(Constants.GameScene);
        t0 = Stopwatch.GetTimestamp();
        app.World.Module<NavigationModule>().Bake();
        return (read, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    public static void Run()
    {
        var texts = new ResourceStore();
        texts.AddEmbeddedTexts(typeof(App).Assembly);

        // Warm-up: every path the loads take is compiled before anything is timed.
        foreach (var level in Levels) LoadBlock(level, out _);
        LoadEscape();
        LoadEscape();

        Console.WriteLine("block levels, warm (game scene with the level and its first frame; of which, timed apart: reading and checking the file, a bake of its surface):");
        var rows = new List<(string Level, double Ms, int Objects, double Read, double Bake)>();
        foreach (var level in Levels)
        {
            double ms = Enumerable.Range(0, 3).Select(_ => LoadBlock(level, out _)).Min();
            LoadBlock(level, out int objects);
            var (read, bake) = Parts(level, texts);
            rows.Add((level, ms, objects, read, bake));
        }
        foreach (var row in rows)
            Console.WriteLine($"  {row.Level,-18} {row.Ms,7:F1} ms  {row.Objects,5} objects  (read {row.Read,5:F1} ms, bake {row.Bake,5:F1} ms)");
        var largest = rows.MaxBy(r => r.Ms);
        double escape = Enumerable.Range(0, 3).Select(_ => LoadEscape()).Min();
        Console.WriteLine($"largest: {largest.Level} {largest.Ms:F1} ms (goal: at most 100 ms); mean {rows.Average(r => r.Ms):F1} ms");
        Console.WriteLine($"escape _GameScene (level 1) in the same run: {escape:F1} ms");

        if (DesktopRun.Missing() is { } missing)
        {
            Console.WriteLine("window: " + missing);
            return;
        }
        var starts = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            var (exit, _, errors) = DesktopRun.Run(["--game", "block", "--frames", "1"]);
            starts.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            if (exit != 0) Console.WriteLine($"  (exit {exit}: {errors.Trim()})");
        }
        Console.WriteLine($"start to first frame (the whole program: start, window, splash, first frame, exit; {DesktopRun.Where}): best {starts.Min():F0} ms of {string.Join(", ", starts.Select(s => s.ToString("F0")))} (goal: at most 1,000 ms)");

        foreach (var (name, scene) in new[] { ("block menu", "MenuScene"), ("render_bench", "render_bench") })
        {
            var (exit, output, errors) = DesktopRun.Run(["--scene", scene, "--frames", MenuFrames.ToString(), "--bench"]);
            var lines = DesktopRun.Lines(output, "bench:");
            Console.WriteLine($"{name}, {MenuFrames} frames at 1280x720: {(lines.Count > 0 ? lines[0] : "no figures (exit " + exit + "): " + errors.Trim())}");
        }
    }
}
