using System.Globalization;
using System.Numerics;
using Corvane.Engine;
using Corvane.TestSupport;

namespace Corvane.Bench;

/// <summary>
/// Writes the scripted player's route file of each obstacle level (<c>block-routes [levels] [folder]</c>): the
/// course's way with a wait mark before every line a spike bar sweeps or a wall falls across (halfway between two
/// of them) and at the edge before every blinking pad, so the player stands where it is safe until its moment;
/// a way round every contact enemy and hidden trap near it, and in love runs a way by every heart.
/// The files are kept with the bench's data (<c>routes/</c>); <c>block-balance</c> shows how well they play.
/// </summary>
public static class BlockRoutes
{
    const float BeforeHazard = 1.75f, HazardWait = 9f, BlinkWait = 6f, EdgeRoom = 0.9f, HeartWait = 0.2f;

    public static void Run(string[] args)
    {
        var levels = EscapeBalance.Range(args.Length > 0 ? args[0] : "1-40");
        string folder = args.Length > 1 ? args[1] : Path.Combine("bench", "Corvane.Bench", "routes");
        Directory.CreateDirectory(folder);
        var store = new ResourceStore();
        store.AddEmbeddedTexts(typeof(App).Assembly);
        foreach (int level in levels)
        {
            string name = LevelTemplates.NameOf(level);
            var layout = LevelTemplates.Read(store, name);
            if (layout == null || !BlockBalance.IsObstacleLevel(layout)) continue;
            var route = Learn(layout);
            File.WriteAllText(Path.Combine(folder, name + ".json"), route.Write());
            Console.WriteLine($"{name}: {route.Points.Count} points, {route.Points.Count(p => p.Wait > 0f)} waits");
        }
    }

    public static BlockRoute Learn(LevelLayout layout)
    {
        var way = layout.Route;
        var sweeps = new List<(Vector3 A, Vector3 B)>();
        foreach (var o in layout.OfType(nameof(Item_Spikes)))
        {
            var sweep = o.Field<float[][]>("Sweep", []);
            if (sweep.Length >= 2 && sweep[0].Length == 3 && sweep[^1].Length == 3)
                sweeps.Add((new Vector3(sweep[0][0], sweep[0][1], sweep[0][2]), new Vector3(sweep[^1][0], sweep[^1][1], sweep[^1][2])));
        }
        var walls = layout.Objects.Where(o => o.Type == nameof(Obstacles) && o.Node.Components.Any(c => c.Type == typeof(PathAnimation))).ToList();
        var blinkIds = new HashSet<string>();
        foreach (var o in layout.OfType(nameof(Item_PlatformHideShow)))
            foreach (var id in o.Ids("Platforms")) blinkIds.Add(id);
        var blinkPads = layout.Boxes.Where(b => b.Id != null && blinkIds.Contains(b.Id)).ToList();
        var tops = layout.WalkableTops.ToList();

        var points = new List<BlockRoutePoint>();
        for (int i = 0; i < way.Count; i++)
        {
            var p = way[i];
            points.Add(new BlockRoutePoint(p));
            if (i + 1 >= way.Count) break;
            var q = way[i + 1];
            var dir = Flat(q - p);
            float length = dir.Length();
            if (length < 0.01f) continue;
            dir /= length;
            var waits = new List<float>();
            var crossings = new List<float>();
            foreach (var (a, b) in sweeps)
                if (Cross(p, q, a, b) is float t) crossings.Add(t * length);
            foreach (var w in walls)
            {
                float along = Vector3.Dot(Flat(w.Position - p), dir);
                float side = Flat(w.Position - p - dir * along).Length();
                if (along > 0f && along < length && side < w.Size.X / 2f + 0.5f) crossings.Add(along);
            }
            crossings.Sort();
            float previous = float.NegativeInfinity;
            foreach (float s in crossings)
            {
                float at = float.IsNegativeInfinity(previous) ? s - BeforeHazard : MathF.Max((previous + s) / 2f, s - BeforeHazard);
                if (at > 0.3f) waits.Add(at);
                previous = s;
            }
            // A blinking pad ahead that the player is not standing on: wait at the edge before its gap.
            var pad = blinkPads.FirstOrDefault(b => b.Holds(q, 1f, 0.05f));
            if (pad != null && !pad.Holds(p, 1f, 0.05f))
            {
                float near = length - NearEdge(pad, q, dir);
                float edge = near;
                while (edge > 0f && !tops.Any(t => !ReferenceEquals(t, pad) && t.Holds(Lerp(p, q, edge / length), 1f, 0f))) edge -= 0.1f;
                float at = edge - EdgeRoom;
                if (at > 0.3f) waits.Add(-at); // negative: a blink wait
                else points[^1] = points[^1] with { Wait = BlinkWait };
            }
            foreach (float w in waits.OrderBy(MathF.Abs))
            {
                bool blink = w < 0f;
                float s = MathF.Abs(w);
                points.Add(new BlockRoutePoint(Lerp(p, q, s / length), Wait: blink ? BlinkWait : HazardWait));
            }
        }
        points = AroundEnemies(layout, points, tops);
        if (layout.Section == "love") points = ByHearts(layout, points, tops);
        return new BlockRoute(layout.Name, points);
    }

