namespace Corvane.Bench;

/// <summary>
/// Frames per second of the desktop at 1280x720 on the "render_bench" scene (1,500 boxes, 20 walking
/// characters, 40 texts), uncapped, under Xvfb when there is no display: once with Mesa's default render
/// threads and once with LP_NUM_THREADS=8. Runs the built desktop as a child so each run gets its own GL context
/// (and the thread count, which Mesa reads at start-up).
/// </summary>
public static class RenderBench
{
    const int Frames = 600;

    public static void Run()
    {
        if (DesktopRun.Missing() is { } missing)
        {
            Console.WriteLine("render: " + missing);
            return;
        }
        Console.WriteLine($"render_bench: {Frames} frames at 1280x720, {Environment.ProcessorCount} cores, {DesktopRun.Where}");
        foreach (var threads in new string?[] { null, "8" })
        {
            var (exit, output, errors) = DesktopRun.Run(new[] { "--scene", "render_bench", "--frames", Frames.ToString(), "--bench" }, threads);
            var lines = DesktopRun.Lines(output, "bench:");
            Console.WriteLine($"  LP_NUM_THREADS={threads ?? "default"}: {(lines.Count > 0 ? string.Join("\n    ", lines) : "no figures (exit " + exit + "): " + errors)}");
        }
    }
}
