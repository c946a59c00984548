/*
 * Lays a square pad and routes to its centre, then out through the middle of the chosen side.
 */
namespace Corvane;

/// <summary>"turn": a square pad where the course turns "left" or "right".</summary>
public sealed class TurnPiece : CoursePiece
{
    public override string Name => "turn";

    public override void Lay(CourseContext c)
    {
        string dir = c.Word("dir", "right", "left", "right");
        float width = c.Number("width", 6f, 2f, 40f);
        c.Top(new Vector3(0, 0, width / 2f), new Vector3(width, 1f, width));
        float side = dir == "right" ? 1f : -1f;
        c.Route(Vector3.Zero);
        c.Route(new Vector3(0, 0, width / 2f));
        c.Route(new Vector3(side * width / 2f, 0, width / 2f));
        // The next piece starts at the side edge: width 6 to the right gives (3, 0, 3) and turn 1.
        c.Exit = c.Entry.At(new Vector3(side * width / 2f, 0, width / 2f), dir == "right" ? 1 : -1);
    }
}
