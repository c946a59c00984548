namespace Corvane;

/// <summary>
/// "arena": a square floor of "size" with a rim "wall" high (gaps left where the course comes in and goes
/// on, unless "closed": the course ends there); with "lava" the floor is a grid of islands over a lava lake
/// close below.
/// </summary>
public sealed class ArenaPiece : CoursePiece
{
    public override string Name => "arena";

    public override void Lay(CourseContext c)
    {
        float size = c.Number("size", 24f, 8f, 100f);
        float wall = c.Number("wall", 1.2f, 0f, 8f);
        bool lava = c.Flag("lava", false);
        bool closed = c.Flag("closed", false);
        if (lava)
        {
            c.Lava = true;
            const float island = 4f, gap = 1.5f;
            int n = Math.Max(1, (int)((size + gap) / (island + gap)));
            if (n % 2 == 0) n--; // an island in the middle of each row, where the causeways meet it
            float span = n * island + (n - 1) * gap;
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                {
                    float x = -span / 2f + island / 2f + i * (island + gap);
                    float z = (size - span) / 2f + island / 2f + j * (island + gap);
                    c.Top(new Vector3(x, 0, z), new Vector3(island, 1f, island), new Color(0.22f, 0.20f, 0.22f));
                }
            // The way in and out: a causeway across the middle row's gaps at each end.
            c.Top(new Vector3(0, 0, ((size - span) / 2f) / 2f + 0.01f), new Vector3(island, 1f, (size - span) / 2f + 0.02f), new Color(0.22f, 0.20f, 0.22f));
            if (!closed) c.Top(new Vector3(0, 0, size - ((size - span) / 2f) / 2f - 0.01f), new Vector3(island, 1f, (size - span) / 2f + 0.02f), new Color(0.22f, 0.20f, 0.22f));
        }
        else c.Top(new Vector3(0, 0, size / 2f), new Vector3(size, 1f, size));
        c.Slot = new Vector3(0, 0, MathF.Min(3f, size / 4f));

        if (wall > 0f)
        {
            const float opening = 6f, thick = 0.6f;
            float half = size / 2f, side = (size - opening) / 2f;
            c.Wall(new Vector3(-half - thick / 2f, wall, size / 2f), new Vector3(thick, wall + 1f, size));
            c.Wall(new Vector3(half + thick / 2f, wall, size / 2f), new Vector3(thick, wall + 1f, size));
            foreach (float z in new[] { -thick / 2f, size + thick / 2f })
            {
                c.Wall(new Vector3(-half + side / 2f, wall, z), new Vector3(side, wall + 1f, thick));
                c.Wall(new Vector3(half - side / 2f, wall, z), new Vector3(side, wall + 1f, thick));
            }
            if (closed) c.Wall(new Vector3(0, wall, size + thick / 2f), new Vector3(opening, wall + 1f, thick));
        }
        c.Route(Vector3.Zero);
        c.Route(new Vector3(0, 0, size));
        c.Exit = c.Entry.At(new Vector3(0, 0, size));
    }
}
