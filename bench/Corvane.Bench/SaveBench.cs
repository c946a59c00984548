using System.Diagnostics;
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Bench;

/// <summary>
/// A save in play: escape level 4 on a real data folder (a temporary one), the settings changed every half
/// second after the doors open, as the game's events do. Prints what the frame spends on a save (the store's
/// text made and handed to the disk writer) against the writer's own time until the file is on disk.
/// </summary>
public static class SaveBench
{
    const float Dt = 1f / 60f;
    const int Saves = 120;

    public static void Run()
    {
        var dir = Directory.CreateTempSubdirectory("corvane-save-bench-");
        try { Run(dir.FullName); }
        finally { dir.Delete(recursive: true); }
    }

    static void Run(string path)
    {
        var log = new EngineLog();
        using var folder = DataFolder.Open(path, log, exclusive: true);
        var desktop = AppOptions.ForDesktop(folder, log, 4);
        var app = App.Boot(new AppOptions
        {
            Settings = desktop.Settings,
            DataFolder = desktop.DataFolder,
            Log = log,
            Seed = 4,
            Clock = new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)),
            Online = true,
            AdFill = 0,
        });
        var world = app.World;
        world.MakeCurrent();
        RVellSave.Init();
        ServiceObjects.Build();
        RGameModels.SetCurrentLevel(4);
        world.Scenes.LoadNow(RLoadingManager.GetGameScene(4));
        var input = world.Module<InputModule>();
        input.SetGamepadConnected(true);
        input.SetGamepadSticks(new Vector2(0.3f, 1f), new Vector2(0.12f, 0f));
        for (int i = 0; i < 7f / Dt; i++) world.Tick(Dt);
        UI_PanelTime.Instance.UpdateTime(100000);
        var store = world.Settings;
        var probe = store.Scope("bench");

        // Warm-up, by the clock (the JIT swaps in optimised code a while after a method gets hot): the text and
        // the writer's first files.
        var warm = Stopwatch.StartNew();
        for (int i = 0; warm.Elapsed.TotalSeconds < 1.5; i++)
        {
            probe.SetInt("probe", i);
            store.FlushIfDirty();
            if (i % 50 == 0) store.Flush();
        }
        store.Flush();

        var hand = new double[Saves];
        var onDisk = new double[Saves];
        var frames = new List<double>();
        var saveFrames = new List<double>();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 0; s < Saves; s++)
        {
            for (int f = 0; f < 29; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                world.Tick(Dt);
                frames.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            // A save as the game makes it: a value changed in play, written at the end of that frame.
            probe.SetInt("probe", 1000 + s);
            long h0 = Stopwatch.GetTimestamp();
            store.FlushIfDirty();
            hand[s] = Stopwatch.GetElapsedTime(h0).TotalMilliseconds;
            long w0 = Stopwatch.GetTimestamp();
            while (!store.IsSaved && Stopwatch.GetElapsedTime(w0).TotalSeconds < 2) Thread.Sleep(0);
            onDisk[s] = Stopwatch.GetElapsedTime(h0).TotalMilliseconds;
            // The same through a whole frame: the world writes at the end of it.
            probe.SetInt("probe", 2000 + s);
            long t1 = Stopwatch.GetTimestamp();
            world.Tick(Dt);
            saveFrames.Add(Stopwatch.GetElapsedTime(t1).TotalMilliseconds);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        store.Flush();
        Array.Sort(hand);
        Array.Sort(onDisk);
        int size = (int)new FileInfo(Path.Combine(path, FileSettingsBackend.DefaultFileName)).Length;
        Console.WriteLine($"a save in play, {Saves} saves of a {size:N0}-byte settings file on {path}:");
        Console.WriteLine($"  the frame's share (text made, handed to the writer): median {hand[Saves / 2]:F3} ms, 99th {hand[Saves * 99 / 100]:F3} ms, worst {hand[^1]:F3} ms (goal: at most 0.1 ms)");
        Console.WriteLine($"  until it is on disk (the writer's thread): median {onDisk[Saves / 2]:F2} ms, worst {onDisk[^1]:F2} ms");
        Console.WriteLine($"  frames with a save: mean {saveFrames.Average():F3} ms; frames without: mean {frames.Average():F3} ms");
        Console.WriteLine($"  the frame thread allocated {bytes / (double)(2 * Saves):F0} bytes per save (the text it hands over)");
    }
}
