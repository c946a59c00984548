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

    /// <summary>How long the player steps about in the trap, and how long at each step.</summary>
    const float TrapSeconds = 150f, TrapStep = 1.5f;

    public static BlockRoute? For(World world, string level)
    {
        var course = LevelTemplates.Read(world.Resources, level)?.Route;
        if (course == null) return null;
        if (world.FindObjectOfType<LevelFight>() is { } fight) return Fight(level, course, fight);
        if (world.FindObjectOfType<LevelElderDragon>() is { } dragon) return Dragon(level, course, dragon, world.FindObjectOfType<Item_Egg>());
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
}
