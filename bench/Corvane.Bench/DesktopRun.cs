using System.Diagnostics;

namespace Corvane.Bench;

/// <summary>
/// Runs the built desktop program as a child, under Xvfb when there is no display, each run with its own data
/// folder and GL context, and gives back what it printed.
/// </summary>
public static class DesktopRun
{
    static string Program => Path.Combine(AppContext.BaseDirectory, "corvane.dll");
    static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why the desktop cannot be run here, or null when it can.</summary>
    public static string? Missing() =>
        !File.Exists(Program) ? $"the desktop program is not built beside the bench ({Program})"
        : !HasDisplay && !File.Exists("/usr/bin/xvfb-run") ? "no display and no xvfb-run (Debian: apt-get install xvfb)"
        : null;

    public static string Where => HasDisplay ? "display " + Environment.GetEnvironmentVariable("DISPLAY") : "Xvfb";

    public static (int Exit, string Output, string Errors) Run(IEnumerable<string> args, string? renderThreads = null)
    {
        var data = Directory.CreateTempSubdirectory("corvane-bench-");
        try
        {
            var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.FileName = HasDisplay ? "dotnet" : "/usr/bin/xvfb-run";
            if (!HasDisplay)
                foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add(Program);
            foreach (var a in args) psi.ArgumentList.Add(a);
            foreach (var a in new[] { "--window", "1280x720", "--data-dir", data.FullName }) psi.ArgumentList.Add(a);
            if (renderThreads != null) psi.Environment["LP_NUM_THREADS"] = renderThreads;
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output, err.Result);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The rest of every line of <paramref name="output"/> that starts with <paramref name="tag"/>.</summary>
    public static List<string> Lines(string output, string tag) =>
        output.Split('\n').Where(l => l.StartsWith(tag, StringComparison.Ordinal)).Select(l => l.Substring(tag.Length).Trim()).ToList();
}
