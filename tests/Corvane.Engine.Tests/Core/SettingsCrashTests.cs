using System.Diagnostics;
using Torture = Corvane.SettingsTorture.Program;

namespace Corvane.Engine.Tests;

public class SettingsCrashTests
{
    const int Lanes = 8;
    const int KillsPerLane = 26; // 208 kills in all

    /// <summary>
    /// A child process hands the store to the background disk writer in a loop and is killed at a random
    /// moment, again and again. After every kill the file must load cleanly, with no damage, holding a value
    /// no older than the last one the child saw saved and no newer than the one after the last it handed over.
    /// </summary>
    [Fact]
    public void A_store_killed_at_random_moments_always_loads_a_whole_value_no_older_than_the_last_saved()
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
                var (saved, handed) = RunAndKill(dll, folder, random.Next(0, 24), random.Next(0, 20_000));
                saved = Math.Max(known, saved);
                handed = Math.Max(known, handed);
                if (File.Exists(backend.TempPath)) Interlocked.Increment(ref midWrite);

                var log = new MemoryLogSink();
                var engineLog = new EngineLog();
                engineLog.AddSink(log);
                var store = new SettingsStore(backend, engineLog);
                int counter = store.GetInt(Torture.CounterKey);
                Assert.Empty(log.Lines);
                Assert.True(counter >= saved && counter <= handed + 1, $"lane {lane}, kill {kill}: read {counter}, saved {saved}, handed {handed}");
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
    /// and returns the last counters it reported saved and handed over (0 for none).</summary>
    static (int Saved, int Handed) RunAndKill(string dll, string folder, int lines, int spin)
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
        int saved = 0, handed = 0;
        void Read(string line)
        {
            int n = int.Parse(line.AsSpan(2));
            if (line[0] == 's') saved = n;
            else handed = n;
        }
        for (int i = 0; i < lines; i++)
        {
            string? line = child.StandardOutput.ReadLine();
            if (line == null) break;
            Read(line);
        }
        Thread.SpinWait(spin);
        try { child.Kill(); }
        catch (InvalidOperationException) { /* it had already ended */ }
        string? rest;
        while ((rest = child.StandardOutput.ReadLine()) != null) Read(rest);
        child.WaitForExit();
        Assert.True(child.ExitCode != 0 || lines == 0, "the child stopped by itself: " + errors.Result);
        return (saved, handed);
    }
}
