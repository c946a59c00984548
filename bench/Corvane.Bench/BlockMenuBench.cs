namespace Corvane.Bench;

/// <summary>
/// The block menu's screens in the window under Xvfb at 1280x720: frames per second with the hero-skin screen
/// open beside render_bench's and the bare menu's in the same run, then each screen opened (1.5 s after the
/// menu starts, as a tap would) with the worst frame of the run and the frames over 16.7 ms after the first second.
/// </summary>
public static class BlockMenuBench
{
    const int SteadyFrames = 600;
    const int OpeningFrames = 240;

    public static void Run()
    {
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
        Console.WriteLine($"each screen opening, {OpeningFrames} frames (worst frame; frames over 16.7 ms after the first second):");
        foreach (var popup in MenuManager.PopupNames)
        {
            var lines = Bench(["--game", "block", "--scene", "MenuScene", "--popup", popup], OpeningFrames);
            string worst = lines.Count > 0 ? Between(lines[0], "worst ", ",") : "?";
            string hitches = lines.Count > 1 ? Between(lines[1], "over 16.7 ms ", ",") : "?";
            Console.WriteLine($"  {popup,-12} worst {worst}, over 16.7 ms: {hitches}");
        }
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
