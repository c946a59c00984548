using System.Diagnostics;
using Corvane.Engine;

namespace Corvane.Bench;

/// <summary>
/// The desktop settings panel over the escape menu, headless: the first opening (the panel is built), then
/// openings again and frames of the keyboard focus moving over both pages and into the scrolled key list:
/// the time of each opening frame, and the bytes of every frame after the first opening.
/// </summary>
public static class PanelBench
{
    const float Dt = 1f / 60f;
    const int Rounds = 40;
    // Moves only: on the first page left and right would step a slider (a change of a setting, which is saved).
    static readonly Key[][] Walks =
    [
        [Key.Down, Key.Down, Key.Down, Key.Down, Key.Up, Key.Tab, Key.Tab, Key.Down, Key.Down, Key.Up],
        [Key.Down, Key.Right, Key.Down, Key.Left, Key.Down, Key.Right, Key.Up, Key.Tab, Key.Tab, Key.Down],
    ];

    public static void Run()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(REscapeSettings.NameSet.Name, 1);
        var app = App.Boot(new AppOptions
        {
            Settings = store,
            Seed = 4,
            Clock = new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)),
            Online = true,
            AdFill = 0,
            Log = new EngineLog(),
            Game = EscapeGame.Id,
            StartScene = RConstants.MenuScene,
        });
        var world = app.World;
        var input = world.Module<InputModule>();
        for (int i = 0; i < 60; i++) world.Tick(Dt);

        long t0 = Stopwatch.GetTimestamp();
        var panel = DesktopSettingsPanel.Open();
        world.Tick(Dt);
        double firstMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

        // Unmeasured rounds: the JIT settles and every list meets its largest size.
        for (int r = 0; r < 10; r++) Round(world, input, panel, null, null);

        var openMs = new List<double>(Rounds);
        var frameBytes = new List<long>(Rounds * 100);
        for (int r = 0; r < Rounds; r++) Round(world, input, panel, openMs, frameBytes);
        // Counted frame by frame: what the benchmark itself does between frames stays out.
        long bytes = frameBytes.Sum();

        openMs.Sort();
        int allocating = frameBytes.Count(b => b > 0);
        Console.WriteLine($"desktop settings panel over the escape menu: first opening (built) {firstMs:F2} ms");
        Console.WriteLine($"opening again: mean {openMs.Average():F3} ms, worst {openMs[^1]:F3} ms, over {openMs.Count} openings (goal: within one frame, 16.7 ms)");
        Console.WriteLine($"after the first opening: {bytes / (double)frameBytes.Count:F1} bytes per frame over {frameBytes.Count} frames " +
                          $"(openings, page changes, {Walks[0].Length} focus moves a page, the key list scrolled); frames that allocated: {allocating} (the largest {(frameBytes.Count > 0 ? frameBytes.Max() : 0)} bytes)");
        // A change of a setting, for comparison: the value is stored, and the store's text made at the frame's end.
        panel.Show();
        world.Tick(Dt);
        long c0 = GC.GetAllocatedBytesForCurrentThread();
        input.Tap(Key.Left);
        world.Tick(Dt);
        world.Tick(Dt);
        Console.WriteLine($"one step of the music slider (the setting stored, the store saved): {GC.GetAllocatedBytesForCurrentThread() - c0} bytes; music at {DesktopPreferences.Current.MusicVolume} %");
    }

    // One round: open (timed), walk the first page, switch to the keys, walk down the list, close.
    static void Round(World world, InputModule input, DesktopSettingsPanel panel, List<double>? openMs, List<long>? frameBytes)
    {
        string step = "";
        void Frame()
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            world.Tick(Dt);
            long got = GC.GetAllocatedBytesForCurrentThread() - a0;
            frameBytes?.Add(got);
            if (got > 0 && frameBytes != null && Environment.GetEnvironmentVariable("PANEL_TRACE") != null) Console.WriteLine($"  {got} bytes at {step} focus {world.Module<UiModule>().Focused?.GameObject.Name}");
        }

        long a = GC.GetAllocatedBytesForCurrentThread();
        long t = Stopwatch.GetTimestamp();
        panel.Show();
        world.Tick(Dt);
        openMs?.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        long opened = GC.GetAllocatedBytesForCurrentThread() - a;
        frameBytes?.Add(opened);
        if (opened > 0 && frameBytes != null && Environment.GetEnvironmentVariable("PANEL_TRACE") != null) Console.WriteLine($"  {opened} bytes opening");
        foreach (var page in new[] { 0, 1 })
        {
            if (page == 1)
            {
                panel.ShowPage(1);
                step = "page 1";
                Frame();
            }
            foreach (var key in Walks[page])
            {
                step = $"page {page} {key}";
                input.Tap(key);
                Frame();
                Frame();
            }
            for (int i = 0; i < 12 && page == 1; i++)
            {
                step = $"list down {i}";
                input.Tap(Key.Down);
                Frame();
                Frame();
            }
        }
        panel.Hide();
        step = "hide";
        Frame();
        Frame();
    }
}
