using Corvane.Engine;

namespace Corvane.Bench;

/// <summary>
/// The block menu's screens in the window under Xvfb at 1280x720: frames per second with the hero-skin screen
/// open beside render_bench's and the bare menu's in the same run, then each screen opened (1.5 s after the
/// menu starts, as a tap would): its opening frame and the worst of its growing in against the frames before it,
/// with the worst frame of the run and the frames over 16.7 ms after the first second.
/// </summary>
public static class BlockMenuBench
{
    const int SteadyFrames = 600;
    const int OpeningFrames = 240;

    public static void Run()
    {
        Headless();
        if (DesktopRun.Missing() is { } missing)
        {
            Console.WriteLine("block-menu: " + missing);
            return;
        }
        Console.WriteLine($"block menu at 1280x720 ({DesktopRun.Where}), {SteadyFrames} frames each:");
        foreach (var (name, args) in new (string, string[])[]
                 {
                     ("render_bench", ["--scene", "render_bench"]),
                     ("menu", ["--game", "block", "--scene", "MenuScene"]),
                     ("menu, skins open", ["--game", "block", "--scene", "MenuScene", "--popup", "skin"]),
                 })
        {
            var lines = Bench(args, SteadyFrames);
            Console.WriteLine($"  {name,-17} {(lines.Count > 0 ? lines[0] : "no figures")}");
        }
        Console.WriteLine($"each screen opening, {OpeningFrames} frames: the frame it opens in and the worst of the 30 after it (its growing in), " +
                          "against the median frame of the menu before it; the run's worst frame and its frames over 16.7 ms after the first second:");
        foreach (var popup in MenuManager.PopupNames)
        {
            var lines = Bench(["--game", "block", "--scene", "MenuScene", "--popup", popup], OpeningFrames);
            string worst = lines.Count > 0 ? Between(lines[0], "worst ", ",") : "?";
            string hitches = lines.Count > 1 ? Between(lines[1], "over 16.7 ms ", ",") : "?";
            string opening = lines.Find(l => l.Contains("popups opened", StringComparison.Ordinal)) is { } o
                ? $"opens in {Between(o, "opening frame ", ",")}, then at worst {Between(o, "after it ", ",")}, the menu before it {Between(o, "against ", " for")}"
                : "no opening seen";
            Console.WriteLine($"  {popup,-12} {opening}; run worst {worst}, over 16.7 ms: {hitches}");
        }
    }

    /// <summary>
    /// The game's side of opening each screen, without drawing: the frame in which its button's handler runs
    /// (the screen configures its slots, its cards wake) and the slowest of the 20 frames after it, each screen
    /// opened five times in a warm menu (best of the five).
    /// </summary>
    static void Headless()
    {
        var app = App.Boot(new AppOptions
        {
            Settings = SettingsStore.InMemory(), Seed = 5, Clock = new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)), Online = true,
            AdFill = 0, Log = new EngineLog(), Game = BlockGame.Id, StartScene = Constants.MenuScene,
        });
        const float dt = 1f / 60f;
        for (int i = 0; i < 120; i++) app.World.Tick(dt);
        var manager = app.World.FindObjectOfType<MenuManager>()!;
        Console.WriteLine("each screen opening headless (the game's update only): the opening frame the first time (its code compiled then) " +
                          "and the best of 5 / the slowest of the 20 frames after it, best of 5");
        foreach (var popup in MenuManager.PopupNames)
        {
            double open = double.MaxValue, after = double.MaxValue, first = 0;
            for (int round = 0; round < 5; round++)
            {
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                manager.Open(popup);
                app.World.Tick(dt);
                double opening = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (round == 0) first = opening;
                open = Math.Min(open, opening);
                double slowest = 0;
                for (int i = 0; i < 20; i++)
                {
                    long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
                    app.World.Tick(dt);
                    slowest = Math.Max(slowest, System.Diagnostics.Stopwatch.GetElapsedTime(t1).TotalMilliseconds);
                }
                after = Math.Min(after, slowest);
                foreach (var p in app.World.FindObjectsOfType<PopupBase>()) p.Exit();
                for (int i = 0; i < 10; i++) app.World.Tick(dt);
            }
            Console.WriteLine($"  {popup,-12} first {first,6:F2} ms, then {open,6:F2} ms / {after,6:F2} ms");
        }
        Console.WriteLine();
    }

    static List<string> Bench(string[] args, int frames)
    {
        var (exit, output, errors) = DesktopRun.Run([.. args, "--online", "--ad-fill", "0", "--frames", frames.ToString(), "--bench"]);
        var lines = DesktopRun.Lines(output, "bench:");
        if (lines.Count == 0) Console.WriteLine($"  (exit {exit}: {errors.Trim()})");
        return lines;
    }

    static string Between(string text, string from, string to)
    {
        int a = text.IndexOf(from, StringComparison.Ordinal);
        if (a < 0) return "?";
        a += from.Length;
        int b = text.IndexOf(to, a, StringComparison.Ordinal);
        return b < 0 ? text[a..] : text[a..b];
    }
}
