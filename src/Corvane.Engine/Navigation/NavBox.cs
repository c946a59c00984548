using System.Numerics;

namespace Corvane.Engine;

/// <summary>An oriented box in world space, as the bake reads a <see cref="BoxCollider"/>.</summary>
internal readonly struct NavBox
{
    public readonly Vector3 Center;
    public readonly Vector3 Axis0, Axis1, Axis2;
    public readonly Vector3 Half;

    public NavBox(Vector3 center, Quaternion rotation, Vector3 half)
    {
        Center = center;
        Axis0 = Vector3.Transform(Vector3.UnitX, rotation);
        Axis1 = Vector3.Transform(Vector3.UnitY, rotation);
        Axis2 = Vector3.Transform(Vector3.UnitZ, rotation);
        Half = half;
    }

    public static NavBox From(BoxCollider box) => new(box.WorldCenter, box.Transform.Rotation, box.WorldHalfExtents);

    public Vector3 Axis(int i) => i == 0 ? Axis0 : i == 1 ? Axis1 : Axis2;
    public float HalfOf(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    public void Bounds(out Vector3 min, out Vector3 max)
    {
        var e = Vector3.Abs(Axis0) * Half.X + Vector3.Abs(Axis1) * Half.Y + Vector3.Abs(Axis2) * Half.Z;
        min = Center - e;
        max = Center + e;
    }

    /// <summary>The axis that stands upright (0 to 2), or -1 for a tilted box.</summary>
    public int UprightAxis()
    {
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(Axis(i).Y) > 0.9999f) return i;
        return -1;
    }

    /// <summary>
    /// Where the vertical line through (x, z) runs inside the box. <paramref name="topNormalY"/> is the upward
    /// part of the normal of the face the line leaves through at the top: 1 for a level top, less for a slope.
    /// </summary>
    public bool VerticalHit(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        float lo = float.NegativeInfinity, hi = float.PositiveInfinity;
        topNormalY = 1f;
        var d = new Vector3(x - Center.X, -Center.Y, z - Center.Z);
        for (int i = 0; i < 3; i++)
        {
            var a = Axis(i);
            float e = HalfOf(i);
            float a0 = Vector3.Dot(d, a);
            if (MathF.Abs(a.Y) < 1e-6f)
            {
                if (MathF.Abs(a0) > e) { bottom = top = 0f; return false; }
                continue;
            }
            float t1 = (-e - a0) / a.Y, t2 = (e - a0) / a.Y;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > lo) lo = t1;
            if (t2 < hi)
            {
                hi = t2;
                topNormalY = MathF.Abs(a.Y);
            }
        }
        bottom = lo;
        top = hi;
        return lo <= hi;
    }
}
