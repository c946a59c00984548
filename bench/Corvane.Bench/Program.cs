namespace Corvane.Bench;

/// <summary>Speed and memory figures, run in Release: <c>dotnet run -c Release --project bench/Corvane.Bench -- NAME</c>.</summary>
public static class Program
{
    static string[] _args = Array.Empty<string>();

    static readonly Dictionary<string, (string About, Action Run)> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = ("one engine frame: 5,000 objects x 3 components + 1,000 routines, against a bare loop", FrameBench.Run),
        ["render"] = ("desktop frames per second under Xvfb: 1,500 boxes, 20 animated characters, 40 texts; default and 8 render threads", RenderBench.Run),
        ["physics"] = ("one physics step: 300 dynamic bodies among 2,000 static boxes, busy and settled", PhysicsBench.Run),
        ["escape"] = ("one frame of the escape game's level 4, headless: player, ten rivals, items, table, physics, navigation", EscapeLevelBench.Run),
        ["escape-balance"] = ("wins per level of a scripted, a never-hiding and an idle player (args: LEVELS SEEDS, e.g. 1-7 1-100)", () => EscapeBalance.Run(_args[1..])),
        [EscapeBalance.WorkerName] = ("(one worker process of escape-balance)", () => EscapeBalance.Worker(_args[1..])),
        ["nav"] = ("navigation on a 120 x 120 map with walls: bake, path queries, 30 agents re-pathing every second", NavBench.Run),
    };

    public static int Main(string[] args)
    {
        _args = args;
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("usage: Corvane.Bench NAME");
            foreach (var (name, b) in Benchmarks) Console.WriteLine($"  {name,-12} {b.About}");
            return args.Length == 0 ? 0 : 2;
        }
        bench.Run();
        return 0;
    }
}
