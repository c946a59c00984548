namespace Corvane;

/// <summary>"islands": "count" square islands of "size", a "gap" apart, zigzagging "offset" to either side, each "rise" above the last.</summary>
public sealed class IslandsPiece : CoursePiece
{
    public override string Name => "islands";

    public override void Lay(CourseContext c)
    {
        int count = c.Whole("count", 4, 1, 20);
        float size = c.Number("size", 3f, 1f, 12f);
        float gap = c.Number("gap", 2f, 0.3f, 6f);
        float offset = c.Number("offset", 1.5f, 0f, 6f);
        float rise = c.Number("rise", 0f, -3f, 3f);
        // Zigzagging islands are further apart than their gap: the jump runs across the offset too.
        float sideways = MathF.Max(0f, 2f * offset - size);
        c.RequireCrossable(sideways > 0f ? "offset" : "gap", MathF.Sqrt(gap * gap + (count > 1 ? sideways * sideways : 0f)), rise);
        c.Route(Vector3.Zero);
        float z = 0f;
        for (int i = 0; i < count; i++)
        {
            z += gap;
            float x = i % 2 == 0 ? -offset : offset;
            var top = new Vector3(x, (i + 1) * rise, z + size / 2f);
            c.Top(top, new Vector3(size, 1f, size));
            c.Route(top);
            z += size;
        }
        c.Route(new Vector3(0, count * rise, z));
        c.Exit = c.Entry.At(new Vector3(0, count * rise, z));
    }
}
