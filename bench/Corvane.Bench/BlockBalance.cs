/*
 * Splits the asked levels and seeds into jobs, runs each job in a child process and prints one
 * table row per level. Run first keeps the levels whose layout can be read, which also fills the
 * Kinds table the rows use, then starts RunWorker for several jobs in parallel. Each child enters
 * Worker, plays its seeds through BlockBalancePlay and writes tagged lines to standard output.
 * That text is the only channel back to Run, so the line Worker writes and the fields Run parses
 * must change together.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Corvane.TestSupport;

namespace Corvane.Bench;

/// <summary>
/// Win rates of the block game's levels for the scripted player on each level's route, over a range of
/// seeds: <c>block-balance [levels] [seeds] [dragon]</c>, e.g. <c>block-balance 1-40 1-50 dragon</c>. Plays run in
/// worker processes of this same program, one at a time in each, so a play's timing and memory are its own.
/// </summary>
public static class BlockBalance
{
    public const string WorkerName = "block-balance-worker";
    /// <summary>
    /// Seeds given to one worker process; a larger number means fewer process starts but coarser
    /// sharing of the work.
    /// </summary>
    const int SeedsPerJob = 10;
    const string ResultTag = "PLAY";
    /// <summary>
    /// Percent of plays that must be won for a level not to count as below the goal.
    /// </summary>
    const int Goal = 90;

    /// <summary>The kinds whose route files are written: races, trap runs, love runs and bonus levels.</summary>
    public static bool IsObstacleLevel(LevelLayout layout) =>
        layout.Section is null or "love"
        && layout.Kind is GameEnum.GameType.FallGuys or GameEnum.GameType.ShortLife or GameEnum.GameType.LoveRun or GameEnum.GameType.Bonus;

    /// <summary>The number the dragon level goes by here (<c>block-balance 1-40 1-50 dragon</c> adds it).</summary>
    public const int DragonLevel = 0;

    static string NameOf(int level) => level == DragonLevel ? LevelTemplates.DragonLevel : LevelTemplates.NameOf(level);

    public static void Run(string[] args)
    {
        var asked = EscapeBalance.Range(args.Length > 0 ? args[0] : "1-40");
        var seeds = EscapeBalance.Range(args.Length > 1 ? args[1] : "1-50");
        if (args.Length > 2 && args[2] == "dragon") asked.Add(DragonLevel);
        var levels = ObstacleLevels(asked);
        var jobs = new List<(int Level, int From, int To)>();
        // Each job is an inclusive seed range within one level. With 25 seeds the jobs start at
        // indexes 0, 10 and 20, and the last is cut to end at index 24.
        foreach (int level in levels)
            for (int i = 0; i < seeds.Count; i += SeedsPerJob)
                jobs.Add((level, seeds[i], seeds[Math.Min(seeds.Count, i + SeedsPerJob) - 1]));

        // A BALANCE_WORKERS value that is not a number falls back to two fewer than the
        // processors; either way at least one worker runs.
        int workers = Math.Max(1, int.TryParse(Environment.GetEnvironmentVariable("BALANCE_WORKERS"), out int w) ? w : Environment.ProcessorCount - 2);
        Console.WriteLine($"block balance: levels {string.Join(",", levels)}, seeds {seeds[0]}-{seeds[^1]}, {jobs.Count} jobs on {workers} worker processes");
        // Jobs add to this from several threads and in no fixed order, so the table picks out each
        // level's plays afterwards.
        var results = new ConcurrentBag<(int Level, int Seed, bool Won, float Seconds, int Falls, string End)>();
        var sw = Stopwatch.StartNew();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = workers }, job =>
        {
            foreach (var line in RunWorker(job.Level, job.From, job.To))
            {
                var f = line.Split(' ');
                // Skips anything else the child printed, so only tagged lines with all seven
                // fields are parsed.
                if (f.Length < 7 || f[0] != ResultTag) continue;
                results.Add((int.Parse(f[1], CultureInfo.InvariantCulture), int.Parse(f[2], CultureInfo.InvariantCulture), f[3] == "1",
                    float.Parse(f[4], CultureInfo.InvariantCulture), int.Parse(f[5], CultureInfo.InvariantCulture), f[6]));
            }
        });
        Console.WriteLine($"{results.Count} plays in {sw.Elapsed.TotalSeconds:F0} s");
        Console.WriteLine();
        Console.WriteLine("level     kind        won   goal  falls (mean)  time won (mean, max)  ends");
        int below = 0;
        foreach (int level in levels)
        {
            var r = results.Where(x => x.Level == level).ToList();
            if (r.Count == 0)
            {
                Console.WriteLine($"{level,5}     no plays");
                below++;
                continue;
            }
            var won = r.Where(x => x.Won).ToList();
            // The unrounded rate is compared with the goal: 44 wins in 49 plays is 89.8, printed
            // as 90% but counted as below.
            double rate = 100.0 * won.Count / r.Count;
            if (rate < Goal) below++;
            string times = won.Count == 0 ? "-" : $"{won.Average(x => x.Seconds),5:F1} s, {won.Max(x => x.Seconds),5:F1} s";
            // The end text includes the route point reached, so losses at different points are
            // counted separately.
            string ends = string.Join(" ", r.GroupBy(x => x.End).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}"));
            Console.WriteLine($"{level,5}     {KindOf(level),-10}  {rate,3:F0}%  {Goal}%   {r.Average(x => x.Falls),5:F1}         {times,-20}  {ends}");
        }
        Console.WriteLine($"levels below the goal: {below} of {levels.Count}");
    }

    static readonly Dictionary<int, string> Kinds = new();

    static string KindOf(int level) => Kinds.TryGetValue(level, out var k) ? k : "?";

    /// <summary>
    /// Drops levels without a readable layout and keeps the asked order; it does not filter by
    /// kind.
    /// </summary>
    static List<int> ObstacleLevels(List<int> asked)
    {
        var app = new TestBoot { Game = BlockGame.Id, Scene = Constants.MenuScene, AdFill = 0, Log = null }.Start();
        var list = new List<int>();
        foreach (int level in asked)
        {
            var layout = LevelTemplates.Read(app.World.Resources, NameOf(level));
            if (layout == null) continue;
            Kinds[level] = layout.Kind.ToString();
            list.Add(level);
        }
        return list;
    }

    /// <summary>The worker side: plays the seeds one after another and prints one line per play.</summary>
    public static void Worker(string[] args)
    {
        // The arguments start at the level, so the caller must already have removed the worker
        // name that RunWorker puts first.
        int level = int.Parse(args[0], CultureInfo.InvariantCulture);
        int from = int.Parse(args[1], CultureInfo.InvariantCulture), to = int.Parse(args[2], CultureInfo.InvariantCulture);
        for (int seed = from; seed <= to; seed++)
        {
            var o = BlockBalancePlay.Play(NameOf(level), seed);
            // Fields are split on spaces, so the end text must contain none; the invariant culture
            // keeps the decimal point that Run parses.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ResultTag} {level} {seed} {(o.Won ? 1 : 0)} {o.Seconds:F2} {o.Falls} {o.End}@{o.RoutePoint}/{o.RoutePoints}"));
        }
    }

    static IEnumerable<string> RunWorker(int level, int from, int to)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string self = Environment.ProcessPath!;
        // Under the dotnet host the process path is the host itself, so the assembly has to be its
        // first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(BlockBalance).Assembly.Location);
        psi.FileName = self;
        foreach (var a in new[] { WorkerName, level.ToString(CultureInfo.InvariantCulture), from.ToString(CultureInfo.InvariantCulture), to.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        // Standard error is drained while standard output is read; otherwise a child filling that
        // pipe would block and both sides would wait forever.
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        process.WaitForExit();
        // A failed worker is only reported: plays it printed before failing still count, and the
        // missing ones are left out of the rate.
        if (process.ExitCode != 0) Console.Error.WriteLine($"worker {level} {from}-{to} failed ({process.ExitCode}): {errors.Result.Trim()}");
        return lines;
    }
}
