using System.Globalization;

namespace Corvane.Bench;

/// <summary>
/// The stalls a player feels in the window: one minute (3,600 frames of 1/60 s, uncapped) of the menu and of
/// each escape level with nobody at the controls, and the render_bench scene in the same run, each in a
/// desktop process of its own at 1280x720. Prints the frames over 16.7 ms and over 33 ms, the collections
/// after the first frame and the bytes allocated per second, beside the usual frame-time figures.
/// </summary>
public static class WindowBench
{
    const int Minute = 3600;

    public static void Run(IReadOnlyList<int> levels)
    {
        if (DesktopRun.Missing() is { } missing)
        {
            Console.WriteLine("window: " + missing);
            return;
        }
        Console.WriteLine($"window: one minute of each scene at 1280x720, uncapped, {Environment.ProcessorCount} cores, {DesktopRun.Where}");
        var runs = new List<(string Name, string[] Args)> { ("menu", new[] { "--scene", "_MenuScene" }) };
        foreach (int level in levels)
            runs.Add(($"level {level}", new[] { "--scene", RLoadingManager.GetGameScene(level), "--level", level.ToString(CultureInfo.InvariantCulture) }));
        runs.Add(("render_bench", new[] { "--scene", "render_bench" }));
        foreach (var (name, args) in runs)
        {
            int frames = name == "render_bench" ? 600 : Minute;
            var all = args.Concat(new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--bench", "--online", "--ad-fill", "0", "--keep-running" });
            var (exit, output, errors) = DesktopRun.Run(all);
            var lines = DesktopRun.Lines(output, "bench:");
            if (lines.Count == 0) Console.WriteLine($"  {name,-12} no figures (exit {exit}): {errors.Trim()}");
            else Console.WriteLine($"  {name,-12} {string.Join($"\n  {"",-12} ", lines.AsEnumerable().Reverse())}");
        }
    }
}
