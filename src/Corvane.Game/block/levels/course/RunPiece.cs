namespace Corvane;

/// <summary>"run": a straight walkway; narrow ones ("width" down to 0.8) are balance beams.</summary>
public sealed class RunPiece : CoursePiece
{
    public override string Name => "run";

    public override void Lay(CourseContext c)
    {
        float length = c.Number("length", 10f, 1f, 80f);
        float width = c.Number("width", 6f, MovementEnvelope.NarrowestTop, 40f);
        c.Top(new Vector3(0, 0, length / 2f), new Vector3(width, 1f, length));
        c.Route(Vector3.Zero);
        c.Route(new Vector3(0, 0, length));
        c.Exit = c.Entry.At(new Vector3(0, 0, length));
    }
}
