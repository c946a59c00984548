namespace Corvane;

/// <summary>
/// "blink": "count" platforms of "size", a "gap" apart, in two groups that take turns to show, every
/// "time" + "delay" seconds: the player crosses by jumping onto the group that is there.
/// </summary>
public sealed class BlinkPiece : CoursePiece
{
    public override string Name => "blink";

    public override void Lay(CourseContext c)
    {
        int count = c.Whole("count", 4, 2, 16);
        float size = c.Number("size", 3f, 1.2f, 10f);
        float gap = c.Number("gap", 1.5f, 0.3f, 6f);
        float time = c.Number("time", 1.5f, 0.2f, 10f);
        float delay = c.Number("delay", 0.5f, 0f, 5f);
        c.RequireCrossable("gap", gap, 0f);
        var first = new List<string>();
        var second = new List<string>();
        c.Route(Vector3.Zero);
        float z = 0f;
        for (int i = 0; i < count; i++)
        {
            z += gap;
            var top = new Vector3(0, 0, z + size / 2f);
            c.Top(top, new Vector3(size, 0.6f, size), i % 2 == 0 ? new Color(0.30f, 0.85f, 0.95f) : new Color(0.98f, 0.45f, 0.75f), "pad" + i, moving: true);
            (i % 2 == 0 ? first : second).Add(c.IdOf("pad" + i));
            c.Route(top);
            z += size;
        }
        c.Object(nameof(Item_PlatformHideShow), new Vector3(0, 0, 0), 0f, null, "blinkA", ("Time", time), ("Delay", delay), ("IsShow", true), ("Platforms", first));
        c.Object(nameof(Item_PlatformHideShow), new Vector3(0, 0, 0), 0f, null, "blinkB", ("Time", time), ("Delay", delay), ("IsShow", false), ("Platforms", second));
        z += gap;
        c.Route(new Vector3(0, 0, z));
        c.Exit = c.Entry.At(new Vector3(0, 0, z));
    }
}
