/*
 * Lays only the landing, past an open stretch that begins at the entry, once the jump has gone
 * through the crossable check, and puts the exit at the landing's far end.
 */
namespace Corvane;

/// <summary>"gap": a jump of "across" (up "rise", or down) onto a landing of "length".</summary>
public sealed class GapPiece : CoursePiece
{
    public override string Name => "gap";

    public override void Lay(CourseContext c)
    {
        float across = c.Number("across", 2f, 0.5f, 10f);
        float rise = c.Number("rise", 0f, -8f, 4f);
        float length = c.Number("length", 4f, 1f, 60f);
        float width = c.Number("width", 6f, MovementEnvelope.NarrowestTop, 40f);
        c.RequireCrossable("across", across, rise);
        c.Top(new Vector3(0, rise, across + length / 2f), new Vector3(width, 1f, length));
        c.Route(Vector3.Zero);
        // The mid-jump point is one unit above the higher edge: rise 2 gives 3, rise -4 gives 1.
        c.Route(new Vector3(0, MathF.Max(0f, rise) + 1f, across / 2f));
        c.Route(new Vector3(0, rise, across));
        c.Route(new Vector3(0, rise, across + length));
        c.Exit = c.Entry.At(new Vector3(0, rise, across + length));
    }
}
