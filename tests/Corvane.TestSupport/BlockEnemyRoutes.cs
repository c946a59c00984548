namespace Corvane.TestSupport;

/// <summary>
/// The scripted player's way through the levels whose goal lies off the course's way, read from the level as it
/// stands: in a fight level into the arena, to every TNT block nearest first, then into the trap, stepping about
/// in it while the gun works and the lured fighters blow up; in the dragon level to every fire nearest first,
/// then to the egg.
/// </summary>
public static class BlockEnemyRoutes
{
    /// <summary>How far from the goal's middle the course's way counts as inside the arena.</summary>
    const float ArenaReach = 15f;

    /// <summary>How long the player holds at the arena's mouth at most while fighters come at it.</summary>
    const float HoldSeconds = 30f;

    /// <summary>How near a standing fighter keeps the player holding.</summary>
    const float FighterNear = 16f;

    /// <summary>Whether no fighter still stands near <paramref name="me"/> (always so outside the fight levels).</summary>
    public static bool FightersDown(World world, Vector3 me)
    {
        if (world.FindObjectOfType<LevelFight>() == null) return true;
        foreach (var f in world.FindObjectsOfType<EnemyFight>())
            if (!f.IsDeath && Flat(f.Transform.Position - me).Length() < FighterNear) return false;
        return true;
    }

    /// <summary>How long the player steps about in the trap, and how long at each step.</summary>
    const float TrapSeconds = 150f, TrapStep = 1.5f;

    public static BlockRoute? For(World world, string level)
    {
        var course = LevelTemplates.Read(world.Resources, level)?.Route;
        if (course == null) return null;
        if (world.FindObjectOfType<LevelFight>() is { } fight) return Fight(level, course, fight);
        if (world.FindObjectOfType<LevelElderDragon>() is { } dragon) return Dragon(level, course, dragon, world.FindObjectOfType<Item_Egg>());
        if (world.FindObjectOfType<Enemy_Police>() != null && LevelTemplates.Read(world.Resources, level) is { } prison) return Prison(world, level, prison);
        if (world.FindObjectOfType<TempleMonster>() != null) return Temple(level, course, world.FindObjectsOfType<Obstacles>().Select(o => o.Transform.Position).ToList());
        return null;
    }

    /// <summary>How far before a hurdle the player jumps.</summary>
    const float TakeOff = 1.2f;

    // The course's way with a jump mark just before every hurdle across it: the chase leaves no time to stop.
    static BlockRoute Temple(string level, IReadOnlyList<Vector3> course, List<Vector3> hurdles)
    {
        var points = new List<BlockRoutePoint>();
        for (int i = 0; i < course.Count; i++)
        {
            points.Add(new BlockRoutePoint(course[i]));
            if (i + 1 >= course.Count) break;
            var a = course[i];
            var along = Flat(course[i + 1] - a);
            float length = along.Length();
            if (length < 1e-3f) continue;
            along /= length;
            var marks = new List<float>();
            foreach (var h in hurdles)
            {
                var to = Flat(h - a);
                float t = Vector3.Dot(to, along);
                float side = (to - along * t).Length();
                if (t > TakeOff && t < length && side < 3f) marks.Add(t - TakeOff);
            }
            foreach (float t in marks.OrderBy(m => m))
                points.Add(new BlockRoutePoint(a + along * t + new Vector3(0, course[i].Y, 0) - new Vector3(0, a.Y, 0), Jump: true));
        }
        return new BlockRoute(level, points);
    }

    static BlockRoute Fight(string level, IReadOnlyList<Vector3> course, LevelFight fight)
    {
        var goals = fight.TntList.Where(t => t != null).Select(t => t.Transform.Position).ToList();
        var points = Into(course, goals);
        // At the arena's mouth it stands facing in, and lets the gun meet the fighters as they come.
        if (points.Count > 0) points[^1] = points[^1] with { Wait = HoldSeconds };
        Visit(points, goals);
        if (fight.SafeZone != null)
        {
            var trap = fight.SafeZone.Transform.Position;
            for (int i = 0; i < (int)(TrapSeconds / TrapStep); i++)
                points.Add(new BlockRoutePoint(trap + new Vector3(i % 2 == 0 ? -1.2f : 1.2f, 0f, 0f), Wait: TrapStep));
        }
        return new BlockRoute(level, points);
    }

