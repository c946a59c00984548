namespace Corvane;

/// <summary>
/// "drop": "count" tiles of "size", a "gap" apart (0: one floor), that drop away when stepped on, "warning"
/// seconds after (shaking and flashing meanwhile); "type" Drop or DropAndBack, back after "timeBack" seconds.
/// </summary>
public sealed class DropPiece : CoursePiece
{
    public override string Name => "drop";

    public override void Lay(CourseContext c)
    {
        int count = c.Whole("count", 4, 1, 24);
        float size = c.Number("size", 3f, 1f, 10f);
        float gap = c.Number("gap", 1f, 0f, 6f);
        var type = Enum.Parse<PlatformType>(c.Word("type", nameof(PlatformType.Drop), nameof(PlatformType.Drop), nameof(PlatformType.DropAndBack), nameof(PlatformType.None)));
        float timeBack = c.Number("timeBack", 3f, 0.5f, 20f);
        float warning = c.Number("warning", 0.5f, 0f, 3f);
        c.RequireCrossable("gap", gap, 0f);
        c.Route(Vector3.Zero);
        float z = 0f;
        for (int i = 0; i < count; i++)
        {
            z += gap;
            var top = new Vector3(0, 0, z + size / 2f);
            c.Object(nameof(PlatformDrop), top, 0f, new Vector3(size, 0.5f, size), "tile" + i, ("Type", type), ("TimeBack", timeBack), ("Warning", warning));
            c.Route(top);
            z += size;
        }
        z += gap;
        c.Route(new Vector3(0, 0, z));
        c.Exit = c.Entry.At(new Vector3(0, 0, z));
    }
}
