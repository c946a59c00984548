/*
 * Splits every mix of level, player kind and seed block into jobs, has child processes of this
 * same program play them, and tallies the results into a table of win rates and endings. Run is
 * the parent side: it builds the jobs, keeps several RunWorker calls going at once and parses the
 * lines they return. Worker is the child side and plays one block in sequence. Results travel as
 * PLAY lines on standard output, so the field order Worker prints and the order Run parses must
 * change together.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Corvane.TestSupport;

namespace Corvane.Bench;

/// <summary>
/// Win rates of the escape levels for the careful scripted player, the collector that never hides and the idle
/// player, over a range of seeds: <c>escape-balance [levels] [seeds]</c>, e.g. <c>escape-balance 1-7 1-100</c>.
/// Plays run in worker processes of this same program, one at a time in each, so a play's timing and memory are
/// its own.
/// </summary>
public static class EscapeBalance
{
    /// <summary>
    /// First argument of a child process. It has to be stripped before Worker is called, because
    /// Worker reads the level from args[0].
    /// </summary>
    public const string WorkerName = "escape-balance-worker";
    /// <summary>
    /// Upper limit of plays per child process: seeds 1-100 make ten jobs for each level and player.
    /// </summary>
    const int SeedsPerJob = 10;
    const string ResultTag = "PLAY";

    /// <summary>
    /// Win-rate bands in percent, printed beside the measured rates and compared with nothing. A
    /// level without an entry shows 0-100%.
    /// </summary>
    static readonly Dictionary<int, (int Min, int Max)> Goals = new()
    {
        [1] = (80, 95), [2] = (50, 90), [3] = (50, 90), [4] = (50, 90), [5] = (50, 90), [6] = (30, 60), [7] = (80, 95),
    };

    public static void Run(string[] args)
    {
        var levels = Range(args.Length > 0 ? args[0] : "1-7");
        var seeds = Range(args.Length > 1 ? args[1] : "1-100");
        var players = Enum.GetValues<EscapeBot.Kind>();
        var jobs = new List<(int Level, EscapeBot.Kind Player, int From, int To)>();
        // A job carries the first and last seed of a block, and Math.Min cuts the final block
        // short: seeds 1-25 become 1-10, 11-20 and 21-25.
        foreach (int level in levels)
            foreach (var player in players)
                for (int i = 0; i < seeds.Count; i += SeedsPerJob)
                    jobs.Add((level, player, seeds[i], seeds[Math.Min(seeds.Count, i + SeedsPerJob) - 1]));

        // BALANCE_WORKERS wins when it parses as a number; otherwise two processors are left free.
        // The floor of 1 matters on small machines, since a parallelism limit of 0 is rejected.
        int workers = Math.Max(1, int.TryParse(Environment.GetEnvironmentVariable("BALANCE_WORKERS"), out int w) ? w : Environment.ProcessorCount - 2);
        Console.WriteLine($"escape balance: levels {string.Join(",", levels)}, seeds {seeds[0]}-{seeds[^1]}, {jobs.Count} jobs on {workers} worker processes");
        // Filled from several threads at once and in no fixed order, so the table filters by level
        // and player.
        var results = new ConcurrentBag<(int Level, EscapeBot.Kind Player, int Seed, bool Won, int Delivered, string End)>();
        var sw = Stopwatch.StartNew();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = workers }, job =>
        {
            foreach (var line in RunWorker(job.Level, job.Player, job.From, job.To))
            {
                var f = line.Split(' ');
                // Other output of the child is skipped. The split on spaces needs an ending
                // without spaces, as only its first word would land in f[6].
                if (f.Length < 7 || f[0] != ResultTag) continue;
                results.Add((int.Parse(f[1]), Enum.Parse<EscapeBot.Kind>(f[2]), int.Parse(f[3]), f[4] == "1", int.Parse(f[5]), f[6]));
            }
        });
        Console.WriteLine($"{results.Count} plays in {sw.Elapsed.TotalSeconds:F0} s");
        Console.WriteLine();
        Console.WriteLine("level  scripted  collector   idle   goal (scripted)   scripted ends                 collector ends");
        foreach (int level in levels)
        {
            string Rate(EscapeBot.Kind p)
            {
                // The rate is over plays that came back, not seeds asked for: 45 wins in 50
                // returned plays print 90%.
                var r = results.Where(x => x.Level == level && x.Player == p).ToList();
                return r.Count == 0 ? "-" : $"{100.0 * r.Count(x => x.Won) / r.Count:F0}%";
            }
            string Ends(EscapeBot.Kind p) => string.Join(" ", results.Where(x => x.Level == level && x.Player == p)
                .GroupBy(x => x.End).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}"));
            var (min, max) = Goals.TryGetValue(level, out var g) ? g : (0, 100);
            Console.WriteLine($"{level,5}  {Rate(EscapeBot.Kind.Scripted),8}  {Rate(EscapeBot.Kind.Collector),11}  {Rate(EscapeBot.Kind.Idle),4}   {min,3}-{max}%          {Ends(EscapeBot.Kind.Scripted),-28}  {Ends(EscapeBot.Kind.Collector)}");
        }
        Console.WriteLine("goal for the idle player: at most 5% on every level; the collector clearly below scripted on levels 1, 2, 3, 4, 5 and 7");
    }

    /// <summary>The worker side: plays the seeds one after another and prints one line per play.</summary>
    public static void Worker(string[] args)
    {
        // Same argument order as RunWorker passes; both seed bounds are inclusive.
        int level = int.Parse(args[0], CultureInfo.InvariantCulture);
        var player = Enum.Parse<EscapeBot.Kind>(args[1]);
        int from = int.Parse(args[2], CultureInfo.InvariantCulture), to = int.Parse(args[3], CultureInfo.InvariantCulture);
        for (int seed = from; seed <= to; seed++)
        {
            var o = EscapeBalancePlay.Play(level, seed, player);
            Console.WriteLine($"{ResultTag} {level} {player} {seed} {(o.Won ? 1 : 0)} {o.Delivered} {o.End}");
        }
    }

    static IEnumerable<string> RunWorker(int level, EscapeBot.Kind player, int from, int to)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string self = Environment.ProcessPath!;
        // Under the dotnet host the process path is the host itself, so the assembly must come
        // first for it to run.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(EscapeBalance).Assembly.Location);
        psi.FileName = self;
        foreach (var a in new[] { WorkerName, level.ToString(CultureInfo.InvariantCulture), player.ToString(), from.ToString(CultureInfo.InvariantCulture), to.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        // Drained while standard output is read: a child blocked on a full error pipe would never
        // end the loop below.
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        process.WaitForExit();
        // A failed worker is only reported; the lines it printed before failing still count.
        if (process.ExitCode != 0) Console.Error.WriteLine($"worker {level} {player} {from}-{to} failed ({process.ExitCode}): {errors.Result.Trim()}");
        return lines;
    }

    // "3", "1-7" or "1,3,5-7".
    public static List<int> Range(string text)
    {
        var list = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Both ends are included and repeats are kept: "1,3,5-7" gives 1, 3, 5, 6, 7, while
            // "7-5" adds nothing.
            var ends = part.Split('-');
            int a = int.Parse(ends[0], CultureInfo.InvariantCulture);
            int b = ends.Length > 1 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : a;
            for (int i = a; i <= b; i++) list.Add(i);
        }
        return list;
    }
}
