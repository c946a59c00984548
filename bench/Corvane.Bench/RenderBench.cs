using System.Diagnostics;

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
        string program = Path.Combine(AppContext.BaseDirectory, "corvane.dll");
        if (!File.Exists(program))
        {
            Console.WriteLine($"render: the desktop program is not built beside the bench ({program})");
            return;
        }
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && !File.Exists("/usr/bin/xvfb-run"))
        {
            Console.WriteLine("render: no display and no xvfb-run (Debian: apt-get install xvfb)");
            return;
        }
        Console.WriteLine($"render_bench: {Frames} frames at 1280x720, {Environment.ProcessorCount} cores, {(display ? "display " + Environment.GetEnvironmentVariable("DISPLAY") : "Xvfb")}");
        foreach (var threads in new string?[] { null, "8" })
        {
            var data = Directory.CreateTempSubdirectory("corvane-bench-");
            try
            {
                var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                psi.FileName = display ? "dotnet" : "/usr/bin/xvfb-run";
                if (!display)
                    foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
                foreach (var a in new[] { program, "--scene", "render_bench", "--frames", Frames.ToString(), "--bench", "--window", "1280x720", "--data-dir", data.FullName })
                    psi.ArgumentList.Add(a);
                if (threads != null) psi.Environment["LP_NUM_THREADS"] = threads;
                using var p = Process.Start(psi)!;
                var err = p.StandardError.ReadToEndAsync();
                string output = p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                var lines = output.Split('\n').Where(l => l.StartsWith("bench:", StringComparison.Ordinal)).Select(l => l.Substring(7).Trim()).ToList();
                Console.WriteLine($"  LP_NUM_THREADS={threads ?? "default"}: {(lines.Count > 0 ? string.Join("\n    ", lines) : "no figures (exit " + p.ExitCode + "): " + err.Result)}");
            }
            finally
            {
                data.Delete(recursive: true);
            }
        }
    }
}
