namespace Corvane;

/// <summary>
/// "walls": a walled lane where "count" walls fall across the way and rise again, a fall every "period"
/// seconds; just past each wall a trigger holds it up once the player is through, so a comeback from the
/// checkpoint behind it is not crushed again.
/// </summary>
public sealed class WallsPiece : CoursePiece
{
    public override string Name => "walls";

    public override void Lay(CourseContext c)
    {
        float length = c.Number("length", 14f, 6f, 80f);
        float width = c.Number("width", 5f, 3f, 14f);
        int count = c.Whole("count", 2, 1, 10);
        float period = c.Number("period", 2.5f, 0.8f, 12f);
        c.Top(new Vector3(0, 0, length / 2f), new Vector3(width, 1f, length));
        c.Wall(new Vector3(-width / 2f - 0.25f, 1.2f, length / 2f), new Vector3(0.5f, 2.2f, length));
        c.Wall(new Vector3(width / 2f + 0.25f, 1.2f, length / 2f), new Vector3(0.5f, 2.2f, length));
        const float raised = 3.2f;
        for (int i = 0; i < count; i++)
        {
            float z = length * (i + 1) / (count + 1);
            var wall = c.Object(nameof(Obstacles), new Vector3(0, raised, z), 0f, new Vector3(width - 0.2f, 2.4f, 0.6f), "wall" + i);
            c.With(wall, nameof(PathAnimation), ("Points", new List<Vector3> { c.World(new Vector3(0, raised, z)), c.World(new Vector3(0, 0, z)) }),
                ("Duration", period / 2f), ("Delay", period * i / count));
            c.Object(nameof(WallStone_Trigger), new Vector3(0, 0, z + 1.5f), 0f, new Vector3(width, 3f, 1f), "hold" + i,
                ("Target", c.IdOf("wall" + i)), ("Position", c.World(new Vector3(0, raised, z))));
        }
        c.Route(Vector3.Zero);
        c.Route(new Vector3(0, 0, length));
        c.Exit = c.Entry.At(new Vector3(0, 0, length));
    }
}
