namespace Corvane;

/// <summary>
/// "track": a stretch of the temple track "length" long, broken by "gaps" jumps of "across" and crossed by
/// "hurdles" low bars to jump, with stone pillars along its sides.
/// </summary>
public sealed class TrackPiece : CoursePiece
{
    public override string Name => "track";

    /// <summary>How far into a stretch its checkpoint stands.</summary>
    public const float CheckPointAt = 1.5f;

    public override void Lay(CourseContext c)
    {
        float length = c.Number("length", 30f, 6f, 200f);
        float width = c.Number("width", 5f, 2f, 20f);
        int gaps = c.Whole("gaps", 0, 0, 12);
        float across = c.Number("across", 2.5f, 0.5f, 10f);
        int hurdles = c.Whole("hurdles", 0, 0, 24);
        c.RequireCrossable("across", across, 0f);
        float segment = (length - gaps * across) / (gaps + 1);
        if (segment < 3f) c.Fail("gaps", "too many gaps for the track's length");
        segment = MathF.Max(segment, 3f);
        // A comeback stands at the start of the stretch, clear of its hurdles, with the chase's start line just ahead.
        c.Slot = new Vector3(0, 0, CheckPointAt);
        var pillar = new Color(0.62f, 0.52f, 0.38f);
        float z = 0f;
        int hurdle = 0;
        for (int s = 0; s <= gaps; s++)
        {
            c.Top(new Vector3(0, 0, z + segment / 2f), new Vector3(width, 1f, segment));
            int here = hurdles / (gaps + 1) + (s < hurdles % (gaps + 1) ? 1 : 0);
            for (int h = 0; h < here; h++)
            {
                float hz = z + segment * (h + 1) / (here + 1);
                c.Object(nameof(Obstacles), new Vector3(0, 0, hz), 0f, new Vector3(width, 0.6f, 0.5f), "hurdle" + hurdle++);
            }
            for (float pz = z + 2f; pz < z + segment - 1f; pz += 8f)
            {
                c.Wall(new Vector3(-width / 2f - 0.8f, 3.5f, pz), new Vector3(1f, 4.5f, 1f), pillar);
                c.Wall(new Vector3(width / 2f + 0.8f, 3.5f, pz), new Vector3(1f, 4.5f, 1f), pillar);
            }
            z += segment;
            if (s < gaps) z += across;
        }
        c.Route(Vector3.Zero);
        c.Route(new Vector3(0, 0, z));
        c.Exit = c.Entry.At(new Vector3(0, 0, z));
    }
}
