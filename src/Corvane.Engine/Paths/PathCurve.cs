using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A path through points, measured by distance: it is sampled into a polyline once (curved paths with
/// <see cref="Resolution"/> pieces per segment) with the distance along it at every sample, so positions can be
/// looked up by distance or by fraction of the length at an even speed.
/// </summary>
public sealed class PathCurve
{
    readonly Vector3[] _points;
    readonly Vector3[] _samples;
    readonly float[] _distances;
    readonly int[] _pointSample;

    public PathCurve(IReadOnlyList<Vector3> points, PathType type = PathType.Linear, int resolution = 10, bool closed = false)
    {
        _points = points.ToArray();
        Type = type;
        Resolution = Math.Max(1, resolution);
        Closed = closed && _points.Length > 2;
        int n = _points.Length;
        if (n == 0)
        {
            _samples = new[] { Vector3.Zero };
            _distances = new[] { 0f };
            _pointSample = Array.Empty<int>();
            return;
        }
        int segments = Closed ? n : n - 1;
        int per = type == PathType.Linear ? 1 : Resolution;
        _samples = new Vector3[segments * per + 1];
        _pointSample = new int[n];
        int s = 0;
        for (int seg = 0; seg < segments; seg++)
        {
            _pointSample[seg] = s;
            for (int k = 0; k < per; k++)
                _samples[s++] = type == PathType.Linear ? _points[seg] : CatmullRom(seg, k / (float)per);
        }
        _samples[s] = Closed ? _points[0] : _points[n - 1];
        if (!Closed) _pointSample[n - 1] = s;
        _distances = new float[_samples.Length];
        for (int i = 1; i < _samples.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
    }

    public PathType Type { get; }
    public int Resolution { get; }

    /// <summary>The path runs from the last point back to the first.</summary>
    public bool Closed { get; }

    public int PointCount => _points.Length;
    public Vector3 this[int index] => _points[index];
    public float Length => _distances[^1];

    /// <summary>The distance along the path at which it passes through point <paramref name="index"/>.</summary>
    public float DistanceOfPoint(int index) => _distances[_pointSample[index]];

    Vector3 CatmullRom(int seg, float t)
    {
        int n = _points.Length;
        Vector3 P(int i) => Closed ? _points[((i % n) + n) % n] : _points[Math.Clamp(i, 0, n - 1)];
        Vector3 p0 = P(seg - 1), p1 = P(seg), p2 = P(seg + 1), p3 = P(seg + 2);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The point at a distance along the path (clamped to the path; a closed path wraps around).</summary>
    public Vector3 Evaluate(float distance)
    {
        float len = Length;
        if (_samples.Length == 1 || len <= 0f) return _samples[0];
        if (Closed) distance = Maths.Repeat(distance, len);
        if (distance <= 0f) return _samples[0];
        if (distance >= len) return _samples[^1];
        int lo = 0, hi = _distances.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = _distances[hi] - _distances[lo];
        float t = span > 0f ? (distance - _distances[lo]) / span : 0f;
        return Vector3.Lerp(_samples[lo], _samples[hi], t);
    }

    /// <summary>The point at a fraction 0 to 1 of the length.</summary>
    public Vector3 EvaluateFraction(float fraction) => Evaluate(Maths.Clamp01(fraction) * Length);

    /// <summary>The unit direction of travel at a distance (zero on a path without length).</summary>
    public Vector3 DirectionAt(float distance, float step = 0.05f)
    {
        float len = Length;
        if (len <= 0f) return Vector3.Zero;
        step = MathF.Min(step, len * 0.5f);
        float a = distance, b = distance + step;
        if (!Closed && b > len)
        {
            b = len;
            a = len - step;
        }
        return Vec3.Normalized(Evaluate(b) - Evaluate(a));
    }

    /// <summary>The distance along the path of the point on it closest to <paramref name="position"/>.</summary>
    public float ClosestDistance(Vector3 position)
    {
        float best = 0f, bestSq = float.MaxValue;
        for (int i = 0; i + 1 < _samples.Length; i++)
        {
            var a = _samples[i];
            var ab = _samples[i + 1] - a;
            float lenSq = ab.LengthSquared();
            float t = lenSq > 0f ? Maths.Clamp01(Vector3.Dot(position - a, ab) / lenSq) : 0f;
            float d = Vector3.DistanceSquared(position, a + ab * t);
            if (d < bestSq)
            {
                bestSq = d;
                best = _distances[i] + (_distances[i + 1] - _distances[i]) * t;
            }
        }
        return best;
    }
}
