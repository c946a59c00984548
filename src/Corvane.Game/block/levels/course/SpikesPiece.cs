/*
 * Lays one walkway, spreads the spike bars evenly along it, each with its own sweep in world
 * space, and routes straight down the middle.
 */
namespace Corvane;

/// <summary>"spikes": a walkway swept by "count" spike bars that cross it side to side, each pass taking "duration" seconds ("random": varied).</summary>
public sealed class SpikesPiece : CoursePiece
{
    public override string Name => "spikes";

    public override void Lay(CourseContext c)
    {
        float length = c.Number("length", 14f, 4f, 80f);
        float width = c.Number("width", 6f, 3f, 30f);
        int count = c.Whole("count", 3, 1, 12);
        float duration = c.Number("duration", 2f, 0.4f, 12f);
        bool random = c.Flag("random", false);
        c.Top(new Vector3(0, 0, length / 2f), new Vector3(width, 1f, length));
        const float bar = 1.2f;
        // Half the bar is taken off so it stays on the walkway: width 6 gives sweeps between -2.4
        // and 2.4.
        float edge = width / 2f - bar / 2f;
        for (int i = 0; i < count; i++)
        {
            // Dividing by count + 1 keeps bars off both ends: length 14 with three bars gives 3.5,
            // 7 and 10.5.
            float z = length * (i + 1) / (count + 1);
            float from = i % 2 == 0 ? -edge : edge;
            var sweep = new List<Vector3> { c.World(new Vector3(from, 0, z)), c.World(new Vector3(-from, 0, z)) };
            // The delays split one duration among the bars: 2 seconds and three bars give 0, 0.67
            // and 1.33.
            c.Object(nameof(Item_Spikes), new Vector3(from, 0, z), 0f, new Vector3(bar, bar, bar), "bar" + i,
                ("Duration", duration), ("Delay", duration * i / count), ("IsRandomDuration", random),
                ("DurationRandoms", new[] { duration * 0.7f, duration * 1.3f }), ("Sweep", sweep));
        }
        c.Route(Vector3.Zero);
        c.Route(new Vector3(0, 0, length));
        c.Exit = c.Entry.At(new Vector3(0, 0, length));
    }
}