    // A hidden trap is set off by a bump alone: a narrower berth than a zombie's reach.
    const float Cell = 0.3f, HazardRoom = 0.8f, TrapRoom = 0.6f;

    // Contact enemies and hidden traps stand still: a stretch of the way that passes one too close is walked
    // round it instead, by the shortest way over the ground on a fine grid that keeps clear of all of them.
    static List<BlockRoutePoint> AroundEnemies(LevelLayout layout, List<BlockRoutePoint> points, List<LevelTop> tops)
    {
        var still = layout.Objects.Where(o => o.Type is nameof(Enemy) or nameof(Item_TrapHide))
            .Select(o => (At: o.Position, Half: new Vector2(o.Size.X, o.Size.Z) / 2f + new Vector2(o.Type == nameof(Enemy) ? HazardRoom : TrapRoom))).ToList();
        if (still.Count == 0) return points;
        bool Clear(Vector3 v) => still.All(h => MathF.Abs(v.X - h.At.X) >= h.Half.X || MathF.Abs(v.Z - h.At.Z) >= h.Half.Y || MathF.Abs(v.Y - h.At.Y) > 2f);
        var result = new List<BlockRoutePoint> { points[0] };
        for (int i = 0; i + 1 < points.Count; i++)
        {
            // A point of the way too close to one of them is dropped: the way round goes to the next clear one.
            int j = i + 1;
            while (j + 1 < points.Count && !Clear(points[j].At) && points[j].Wait == 0f) j++;
            var p = points[i].At;
            var q = points[j].At;
            // The blocked part of the stretch, and clear ground a little before and after it: the way round
            // joins the stretch there, so a jump at its end (onto an island) is left as it was.
            const int Samples = 80;
            int first = -1, last = -1;
            for (int k = 1; k < Samples; k++)
                if (!Clear(Vector3.Lerp(p, q, k / (float)Samples)))
                {
                    if (first < 0) first = k;
                    last = k;
                }
            bool blocked = first >= 0;
            List<Vector3>? way = null;
            if (blocked)
            {
                float step = Flat(q - p).Length() / Samples;
                int back = (int)MathF.Ceiling(1f / MathF.Max(step, 0.01f));
                int from = Math.Max(0, first - back), to = Math.Min(Samples, last + back);
                bool OnGround(int k) => tops.Any(t => t.Holds(Vector3.Lerp(p, q, k / (float)Samples), 1f, 0f));
                while (to < Samples && !OnGround(to)) to--;
                if (to <= last) to = Samples;
                var entry = Vector3.Lerp(p, q, from / (float)Samples);
                var exit = Vector3.Lerp(p, q, to / (float)Samples);
                var round = Detour(entry, exit, tops, Clear);
                if (round == null && (from > 0 || to < Samples))
                {
                    // No way round within the stretch's part: round the whole stretch.
                    (from, to, entry, exit) = (0, Samples, p, q);
                    round = Detour(p, q, tops, Clear);
                }
                if (round != null)
                {
                    way = new List<Vector3>();
                    if (from > 0) way.Add(entry);
                    way.AddRange(round);
                    if (to < Samples) way.Add(exit);
                }
            }
            if (blocked && Environment.GetEnvironmentVariable("ROUTE_TRACE") == "1") Console.WriteLine($"  {layout.Name}: {p} -> {q} blocked, detour {(way == null ? "none" : string.Join(" ", way))}");
            if (way == null)
            {
                for (int k = i + 1; k < j; k++) result.Add(points[k]);
            }
            else
            {
                foreach (var v in way) result.Add(new BlockRoutePoint(v));
            }
            result.Add(points[j]);
            i = j - 1;
        }
        return result;
    }

