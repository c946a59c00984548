namespace Corvane;

/// <summary>
/// "corridor": a prison corridor "length" long between high walls, with "cells" open cells along its sides
/// to slip into, and "guards" guards each walking its own stretch at "speed".
/// </summary>
public sealed class CorridorPiece : CoursePiece
{
    public override string Name => "corridor";

    /// <summary>How far into the corridor the first guard's patrol begins, and short of its end the last one's turns.</summary>
    public const float FirstGuardIn = 4.5f;

    public override void Lay(CourseContext c)
    {
        float length = c.Number("length", 24f, 8f, 120f);
        float width = c.Number("width", 5f, 3f, 14f);
        int cells = c.Whole("cells", 3, 0, 16);
        int guards = c.Whole("guards", 1, 0, 8);
        float speed = c.Number("speed", 2.5f, 0.5f, 8f);
        const float height = 3.5f, cellSize = 3f, thick = 0.5f;
        var wall = new Color(0.45f, 0.46f, 0.50f);
        c.Top(new Vector3(0, 0, length / 2f), new Vector3(width, 1f, length));

        // Cells alternate sides; the side walls run between them, and each cell has its own three walls.
        var openings = new List<(float Z, int Side)>();
        for (int i = 0; i < cells; i++) openings.Add((length * (i + 1) / (cells + 1), i % 2 == 0 ? -1 : 1));
        foreach (int side in new[] { -1, 1 })
        {
            float x = side * (width / 2f + thick / 2f);
            float from = 0f;
            foreach (var (z, s) in openings.Where(o => o.Side == side))
            {
                Segment(c, x, from, z - cellSize / 2f, height, thick, wall);
                float cx = side * (width / 2f + cellSize / 2f);
                c.Top(new Vector3(cx, 0, z), new Vector3(cellSize, 1f, cellSize), new Color(0.36f, 0.37f, 0.40f));
                c.Wall(new Vector3(side * (width / 2f + cellSize + thick / 2f), height, z), new Vector3(thick, height + 1f, cellSize + thick * 2f), wall);
                c.Wall(new Vector3(cx, height, z - cellSize / 2f - thick / 2f), new Vector3(cellSize, height + 1f, thick), wall);
                c.Wall(new Vector3(cx, height, z + cellSize / 2f + thick / 2f), new Vector3(cellSize, height + 1f, thick), wall);
                from = z + cellSize / 2f;
            }
            Segment(c, x, from, length, height, thick, wall);
        }

        for (int g = 0; g < guards; g++)
        {
            // The first and last guards keep a few steps inside, so the yards and checkpoints either side are out of sight.
            float a = length * g / guards + (g == 0 ? FirstGuardIn : 1.5f), b = length * (g + 1) / guards - (g == guards - 1 ? FirstGuardIn : 1.5f);
            var route = new List<Vector3> { c.World(new Vector3(0, 0, a)), c.World(new Vector3(0, 0, b)) };
            c.Object(nameof(LevelPath), Vector3.Zero, 0f, null, "patrol" + g, ("Points", route));
            c.Object(nameof(Enemy_Police), new Vector3(0, 0, (a + b) / 2f), 0f, null, "guard" + g, ("Route", c.IdOf("patrol" + g)), ("Speed", speed));
        }
        c.Route(Vector3.Zero);
        c.Route(new Vector3(0, 0, length));
        c.Exit = c.Entry.At(new Vector3(0, 0, length));
    }

    static void Segment(CourseContext c, float x, float from, float to, float height, float thick, Color color)
    {
        if (to - from < 0.05f) return;
        c.Wall(new Vector3(x, height, (from + to) / 2f), new Vector3(thick, height + 1f, to - from), color);
    }
}
