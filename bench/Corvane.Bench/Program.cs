/*
 * Starts one benchmark by name. Main stores the command line in a shared field, looks its first
 * word up in a table of descriptions and delegates, and runs the delegate it finds. The entries
 * take no parameters, so those with options read them from that field when they run, which is why
 * it must be set before the lookup's result is invoked. The table also holds the entries for
 * worker processes, and it supplies the usage text, so a new entry is listed without further work.
 */
namespace Corvane.Bench;

/// <summary>Speed and memory figures, run in Release: <c>dotnet run -c Release --project bench/Corvane.Bench -- NAME</c>.</summary>
public static class Program
{
    /// <summary>
    /// The whole command line, benchmark name included: index 0 is the name and a benchmark's own
    /// arguments start at index 1. Hence the length checks against 1 and 2 in the table, and the
    /// slices from 1, which are empty when only the name was given.
    /// </summary>
    static string[] _args = Array.Empty<string>();

    /// <summary>
    /// Keys match without regard to case, so "NAV" finds "nav". The lambdas read _args when
    /// invoked, not when the table is built, at which time it is still empty. Most options go by
    /// position: "escape-play 2-3 trace" traces, but the word must come third. "block" is looser:
    /// it takes the first argument that parses as an integer and looks for "trace" anywhere, so
    /// "block trace 12" and "block 12 trace" mean the same.
    /// </summary>
    static readonly Dictionary<string, (string About, Action Run)> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = ("one engine frame: 1k, 5k, 20k and 40k objects x 3 components + 1,000 routines, against a bare loop (args: SIZES, e.g. 5000,20000)", () =>
            FrameBench.Run(_args.Length > 1 ? _args[1].Split(',').Select(int.Parse).ToList() : null)),
        [FrameBench.WorkerName] = ("(one size of the frame benchmark: OBJECTS [hooks])", () =>
            FrameBench.RunOne(int.Parse(_args[1], System.Globalization.CultureInfo.InvariantCulture), hooksAlone: _args.Length > 2 && _args[2] == FrameBench.HooksAlone)),
        ["render"] = ("desktop frames per second under Xvfb: 1,500 boxes, 20 animated characters, 40 texts; default and 8 render threads", RenderBench.Run),
        ["window"] = ("stalls in the window under Xvfb: one minute of the menu and of each escape level, and render_bench (args: LEVELS, default 1-7)", () =>
            WindowBench.Run(EscapeBalance.Range(_args.Length > 1 ? _args[1] : "1-7"))),
        ["physics"] = ("one physics step: 300 dynamic bodies among 2,000 static boxes, busy and settled", PhysicsBench.Run),
        ["escape"] = ("the escape game headless: level 4's steady frame, then whole plays of levels 1-7 by the scripted player (worst frame, bytes, collections)", Escape),
        ["escape-play"] = ("whole plays of escape levels only (args: LEVELS [trace]; trace lists every frame that allocated)", () =>
            EscapePlayBench.Run(EscapeBalance.Range(_args.Length > 1 ? _args[1] : "1-7"), trace: _args.Length > 2 && _args[2] == "trace")),
        ["escape-balance"] = ("wins per level of a scripted, a never-hiding and an idle player (args: LEVELS SEEDS, e.g. 1-7 1-100)", () => EscapeBalance.Run(_args[1..])),
        [EscapeBalance.WorkerName] = ("(one worker process of escape-balance)", () => EscapeBalance.Worker(_args[1..])),
        ["sound"] = ("the whole sound bank made as at start-up: time on all cores and per track on one, memory, loudness and peak of every clip (--wav DIR writes them)", () => SoundBench.Run(_args[1..])),
        ["save"] = ("a save in play on a real data folder: the frame's share against the disk writer's time", SaveBench.Run),
        ["block"] = ("the block game headless: the hero running an obstacle level (N, default the busiest) by the scripted player on its route (time and bytes a frame) beside escape level 4's frame, then that level's window under Xvfb beside render_bench (args: [N] [trace], trace lists the frames that allocated)", () =>
            BlockLevelBench.Run(_args.Skip(1).FirstOrDefault(a => int.TryParse(a, out _)) is { } n ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : null, trace: _args.Contains("trace"))),
        ["block-balance"] = ("wins per obstacle level of the block game for the scripted player on each level's route (args: LEVELS SEEDS, e.g. 1-40 1-50)", () => BlockBalance.Run(_args[1..])),
        ["block-routes"] = ("writes the scripted player's route file of each obstacle level, its waits before sweeping bars, falling walls and blinking pads (args: LEVELS [FOLDER], default bench/Corvane.Bench/routes)", () => BlockRoutes.Run(_args[1..])),
        [BlockBalance.WorkerName] = ("(one worker process of block-balance)", () => BlockBalance.Worker(_args[1..])),
        ["block-fight"] = ("the block game's enemies headless: the busiest fight level (fighters on agents with their probes, the gun, coins, spawners) and the dragon's chain, time and bytes a frame beside escape level 4's frame, then the fight's window under Xvfb beside render_bench", BlockFightBench.Run),
        ["block-load"] = ("the block game: each level's build (file, objects, merged meshes, surface) beside the escape game scene, start to first frame, the menu's fps under Xvfb", BlockLoadBench.Run),
        ["block-menu"] = ("the block menu's screens under Xvfb: fps with the skin screen open beside render_bench's, and each screen's opening (worst frame)", BlockMenuBench.Run),
        ["replay"] = ("replays: file size per minute of play for each escape level (scripted and busy hands), headless playback speed, the window's fps showing one at 1x and 4x (args: LEVELS [DIR], DIR keeps the files)", () =>
            ReplayBench.Run(EscapeBalance.Range(_args.Length > 1 ? _args[1] : "1-7"), _args.Length > 2 ? _args[2] : null)),
        ["panel"] = ("the desktop settings panel over the escape menu: its opening frame, and the bytes of every frame after the first opening while focus moves", PanelBench.Run),
        ["nav"] = ("navigation on a 120 x 120 map with walls: bake, path queries, 30 agents re-pathing every second", NavBench.Run),
    };

    /// <summary>
    /// Takes no options: words after "escape" are ignored and the range stays 1-7, untraced. Use
    /// "escape-play" to choose levels or to trace.
    /// </summary>
    static void Escape()
    {
        EscapeLevelBench.Run();
        Console.WriteLine();
        EscapePlayBench.Run(EscapeBalance.Range("1-7"), trace: false);
    }

    public static int Main(string[] args)
    {
        _args = args;
        // The length test comes first so that args[0] is not read from an empty array.
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("usage: Corvane.Bench NAME");
            // Names are padded to 12 characters; a longer one, such as "escape-balance" with 14,
            // pushes its description to the right.
            foreach (var (name, b) in Benchmarks) Console.WriteLine($"  {name,-12} {b.About}");
            // Asking for the list by giving no name counts as success; an unknown name exits with
            // 2, so a script can notice a misspelling.
            return args.Length == 0 ? 0 : 2;
        }
        bench.Run();
        // Reached whenever the benchmark returns, even if it only printed why it could not run, as
        // "render" does when DesktopRun.Missing gives a reason. An exception is not caught here.
        return 0;
    }
}
