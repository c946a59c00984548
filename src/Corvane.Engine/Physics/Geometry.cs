/*
 * Works out contacts, nearest points, ray hits and sweeps on WorldShape values, keeping no state
 * between calls. Touch picks the routine for the pair of kinds, and each routine returns a Contact
 * whose depth is positive for overlap and negative for a gap. Sweep depends on that sign: it calls
 * Touch repeatedly and uses the negative depth as the distance it may advance. Box work is done in
 * the box's own frame and turned back to world space at the end, while round shapes are treated as
 * a segment from A to B with a radius around it.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Exact tests between the two shape kinds. Boxes are measured by their signed distance, which is convex,
/// so the deepest point of a capsule's segment in a box is found by a golden-section search along it.
/// </summary>
internal static class Geometry
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 3e-5 units is treated
    /// as a point.
    /// </summary>
    const float Tiny = 1e-9f;
    /// <summary>
    /// Each step keeps about 0.618 of the interval, so 24 steps narrow it to roughly 1e-5 of the
    /// segment's length.
    /// </summary>
    const int SegmentSearchSteps = 24;

    /// <summary>Signed distance from a point in a box's frame to the box, with the outward normal there.</summary>
    public static float BoxDistance(Vector3 p, Vector3 half, out Vector3 normal)
    {
        // Each component is the distance past that pair of faces, negative between them. With half
        // (1,1,1), the point (3,0,0) gives (2,-1,-1), so distance 2 and normal +X.
        var q = Vector3.Abs(p) - half;
        if (q.X > 0f || q.Y > 0f || q.Z > 0f)
        {
            var o = Vector3.Max(q, Vector3.Zero);
            float len = o.Length();
            normal = new Vector3(MathF.CopySign(o.X, p.X), MathF.CopySign(o.Y, p.Y), MathF.CopySign(o.Z, p.Z)) / len;
            return len;
        }
        // Inside, all components are negative and the largest belongs to the nearest face. The
        // point (0.5,0,0) in a unit-half box gives -0.5 with normal +X; ties go to X, then Y.
        if (q.X >= q.Y && q.X >= q.Z)
        {
            normal = new Vector3(MathF.CopySign(1f, p.X), 0f, 0f);
            return q.X;
        }
        if (q.Y >= q.Z)
        {
            normal = new Vector3(0f, MathF.CopySign(1f, p.Y), 0f);
            return q.Y;
        }
        normal = new Vector3(0f, 0f, MathF.CopySign(1f, p.Z));
        return q.Z;
    }

    static float BoxDistance(Vector3 p, Vector3 half)
    {
        var q = Vector3.Abs(p) - half;
        float outside = Vector3.Max(q, Vector3.Zero).Length();
        // One of the two terms is zero: the length counts outside the box, the clamped maximum
        // counts inside. The result matches the public overload without building a normal.
        return outside + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
    }

    /// <summary>Where along the segment a..b (box frame) the box's signed distance is smallest, 0 to 1.</summary>
    static float DeepestAlongSegment(Vector3 a, Vector3 b, Vector3 half)
    {
        var ab = b - a;
        if (ab.LengthSquared() < Tiny) return 0f;
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        // The probes start at 0.382 and 0.618. Because g squared equals 1 - g, the probe that
        // survives a step already sits where the next step needs it, so only one new distance is
        // measured per step.
        float x1 = hi - g, x2 = g;
        float f1 = BoxDistance(a + ab * x1, half), f2 = BoxDistance(a + ab * x2, half);
        for (int i = 0; i < SegmentSearchSteps; i++)
        {
            // The distance is convex along the segment, so the minimum cannot lie beyond the probe
            // with the larger value and that end can be cut off.
            if (f1 < f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - g * (hi - lo);
                f1 = BoxDistance(a + ab * x1, half);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + g * (hi - lo);
                f2 = BoxDistance(a + ab * x2, half);
            }
        }
        float t = (lo + hi) * 0.5f, ft = BoxDistance(a + ab * t, half);
        // The search only closes in on the ends without reaching them, so both are measured and
        // returned exactly. Ties go to the start, as when the segment runs parallel to a face.
        float f0 = BoxDistance(a, half), fEnd = BoxDistance(b, half);
        if (f0 <= ft && f0 <= fEnd) return 0f;
        if (fEnd <= ft) return 1f;
        return t;
    }

    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        if (len < Tiny) return a;
        float t = Maths.Clamp01(Vector3.Dot(p - a, ab) / len);
        return a + ab * t;
    }

    /// <summary>The closest pair of points of two segments.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        // Point-like segments are split off first because the general case divides by both squared
        // lengths, a and e.
        if (a <= Tiny && e <= Tiny)
        {
            s = t = 0f;
        }
        else if (a <= Tiny)
        {
            s = 0f;
            t = Maths.Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Maths.Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The denominator vanishes for parallel segments, where many pairs are equally
                // close, so s starts at 0 and t is fitted to it.
                s = denom > Tiny ? Maths.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                // When t leaves its segment it is pinned to that end and s must be solved again
                // for the pinned point. For (0,0,0)-(2,0,0) and (1,1,0)-(1,3,0), t comes out as
                // -0.5, is pinned to 0, and s becomes 0.5.
                if (t < 0f)
                {
                    t = 0f;
                    s = Maths.Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Maths.Clamp01((b - c) / a);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>How shape <paramref name="a"/> meets shape <paramref name="b"/>; the normal points from b to a.</summary>
    public static Contact Touch(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Round)
            return b.Kind == ShapeKind.Round ? RoundRound(a, b) : RoundBox(a, b);
        if (b.Kind == ShapeKind.Round)
        {
            // RoundBox takes the round shape first and returns a normal pointing from box to
            // round, which here is from a to b, so it is flipped to keep the rule that normals
            // point from b to a.
            var c = RoundBox(b, a);
            c.Normal = -c.Normal;
            return c;
        }
        return BoxBox(a, b);
    }

    static Contact RoundRound(in WorldShape a, in WorldShape b)
    {
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var pa, out var pb);
        var d = pa - pb;
        float dist = d.Length();
        Vector3 n;
        // When the two segments meet there is no direction between them, so the line between the
        // centres is used, and up if that is zero too.
        if (dist > 1e-6f) n = d / dist;
        else
        {
            n = Vec3.Normalized(a.Center - b.Center);
            if (n == Vector3.Zero) n = Vec3.Up;
        }
        float depth = a.Radius + b.Radius - dist;
        // The point lies midway between the two surfaces. With both radii 1 and the axes 1.5
        // apart, the depth is 0.5 and the point is 0.75 from b's axis.
        return new Contact { Normal = n, Depth = depth, Point = pb + n * (b.Radius - depth * 0.5f) };
    }

    static Contact RoundBox(in WorldShape round, in WorldShape box)
    {
        var la = box.ToLocal(round.A);
        var lb = box.ToLocal(round.B);
        float t = DeepestAlongSegment(la, lb, box.Half);
        var p = la + (lb - la) * t;
        float sd = BoxDistance(p, box.Half, out var ln);
        var n = box.DirectionToWorld(ln);
        // Stepping back by the signed distance lands on the box surface from either side. With
        // radius 0.5 and a deepest point 0.2 inside, sd is -0.2 and the depth is 0.7.
        return new Contact { Normal = n, Depth = round.Radius - sd, Point = box.PointToWorld(p) - n * sd };
    }

    /// <summary>
    /// Tests the separating axes of two boxes and keeps the one with the least overlap. It does not
    /// stop at a negative overlap, because the depth of separated boxes is then read as a gap.
    /// </summary>
    static Contact BoxBox(in WorldShape a, in WorldShape b)
    {
        var d = b.Center - a.Center;
        float best = float.PositiveInfinity;
        var normal = Vec3.Up;
        // The order matters: the edge loops below take a's axes from 0 to 2 and b's from 3 to 5.
        Span<Vector3> axes = stackalloc Vector3[6] { a.AxisX, a.AxisY, a.AxisZ, b.AxisX, b.AxisY, b.AxisZ };
        for (int i = 0; i < 6; i++) TryAxis(a, b, d, axes[i], 0f, ref best, ref normal);
        // Edge axes win only when clearly shallower, so resting boxes keep their face normal.
        for (int i = 0; i < 3; i++)
            for (int j = 3; j < 6; j++)
            {
                var l = Vector3.Cross(axes[i], axes[j]);
                float len = l.Length();
                // Nearly parallel edges give a cross product too short to normalise reliably.
                if (len < 1e-4f) continue;
                TryAxis(a, b, d, l / len, 1e-3f, ref best, ref normal);
            }
        var onB = ClosestPointOnBox(b, a.Center);
        return new Contact { Normal = normal, Depth = best, Point = onB };
    }

    static void TryAxis(in WorldShape a, in WorldShape b, Vector3 d, Vector3 l, float bias, ref float best, ref Vector3 normal)
    {
        // Half the length of each box's shadow on the axis, which must be a unit vector for the
        // overlap to be a true distance.
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, l)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, l)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, l));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, l)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, l)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, l));
        float dist = Vector3.Dot(d, l);
        float overlap = ra + rb - MathF.Abs(dist);
        if (overlap + bias < best)
        {
            best = overlap;
            // The offset d runs from a to b, so a positive projection means b lies along l and the
            // axis is flipped to point towards a. Unit-half cubes at x = 0 and 1.5 overlap by 0.5
            // with normal -X.
            normal = dist > 0f ? -l : l;
        }
    }

    public static Vector3 ClosestPointOnBox(in WorldShape box, Vector3 p)
    {
        // A point inside the box is left unchanged by the clamp.
        var l = Vector3.Clamp(box.ToLocal(p), -box.Half, box.Half);
        return box.PointToWorld(l);
    }

    /// <summary>The point of a shape nearest to <paramref name="p"/> (<paramref name="p"/> itself when inside).</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box) return ClosestPointOnBox(s, p);
        var c = ClosestPointOnSegment(s.A, s.B, p);
        var d = p - c;
        float len = d.Length();
        return len <= s.Radius ? p : c + d * (s.Radius / len);
    }

    /// <summary>
    /// The first point where a ray (unit direction) enters a shape within <paramref name="maxDistance"/>.
    /// A ray that starts inside a shape does not hit it.
    /// </summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        return s.Kind == ShapeKind.Box
            ? RayBox(s, origin, dir, maxDistance, out t, out normal)
            : RayRound(s, origin, dir, maxDistance, out t, out normal);
    }

    static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = box.DirectionToLocal(dir);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        // Narrows the ray to the stretch lying between all three pairs of faces: the latest entry
        // and the earliest exit. From (-3,0,0) along +X into a unit-half box, X gives entry 2 and
        // exit 4, with normal -X.
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? box.Half.X : i == 1 ? box.Half.Y : box.Half.Z;
            // A ray parallel to these faces never crosses them, so it either misses outright or
            // this axis sets no limit; dividing by di would be meaningless.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = s;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A negative entry means the ray starts inside the box or the box lies behind it. The axis
        // stays -1 only when no component of the direction was usable.
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
        t = tMin;
        var ln = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = box.DirectionToWorld(ln);
        return true;
    }

    static bool RayRound(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        float r = s.Radius;
        if (Vector3.DistanceSquared(ClosestPointOnSegment(s.A, s.B, origin), origin) <= r * r) return false;
        var ba = s.B - s.A;
        var oa = origin - s.A;
        float baba = Vector3.Dot(ba, ba);
        float best = float.PositiveInfinity;
        if (baba > Tiny)
        {
            float bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(dir, oa), oaoa = Vector3.Dot(oa, oa);
            // This is near zero when the ray runs along the capsule's axis; the side cannot be
            // entered then, and only the end spheres are tried.
            float qa = baba - bard * bard;
            if (qa > Tiny)
            {
                float qb = baba * rdoa - baoa * bard;
                float qc = baba * oaoa - baoa * baoa - r * r * baba;
                float h = qb * qb - qa * qc;
                if (h >= 0f)
                {
                    float tt = (-qb - MathF.Sqrt(h)) / qa;
                    float y = baoa + tt * bard;
                    // The value y is the position along the axis scaled by the squared length, so
                    // the side counts only strictly between 0 and baba. The capsule lies within
                    // this infinite cylinder, so a valid side hit comes first and the ends need no
                    // test.
                    if (tt >= 0f && y > 0f && y < baba) best = tt;
                }
            }
            if (best == float.PositiveInfinity)
            {
                if (RaySphere(s.A, r, origin, dir, out var ta)) best = ta;
                if (RaySphere(s.B, r, origin, dir, out var tb) && tb < best) best = tb;
            }
        }
        else if (RaySphere(s.A, r, origin, dir, out var ts)) best = ts;

        if (best > maxDistance) return false;
        t = best;
        var p = origin + dir * t;
        normal = Vec3.Normalized(p - ClosestPointOnSegment(s.A, s.B, p));
        // With a zero radius the hit point can lie on the axis itself, leaving no outward
        // direction, so the normal faces back along the ray.
        if (normal == Vector3.Zero) normal = -dir;
        return true;
    }

    static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, out float t)
    {
        t = 0f;
        var oc = origin - c;
        float b = Vector3.Dot(oc, dir);
        float cc = Vector3.Dot(oc, oc) - r * r;
        float h = b * b - cc;
        if (h < 0f) return false;
        // Only the nearer root is used, and the formula needs a unit direction. A sphere of radius
        // 1 centred 5 ahead gives b = -5, h = 1 and t = 4.
        t = -b - MathF.Sqrt(h);
        return t >= 0f;
    }

    /// <summary>
    /// Sweeps a round shape along a unit direction until it first touches <paramref name="target"/>, by
    /// conservative advancement: each step moves by the current gap, which can never skip a surface.
    /// A shape that already overlaps at the start reports a hit at distance 0.
    /// </summary>
    public static bool Sweep(in WorldShape moving, Vector3 dir, float maxDistance, in WorldShape target, out float t, out Contact contact)
    {
        // Gaps below this count as touching, since glancing approaches close in without quite
        // arriving. A reported contact may therefore still have a slightly negative depth.
        const float Reach = 1e-4f;
        t = 0f;
        for (int i = 0; i < 64; i++)
        {
            contact = Touch(moving.Offset(dir * t), target);
            float gap = -contact.Depth;
            if (gap < Reach) return true;
            t += gap;
            // Checked after the contact test, so an overlap at the start is a hit even with a
            // maximum of 0. On a false result t and contact are leftovers from the last step and
            // should not be used.
            if (t > maxDistance) return false;
        }
        // A sweep that has not come within reach after 64 steps counts as no hit.
        contact = default;
        return false;
    }
}
