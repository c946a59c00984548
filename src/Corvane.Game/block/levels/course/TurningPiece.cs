namespace Corvane;

/// <summary>"turning": "count" turning discs of "size", a "gap" apart, turning "degrees" a second at playback "speed", each the other way from the last.</summary>
public sealed class TurningPiece : CoursePiece
{
    public override string Name => "turning";

    public override void Lay(CourseContext c)
    {
        int count = c.Whole("count", 3, 1, 12);
        float size = c.Number("size", 4f, 2f, 12f);
        float gap = c.Number("gap", 1.5f, 0.3f, 6f);
        float speed = c.Number("speed", 1f, 0.1f, 5f);
        float degrees = c.Number("degrees", 40f, 5f, 360f);
        c.RequireCrossable("gap", gap, 0f);
        c.Route(Vector3.Zero);
        float z = 0f;
        for (int i = 0; i < count; i++)
        {
            z += gap;
            var top = new Vector3(0, 0, z + size / 2f);
            c.Object(nameof(Item_Animator), top, 0f, new Vector3(size, 0.5f, size), "disc" + i, ("Speed", speed), ("TurnDegrees", i % 2 == 0 ? degrees : -degrees));
            c.Route(top);
            z += size;
        }
        z += gap;
        c.Route(new Vector3(0, 0, z));
        c.Exit = c.Entry.At(new Vector3(0, 0, z));
    }
}
