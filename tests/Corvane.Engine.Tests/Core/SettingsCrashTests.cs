using System.Diagnostics;
using Torture = Corvane.SettingsTorture.Program;

namespace Corvane.Engine.Tests;

public class SettingsCrashTests
{
    const int Lanes = 8;
    const int KillsPerLane = 26; // 208 kills in all

    /// <summary>
    /// A child process rewrites the store in a loop and is killed at a random moment, again and again. After
    /// every kill the file must load cleanly with the last value the child reported or the one it was writing.
    /// </summary>
    [Fact]
    public void A_store_killed_at_random_moments_always_loads_the_old_or_the_new_value()
    {
        string dll = System.IO.Path.Combine(AppContext.BaseDirectory, "Corvane.SettingsTorture.dll");
        Assert.True(File.Exists(dll), dll);
        int midWrite = 0;
        using var root = new TempFolder();
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            string folder = root.File("lane" + lane);
            var backend = new FileSettingsBackend(folder);
            var random = new Random(1000 + lane);
            int known = 0;
            for (int kill = 0; kill < KillsPerLane; kill++)
            {
                // Zero lines read kills it while it starts up or loads; more lets it rewrite the file that often.
                int reported = RunAndKill(dll, folder, random.Next(0, 12), random.Next(0, 20_000));
                known = Math.Max(known, reported);
                if (File.Exists(backend.TempPath)) Interlocked.Increment(ref midWrite);

                var log = new MemoryLogSink();
                var engineLog = new EngineLog();
                engineLog.AddSink(log);
                var store = new SettingsStore(backend, engineLog);
                int counter = store.GetInt(Torture.CounterKey);
                Assert.Empty(log.Lines);
                Assert.True(counter == known || counter == known + 1, $"lane {lane}, kill {kill}: read {counter} after {known}");
                if (counter > 0)
                    Assert.Equal(Torture.Payload(counter), store.Scope(Torture.ScopeName).GetString(Torture.PayloadKey));
                known = counter;
            }
        });
        // The test only means something if some kills caught the child between writing and renaming.
        Assert.True(midWrite > 0, "no kill landed in the middle of a write");
        Assert.Empty(Directory.GetFiles(root.Path, "*damaged*", SearchOption.AllDirectories));
    }

    /// <summary>Starts the child, reads <paramref name="lines"/> of its reports, lets it run a little more, kills it,
    /// and returns the last counter it reported (0 for none).</summary>
    static int RunAndKill(string dll, string folder, int lines, int spin)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        int last = 0;
        for (int i = 0; i < lines; i++)
        {
            string? line = child.StandardOutput.ReadLine();
            if (line == null) break;
            last = int.Parse(line);
        }
        Thread.SpinWait(spin);
        try { child.Kill(); }
        catch (InvalidOperationException) { /* it had already ended */ }
        string? rest;
        while ((rest = child.StandardOutput.ReadLine()) != null) last = int.Parse(rest);
        child.WaitForExit();
        Assert.True(child.ExitCode != 0 || lines == 0, "the child stopped by itself: " + errors.Result);
        return last;
    }
}
