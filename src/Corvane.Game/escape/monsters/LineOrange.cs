namespace Corvane;

/// <summary>The warning line on the floor along the lane the orange monster will dash down next.</summary>
public sealed class LineOrange : MonoBase
{
    /// <summary>Width of the painted warning stripe.</summary>
    public const float StripeWidth = 1.4f;
    public const float StripeHeight = 0.03f;

    public LineRenderer? Line;
    /// <summary>The stripe painted along the line, one flat box per segment, so the floor shows it.</summary>
    public Color StripeColor = new(1f, 0.45f, 0.05f, 0.85f);

    readonly List<MeshRenderer> _stripes = new();
    readonly List<Vector3> _flat = new();

    public void Show() => SetActive(true);
    public void Hide() => SetActive(false);

    /// <summary>Draws the line through the points, flat on the floor (height 0), in their order.</summary>
    public void SetPath(List<Transform> points)
    {
        if (Line == null) return;
        var flat = _flat;
        flat.Clear();
        foreach (var p in points)
        {
            if (p == null || !p.GameObject.Alive()) continue;
            var at = p.Position;
            flat.Add(at with { Y = 0f });
        }
        Line.SetPositions(flat);
        Paint(flat);
    }

    /// <summary>Draws every lane once ahead of play, hidden, so no warning builds a stripe or grows a list.</summary>
    public void Prepare(List<PathOrange> lanes)
    {
        foreach (var lane in lanes) if (lane != null) SetPath(lane.Points);
    }

    // Through the property: stripes made before the line first wakes have no cached transform yet.
    void AddStripes(int segments)
    {
        var t = Transform;
        while (_stripes.Count < segments)
            _stripes.Add(Shapes.Box("Stripe", t.Position, Vector3.One, StripeColor, t));
    }

    void Paint(List<Vector3> flat)
    {
        int segments = Math.Max(flat.Count - 1, 0);
        AddStripes(segments);
        for (int i = 0; i < _stripes.Count; i++)
        {
            var stripe = _stripes[i];
            bool used = i < segments;
            stripe.GameObject.SetActive(used);
            if (!used) continue;
            var a = flat[i];
            var b = flat[i + 1];
            var along = b - a;
            float length = along.Length();
            var t = stripe.Transform;
            t.Position = (a + b) * 0.5f + new Vector3(0f, StripeHeight, 0f);
            t.Rotation = length > 1e-4f ? Quat.LookRotation(along / length) : Quaternion.Identity;
            stripe.Size = new Vector3(StripeWidth, StripeHeight, length + StripeWidth * 0.5f);
            // Chevrons along the lane, so it reads as a lane to keep off by its pattern too, not by its orange alone.
            Patterns.Apply(stripe, PatternKind.Chevrons, stripe.Size, StripeWidth);
        }
    }
}
