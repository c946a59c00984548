using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Something that keeps agents away: a box or a sphere (a capsule is baked as a row of spheres along its
/// axis). The bake asks whether it reaches into the upright cylinder an agent would fill at a cell.
/// </summary>
internal readonly struct NavObstacle
{
    readonly NavBox _box;
    readonly int _upright;          // for an upright box: its vertical axis; -1 tilted; -2 a sphere
    readonly Vector3 _center;
    readonly float _radius;
    public readonly Vector3 Min, Max;

    NavObstacle(NavBox box, int upright, Vector3 center, float radius, Vector3 min, Vector3 max)
    {
        _box = box;
        _upright = upright;
        _center = center;
        _radius = radius;
        Min = min;
        Max = max;
    }

    public static NavObstacle Box(NavBox box)
    {
        box.Bounds(out var min, out var max);
        return new NavObstacle(box, box.UprightAxis(), box.Center, 0f, min, max);
    }

    public static NavObstacle Sphere(Vector3 center, float radius)
    {
        var e = new Vector3(radius);
        return new NavObstacle(default, -2, center, radius, center - e, center + e);
    }

    /// <summary>Adds a capsule from <paramref name="a"/> to <paramref name="b"/> (the centres of its caps).</summary>
    public static void Capsule(Vector3 a, Vector3 b, float radius, List<NavObstacle> into)
    {
        if (radius <= 0f) return;
        // Spheres a third of the radius apart leave the capsule's surface at least 98.6 % of the radius out.
        int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / (radius / 3f)));
        for (int i = 0; i <= n; i++) into.Add(Sphere(Vector3.Lerp(a, b, i / (float)n), radius));
    }

    /// <summary>
    /// Whether the obstacle comes nearer than <paramref name="r"/> horizontally to the vertical line through
    /// (x, z) anywhere between the heights <paramref name="lo"/> and <paramref name="hi"/>.
    /// </summary>
    public bool Blocks(float x, float z, float lo, float hi, float r)
    {
        if (Max.Y <= lo || Min.Y >= hi) return false;
        if (_upright == -2)
        {
            float dy = Math.Clamp(_center.Y, lo, hi) - _center.Y;
            if (MathF.Abs(dy) >= _radius) return false;
            float reach = r + MathF.Sqrt(_radius * _radius - dy * dy);
            float hx = x - _center.X, hz = z - _center.Z;
            return hx * hx + hz * hz < reach * reach;
        }
        if (_upright >= 0) return FlatDistance(x, z) is var d && (d <= 0f || d < r);
        return TiltedBlocks(x, z, lo, hi, r);
    }

    // An upright box has the same rectangle as its cross-section at every height it spans.
    float FlatDistance(float x, float z)
    {
        var d = new Vector3(x - _box.Center.X, 0f, z - _box.Center.Z);
        float sum = 0f;
        for (int i = 0; i < 3; i++)
        {
            if (i == _upright) continue;
            var axis = _box.Axis(i);
            float u = Vector3.Dot(d, axis);
            float e = _box.HalfOf(i);
            float excess = u > e ? u - e : u < -e ? -e - u : 0f;
            sum += excess * excess;
        }
        return MathF.Sqrt(sum);
    }

    // A tilted box (a ramp, a fallen crate): whether it stands anywhere between lo and hi above the cell's
    // centre or above points of the agent's circle around it, at the full and at half the radius.
    static readonly (float X, float Z)[] Circle = MakeCircle();

    static (float, float)[] MakeCircle()
    {
        var points = new (float, float)[17];
        points[0] = (0f, 0f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            points[1 + i] = (MathF.Cos(a), MathF.Sin(a));
            points[9 + i] = (0.5f * MathF.Cos(a + MathF.PI / 8f), 0.5f * MathF.Sin(a + MathF.PI / 8f));
        }
        return points;
    }

    bool TiltedBlocks(float x, float z, float lo, float hi, float r)
    {
        foreach (var (cx, cz) in Circle)
        {
            if (_box.VerticalHit(x + cx * r, z + cz * r, out float bottom, out float top, out _) && bottom < hi && top > lo)
                return true;
        }
        return false;
    }
}
