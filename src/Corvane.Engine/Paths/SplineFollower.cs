using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Moves its object along an authored path at <see cref="Speed"/> units a second of game time while
/// <see cref="Following"/> is on; switched off it stays where it is and goes on from there when switched on again.
/// The path's points are in the space of <see cref="Space"/> when one is set (a track inside a level template
/// moves with the template), else world positions. <see cref="SetDistance"/> puts it back (or forward) to a
/// distance along the path at once.
/// </summary>
public sealed class SplineFollower : Component
{
    PathCurve? _path;
    float _distance;
    bool _forward = true;
    bool _atEnd;

    /// <summary>Units a second along the path.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>On: it moves each frame. Off: it holds its place.</summary>
    public bool Following { get; set; } = true;

    public PathEnd End { get; set; } = PathEnd.Stop;

    /// <summary>Turns the object to face along the path.</summary>
    public bool FaceAlong { get; set; } = true;

    /// <summary>Facing keeps the object upright (turning about the vertical only) rather than pitching up slopes.</summary>
    public bool KeepUpright { get; set; } = true;

    /// <summary>The transform whose space the path's points are in (null: world positions).</summary>
    public Transform? Space { get; set; }

    public PathCurve? Path => _path;

    /// <summary>Distance along the path from its first point.</summary>
    public float Distance => _distance;

    /// <summary>Running from the last point towards the first (after turning round on a back-and-forth path).</summary>
    public bool IsReversed => !_forward;

    /// <summary>Stopped on the last point of a path that stops there.</summary>
    public bool IsAtEnd => _atEnd;

    /// <summary>Raised once each time it arrives at the end of a path that stops there.</summary>
    public event Action? ReachedEnd;

    /// <summary>Raised each time a looping path starts over or a back-and-forth path turns round.</summary>
    public event Action? Wrapped;

    /// <summary>Sets the path through <paramref name="points"/> (a smooth curve unless told otherwise) and puts the object at its start.</summary>
    public void SetPath(IReadOnlyList<Vector3> points, PathType type = PathType.CatmullRom, bool closed = false, int resolution = 12) =>
        SetPath(new PathCurve(points, type, resolution, closed));

    public void SetPath(PathCurve path)
    {
        _path = path;
        SetDistance(0f);
    }

    /// <summary>Puts the object at a distance along the path at once (clamped to the path; a loop wraps round).</summary>
    public void SetDistance(float distance)
    {
        if (_path == null) return;
        float len = _path.Length;
        if (!float.IsFinite(distance)) distance = 0f;
        _distance = End == PathEnd.Loop && len > 0f ? Maths.Repeat(distance, len) : Maths.Clamp(distance, 0f, len);
        _atEnd = End == PathEnd.Stop && len > 0f && _distance >= len;
        if (_distance <= 0f) _forward = true;
        Place();
    }

    public override void Update()
    {
        if (!Following || _path == null) return;
        float len = _path.Length;
        float step = Speed * Time.DeltaTime;
        if (len <= 0f || !(step != 0f) || !float.IsFinite(step)) return;
        if (!_forward) step = -step;
        float d = _distance + step;
        switch (End)
        {
            case PathEnd.Loop:
                if (d >= len || d < 0f)
                {
                    d = Maths.Repeat(d, len);
                    Wrapped?.Invoke();
                }
                break;
            case PathEnd.PingPong:
                if (d > len) { d = len - (d - len); _forward = !_forward; Wrapped?.Invoke(); }
                else if (d < 0f) { d = -d; _forward = !_forward; Wrapped?.Invoke(); }
                d = Maths.Clamp(d, 0f, len);
                break;
            default:
                if (d >= len)
                {
                    d = len;
                    if (!_atEnd)
                    {
                        _atEnd = true;
                        _distance = d;
                        Place();
                        ReachedEnd?.Invoke();
                        return;
                    }
                }
                else _atEnd = false;
                d = MathF.Max(0f, d);
                break;
        }
        _distance = d;
        Place();
    }

    void Place()
    {
        var path = _path!;
        var p = path.Evaluate(_distance);
        var world = Space != null ? Space.TransformPoint(p) : p;
        Transform.Position = world;
        if (!FaceAlong) return;
        var dir = path.DirectionAt(_distance);
        if (!_forward) dir = -dir;
        if (Space != null) dir = Space.TransformDirection(dir);
        if (KeepUpright) dir = Vec3.Flat(dir);
        if (dir.LengthSquared() < 1e-10f) return;
        Transform.Rotation = Quat.LookRotation(Vector3.Normalize(dir), Vec3.Up);
    }
}