    // The shortest way from p to q over cells that stand on a top and are clear, simplified to its turns; null when there is none.
    static List<Vector3>? Detour(Vector3 p, Vector3 q, List<LevelTop> tops, Func<Vector3, bool> clear)
    {
        float minX = MathF.Min(p.X, q.X) - 5f, minZ = MathF.Min(p.Z, q.Z) - 5f;
        int w = (int)((MathF.Max(p.X, q.X) + 5f - minX) / Cell) + 1, d = (int)((MathF.Max(p.Z, q.Z) + 5f - minZ) / Cell) + 1;
        Vector3 At(int x, int z)
        {
            var v = new Vector3(minX + x * Cell, 0f, minZ + z * Cell);
            float t = Vector3.Dot(Flat(v - p), Flat(q - p)) / MathF.Max(Flat(q - p).LengthSquared(), 1e-4f);
            return v with { Y = Vector3.Lerp(p, q, Math.Clamp(t, 0f, 1f)).Y };
        }
        bool Free(int x, int z)
        {
            var v = At(x, z);
            return clear(v) && tops.Any(t => t.Holds(v, 1f, 0.05f));
        }
        (int, int) CellOf(Vector3 v) => ((int)MathF.Round((v.X - minX) / Cell), (int)MathF.Round((v.Z - minZ) / Cell));
        var start = CellOf(p);
        var goal = CellOf(q);
        var from = new Dictionary<(int, int), (int, int)> { [start] = start };
        var queue = new Queue<(int, int)>();
        queue.Enqueue(start);
        while (queue.Count > 0 && !from.ContainsKey(goal))
        {
            var (x, z) = queue.Dequeue();
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) })
            {
                var n = (x + dx, z + dz);
                if (n.Item1 < 0 || n.Item2 < 0 || n.Item1 >= w || n.Item2 >= d || from.ContainsKey(n)) continue;
                if (n != goal && !Free(n.Item1, n.Item2)) continue;
                from[n] = (x, z);
                queue.Enqueue(n);
            }
        }
        if (!from.ContainsKey(goal))
        {
            if (Environment.GetEnvironmentVariable("ROUTE_TRACE") == "1")
            {
                int free = 0, onTop = 0;
                for (int x = 0; x < w; x++) for (int z = 0; z < d; z++) { if (Free(x, z)) free++; if (tops.Any(t => t.Holds(At(x, z), 1f, 0.05f))) onTop++; }
                Console.WriteLine($"    grid {w}x{d}, free {free}, on a top {onTop}, reached {from.Count}, start {start} goal {goal} start on top {tops.Any(t => t.Holds(p, 1f, 0f))}");
                if (Environment.GetEnvironmentVariable("ROUTE_MAP") == "1")
                    for (int z = d - 1; z >= 0; z--)
                    {
                        var line = new System.Text.StringBuilder("    ");
                        for (int x = 0; x < w; x++) line.Append((x, z) == start ? 'S' : (x, z) == goal ? 'G' : from.ContainsKey((x, z)) ? 'o' : Free(x, z) ? '.' : tops.Any(t => t.Holds(At(x, z), 1f, 0.05f)) ? 'X' : ' ');
                        Console.WriteLine(line);
                    }
            }
            return null;
        }
        var cells = new List<(int X, int Z)>();
        for (var c = goal; c != start; c = from[c]) cells.Add(c);
        cells.Reverse();
        // Keep the cells where the way turns.
        var way = new List<Vector3>();
        for (int i = 0; i + 1 < cells.Count; i++)
        {
            var a = i == 0 ? start : cells[i - 1];
            var b = cells[i];
            var c = cells[i + 1];
            if ((b.X - a.Item1, b.Z - a.Item2) != (c.X - b.X, c.Z - b.Z)) way.Add(At(b.X, b.Z));
        }
        return way;
    }

    // Every heart of a love run on the way: a point at it, between the two points of the way it is nearest.
    static List<BlockRoutePoint> ByHearts(LevelLayout layout, List<BlockRoutePoint> points, List<LevelTop> tops)
    {
        foreach (var heart in layout.OfType(nameof(Item_Love)))
        {
            var h = heart.Position;
            int best = 0;
            float bestDistance = float.MaxValue;
            for (int i = 0; i + 1 < points.Count; i++)
            {
                var (along, side, length) = Project(points[i].At, points[i + 1].At, h);
                float d = along < 0f ? Flat(h - points[i].At).Length() : along > length ? Flat(h - points[i + 1].At).Length() : MathF.Abs(side);
                d += MathF.Abs(h.Y - Lerp(points[i].At, points[i + 1].At, along / MathF.Max(length, 0.01f)).Y) * 0.5f;
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = i;
            }
            var ground = tops.Where(t => t.Holds(h, 3f, 0f) || t.Holds(h with { Y = t.Top }, 0.1f, 0f)).OrderBy(t => MathF.Abs(h.Y - t.Top)).FirstOrDefault();
            var spot = ground == null ? h : h with { Y = ground.Top };
            // A short wait makes it a spot to stand on, reached close: a heart is taken by touch.
            points.Insert(best + 1, new BlockRoutePoint(spot, Wait: HeartWait));
        }
        return points;
    }

    // Where c lies along the ground line p→q (from p), how far to its right, and the line's length.
    static (float Along, float Side, float Length) Project(Vector3 p, Vector3 q, Vector3 c)
    {
        var way = Flat(q - p);
        float length = way.Length();
        if (length < 0.01f) return (-1f, float.MaxValue, 0f);
        var dir = way / length;
        var to = Flat(c - p);
        float along = Vector3.Dot(to, dir);
        float side = Vector3.Dot(to, new Vector3(dir.Z, 0f, -dir.X));
        return (along, side, length);
    }

    // How far from q, back toward the start of the way, the pad under q begins.
    static float NearEdge(LevelTop pad, Vector3 q, Vector3 dir)
    {
        float d = 0f;
        while (d < 20f && pad.Holds(q - dir * d, 1f, 0f)) d += 0.05f;
        return d;
    }

    static Vector3 Lerp(Vector3 p, Vector3 q, float t) => Vector3.Lerp(p, q, Math.Clamp(t, 0f, 1f));

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    // Where the way p→q crosses the line a–b on the ground, as a share of p→q.
    static float? Cross(Vector3 p, Vector3 q, Vector3 a, Vector3 b)
    {
        var r = new Vector2(q.X - p.X, q.Z - p.Z);
        var s = new Vector2(b.X - a.X, b.Z - a.Z);
        float denom = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(denom) < 1e-5f) return null;
        var ap = new Vector2(a.X - p.X, a.Z - p.Z);
        float t = (ap.X * s.Y - ap.Y * s.X) / denom;
        float u = (ap.X * r.Y - ap.Y * r.X) / denom;
        return t > 0f && t < 1f && u >= -0.1f && u <= 1.1f ? t : null;
    }
}