    static BlockRoute Dragon(string level, IReadOnlyList<Vector3> course, LevelElderDragon dragon, Item_Egg? egg)
    {
        var goals = dragon.WaterList.Where(w => w != null).Select(w => w.Transform.Position).ToList();
        var points = Into(course, goals);
        Visit(points, goals);
        if (egg != null) points.Add(new BlockRoutePoint(egg.Transform.Position));
        return new BlockRoute(level, points);
    }

    // The course's way up to its first point inside the arena.
    static List<BlockRoutePoint> Into(IReadOnlyList<Vector3> course, List<Vector3> goals)
    {
        var points = new List<BlockRoutePoint>();
        if (goals.Count == 0) return course.Select(p => new BlockRoutePoint(p)).ToList();
        var middle = goals.Aggregate(Vector3.Zero, (a, g) => a + g) / goals.Count;
        foreach (var p in course)
        {
            points.Add(new BlockRoutePoint(p));
            if (Flat(p - middle).Length() < ArenaReach) break;
        }
        return points;
    }

    // Every goal, the nearest one next each time.
    static void Visit(List<BlockRoutePoint> points, List<Vector3> goals)
    {
        var left = goals.ToList();
        var at = points.Count > 0 ? points[^1].At : Vector3.Zero;
        while (left.Count > 0)
        {
            var next = left.OrderBy(g => Flat(g - at).Length()).First();
            left.Remove(next);
            points.Add(new BlockRoutePoint(next));
            at = next;
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    // ----- Prison corridors -----

    /// <summary>How long the player may hide in one cell at most.</summary>
    const float HideSeconds = 45f;

    const float CellSize = 3f;

    /// <summary>The wait at a cell's mouth: none to speak of, only there to be stood on.</summary>
    const float StepIn = 0.05f;

    // The level's way (its route file, else its course), with every corridor crossed from cell to cell: a wait
    // before the corridor and in each cell until no guard would see the dash to the next.
    static BlockRoute Prison(World world, string level, LevelLayout layout)
    {
        string file = BlockRoute.PathOf(level);
        var basePoints = File.Exists(file) ? BlockRoute.Parse(File.ReadAllText(file)).Points.ToList() : layout.Route.Select(p => new BlockRoutePoint(p)).ToList();
        var corridors = new List<(Vector3 Entry, Vector3 Forward, List<Vector3> Cells)>();
        foreach (var (path, piece, entry) in layout.Pieces)
        {
            if (piece != "corridor") continue;
            var tops = layout.Boxes.Where(b => b.Walkable && b.Path.StartsWith(path, StringComparison.Ordinal)).ToList();
            var cells = tops.Where(b => MathF.Abs(b.Size.X - CellSize) < 0.01f && MathF.Abs(b.Size.Z - CellSize) < 0.01f)
                .Select(b => b.Center with { Y = b.Top }).OrderBy(c => Vector3.Dot(c - entry.Origin, entry.Forward)).ToList();
            corridors.Add((entry.Origin, entry.Forward, cells));
        }
        var points = new List<BlockRoutePoint>();
        foreach (var p in basePoints)
        {
            var corridor = corridors.FindIndex(c => Flat(c.Entry - p.At).Length() < 1.5f);
            if (corridor < 0)
            {
                points.Add(p);
                continue;
            }
            var (entryAt, forward, cells) = corridors[corridor];
            points.Add(new BlockRoutePoint(entryAt - forward * 6f, Wait: HideSeconds));
            points.Add(p);
            foreach (var cell in cells)
            {
                float along = Vector3.Dot(cell - entryAt, forward);
                // Stood on exactly (a wait mark is), so the turn into the cell clears its side walls.
                points.Add(new BlockRoutePoint(entryAt + forward * along, Wait: StepIn));
                // Deep in the cell, against its back wall: its side walls hide it from the corridor.
                var side = Flat(cell - (entryAt + forward * along));
                var deep = side.LengthSquared() > 1e-4f ? cell + Vector3.Normalize(side) * 0.6f : cell;
                points.Add(new BlockRoutePoint(deep, Wait: HideSeconds));
                // Out the way it came in, straight, before going on along the corridor.
                points.Add(new BlockRoutePoint(entryAt + forward * along));
            }
        }
        return new BlockRoute(level, points);
    }

    /// <summary>What the player allows beyond a guard's sight, for safety.</summary>
    const float SeenRangeMargin = 1.2f, SeenAngleMargin = 8f;

    /// <summary>The paces the player may keep on a dash (it turns and speeds up on the way), all judged.</summary>
    static readonly float[] Paces = [5.5f, 6.2f];

    /// <summary>
    /// Whether a dash from <paramref name="me"/> through <paramref name="way"/>, and a moment more, would stay out
    /// of every guard's sight, judging where each guard walks meanwhile along its patrol.
    /// </summary>
    public static bool UnseenOnTheWay(World world, Vector3 me, IReadOnlyList<Vector3> way)
    {
        var guards = world.FindObjectsOfType<Enemy_Police>();
        if (guards.Count == 0 || way.Count == 0) return true;
        float total = 0f;
        var from = me;
        foreach (var p in way)
        {
            total += Flat(p - from).Length();
            from = p;
        }
        float span = total / Paces[0] + 0.8f;
        int mask = LayerMask.FromLayers(BlockLayers.Ground).Value;
        foreach (var g in guards)
        {
            if (g.Follow?.Path is not { } path || !g.Follow.Following || g.Sight == null) continue;
            float seenRange = g.Sight.Range + SeenRangeMargin, seenHalfAngle = g.Sight.ViewAngle / 2f + SeenAngleMargin;
            float len = path.Length;
            for (float t = 0f; t <= span; t += 0.2f)
            {
                float d = g.Follow.Distance + (g.Follow.IsReversed ? -1f : 1f) * g.Follow.Speed * t;
                bool forward = true;
                // Back and forth between the ends.
                for (int k = 0; k < 4 && (d < 0f || d > len); k++)
                {
                    if (d > len) d = 2f * len - d;
                    else d = -d;
                    forward = !forward;
                }
                bool goingUp = g.Follow.IsReversed ? !forward : forward;
                var space = g.Follow.Space;
                var at = path.Evaluate(d);
                var dir = path.DirectionAt(d) * (goingUp ? 1f : -1f);
                if (space != null)
                {
                    at = space.TransformPoint(at);
                    dir = space.TransformDirection(dir);
                }
                foreach (float pace in Paces)
                {
                    var hero = Along(me, way, t * pace);
                    var to = Flat(hero - at);
                    float dist = to.Length();
                    if (dist > seenRange) continue;
                    var f = Flat(dir);
                    if (f.LengthSquared() < 1e-6f || dist < 1e-3f) return false;
                    float cos = Vector3.Dot(Vector3.Normalize(f), to / dist);
                    if (cos < MathF.Cos(seenHalfAngle * MathF.PI / 180f)) continue;
                    if (Physics.Linecast(at + new Vector3(0, 1.8f, 0), hero + new Vector3(0, 0.9f, 0), mask, QueryTriggers.Ignore)) continue;
                    return false;
                }
            }
        }
        return true;
    }

    // Where the player is after walking <paramref name="distance"/> along the way.
    static Vector3 Along(Vector3 me, IReadOnlyList<Vector3> way, float distance)
    {
        var from = me;
        foreach (var p in way)
        {
            float step = Flat(p - from).Length();
            if (distance <= step && step > 1e-4f) return from + (p - from) * (distance / step);
            distance -= step;
            from = p;
        }
        return from;
    }
}
