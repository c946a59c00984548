using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvane.TestSupport;

/// <summary>One point of a block level's route: where to walk, whether to jump on the way there, and how long to
/// stand there first (a blinking platform's off time, a spike bar's sweep).</summary>
public readonly record struct BlockRoutePoint(Vector3 At, bool Jump = false, float Wait = 0f);

/// <summary>
/// The way the scripted player takes through one level, as a file beside the bench's data
/// (<c>routes/Level_N.json</c>): <c>{"level": "Level_7", "points": [{"at": [x, y, z], "jump": true, "wait": 1.5}]}</c>.
/// A level without a file is walked along its course's way, with no marks.
/// </summary>
public sealed class BlockRoute
{
    public BlockRoute(string level, IReadOnlyList<BlockRoutePoint> points)
    {
        Level = level;
        Points = points;
    }

    public string Level { get; }
    public IReadOnlyList<BlockRoutePoint> Points { get; }

    /// <summary>Where the route files are copied beside the running program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "routes");

    public static string PathOf(string level) => Path.Combine(Folder, level + ".json");

    /// <summary>The level's route file, or its course's way when it has none.</summary>
    public static BlockRoute For(World world, string level)
    {
        if (BlockEnemyRoutes.For(world, level) is { } goals) return goals;
        string file = PathOf(level);
        if (File.Exists(file)) return Parse(File.ReadAllText(file));
        var layout = LevelTemplates.Read(world.Resources, level) ?? throw new InvalidOperationException($"no level file {level}");
        return new BlockRoute(level, layout.Route.Select(p => new BlockRoutePoint(p)).ToList());
    }

    public static BlockRoute Parse(string text)
    {
        var root = JsonNode.Parse(text)!.AsObject();
        string level = root["level"]!.GetValue<string>();
        var points = new List<BlockRoutePoint>();
        foreach (var node in root["points"]!.AsArray())
        {
            var p = node!.AsObject();
            var at = p["at"]!.AsArray();
            points.Add(new BlockRoutePoint(
                new Vector3(at[0]!.GetValue<float>(), at[1]!.GetValue<float>(), at[2]!.GetValue<float>()),
                p["jump"]?.GetValue<bool>() ?? false,
                p["wait"]?.GetValue<float>() ?? 0f));
        }
        return new BlockRoute(level, points);
    }

    /// <summary>The file's text: one point a line, so a changed mark shows as one line in a diff.</summary>
    public string Write()
    {
        var s = new System.Text.StringBuilder();
        s.Append("{\n  \"level\": ").Append(JsonSerializer.Serialize(Level)).Append(",\n  \"points\": [\n");
        for (int i = 0; i < Points.Count; i++)
        {
            var p = Points[i];
            s.Append("    {\"at\": [").Append(F(p.At.X)).Append(", ").Append(F(p.At.Y)).Append(", ").Append(F(p.At.Z)).Append(']');
            if (p.Jump) s.Append(", \"jump\": true");
            if (p.Wait > 0f) s.Append(", \"wait\": ").Append(F(p.Wait));
            s.Append('}').Append(i + 1 < Points.Count ? ",\n" : "\n");
        }
        s.Append("  ]\n}\n");
        return s.ToString();
    }

    static string F(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
