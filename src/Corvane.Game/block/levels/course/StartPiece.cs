namespace Corvane;

/// <summary>
/// "start": the pad the level begins on, with the start marker "spot" from its back edge (2 unless given)
/// facing forward; with "mark" a bare point of that id instead, for a section that places the player itself.
/// </summary>
public sealed class StartPiece : CoursePiece
{
    public override string Name => "start";

    public override void Lay(CourseContext c)
    {
        float length = c.Number("length", 8f, 3f, 40f);
        float width = c.Number("width", 8f, 3f, 40f);
        string mark = c.Word("mark", "");
        float spot = c.Number("spot", MathF.Min(2f, length / 2f), 0.5f, 40f);
        if (spot > length - 0.5f) c.Fail("spot", "the start must stand on the pad");
        c.Top(new Vector3(0, 0, length / 2f), new Vector3(width, 1f, length));
        var at = new Vector3(0, 0, MathF.Min(spot, length - 0.5f));
        if (mark.Length > 0) c.Named(LevelObjectKinds.Point, at, 0f, null, mark);
        else c.Object(nameof(Item_Start), at, 0f, null, "start");
        c.Route(new Vector3(0, 0, MathF.Min(0.5f, at.Z)));
        c.Route(new Vector3(0, 0, length));
        c.Exit = c.Entry.At(new Vector3(0, 0, length));
    }
}
