using System.Diagnostics;

namespace Corvane.Game.Tests.Desktop;

/// <summary>Runs the built desktop program as a child process, under <c>xvfb-run</c> when there is no display.</summary>
public static class DesktopRun
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool CanOpenWindow => HasDisplay || XvfbRun != null;

    /// <summary>The desktop program built beside this test assembly (same configuration).</summary>
    public static string Program
    {
        get
        {
            // tests/Corvane.Game.Tests/bin/<Configuration>/<tfm>/ → src/Corvane.Desktop/bin/<Configuration>/<tfm>/corvane.dll
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string tfm = here.Name, configuration = here.Parent!.Name;
            var repo = here.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
            var built = Path.Combine(repo, "src", "Corvane.Desktop", "bin", configuration, tfm, "corvane.dll");
            return File.Exists(built) ? built : Path.Combine(AppContext.BaseDirectory, "corvane.dll");
        }
    }

    /// <summary>Runs the program; <paramref name="window"/> false runs it without Xvfb (for runs that end before opening one).</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, bool window, params string[] args)
    {
        using var p = Start(window, args);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop did not finish within {timeout.TotalSeconds} s");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Starts the program (under <c>xvfb-run</c> when there is no display) with its output redirected.</summary>
    public static Process Start(bool window, params string[] args) => Start(window, defaultSignals: false, args);

    /// <summary>
    /// With <paramref name="defaultSignals"/> the game starts with SIGINT and SIGTERM at their default handling,
    /// whatever this test run inherited: a run started in the background by a non-interactive shell ignores
    /// SIGINT, the runtime keeps an ignored signal ignored, and a signal test would then wait in vain.
    /// </summary>
    public static Process Start(bool window, bool defaultSignals, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var command = new List<string>();
        if (defaultSignals) command.AddRange(["env", "--default-signal=INT,TERM"]);
        if (!HasDisplay && window) command.AddRange([XvfbRun!, "-a", "-s", "-screen 0 1280x720x24"]);
        command.Add("dotnet");
        psi.FileName = command[0];
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(Program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    /// <summary>The id of the game's own process: <paramref name="started"/> itself, or its child under <c>xvfb-run</c>.</summary>
    public static int GameProcessId(Process started)
    {
        var seen = new Queue<int>([started.Id]);
        while (seen.Count > 0)
        {
            int pid = seen.Dequeue();
            string[] argv = [];
            try { argv = File.ReadAllText($"/proc/{pid}/cmdline").Split('\0'); } catch (IOException) { }
            // xvfb-run's own command line names the program too; the game is the dotnet process running it.
            if (argv.Length > 1 && Path.GetFileName(argv[0]) == "dotnet" && argv.Contains(Program)) return pid;
            try
            {
                foreach (var child in File.ReadAllText($"/proc/{pid}/task/{pid}/children").Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    seen.Enqueue(int.Parse(child));
            }
            catch (IOException) { }
        }
        throw new InvalidOperationException("the game's process was not found");
    }

    public static string? Xdotool => FindOnPath("xdotool");

    /// <summary>
    /// Runs a bash script under Xvfb (or on the display there is), for steps that drive the window from
    /// outside; <c>$GAME</c> in it starts the desktop program. The exit status and what it printed.
    /// </summary>
    public static (int ExitCode, string Output) RunScript(TimeSpan timeout, string script)
    {
        var file = Path.Combine(Path.GetTempPath(), $"corvane-script-{Environment.ProcessId}-{Guid.NewGuid():N}.sh");
        File.WriteAllText(file, "GAME=\"dotnet " + Program + "\"\n" + script);
        try
        {
            var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (HasDisplay) psi.FileName = "bash";
            else
            {
                psi.FileName = XvfbRun!;
                foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "bash" }) psi.ArgumentList.Add(a);
            }
            psi.ArgumentList.Add(file);
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeout))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException($"the script did not finish within {timeout.TotalSeconds} s");
            }
            return (p.ExitCode, stdout.Result + stderr.Result);
        }
        finally
        {
            File.Delete(file);
        }
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
