namespace Corvane;

/// <summary>"steps": "count" steps of "rise" each (down when negative), "depth" deep, a "gap" apart (0: a staircase).</summary>
public sealed class StepsPiece : CoursePiece
{
    public override string Name => "steps";

    public override void Lay(CourseContext c)
    {
        int count = c.Whole("count", 3, 1, 16);
        float rise = c.Number("rise", 0.8f, -3f, 3f);
        float depth = c.Number("depth", 2f, 0.8f, 12f);
        float gap = c.Number("gap", 0f, 0f, 6f);
        float width = c.Number("width", 6f, MovementEnvelope.NarrowestTop, 40f);
        c.RequireCrossable(gap > 0 ? "gap" : "rise", gap, rise);
        c.Route(Vector3.Zero);
        float z = 0f;
        for (int i = 0; i < count; i++)
        {
            z += gap;
            float top = (i + 1) * rise;
            // A staircase going up stands on the ground; floating steps are slabs.
            float thick = gap == 0f && rise > 0f ? top + 1f : 1f;
            c.Top(new Vector3(0, top, z + depth / 2f), new Vector3(width, thick, depth));
            c.Route(new Vector3(0, top, z + depth / 2f));
            z += depth;
        }
        c.Route(new Vector3(0, count * rise, z));
        c.Exit = c.Entry.At(new Vector3(0, count * rise, z));
    }
}
