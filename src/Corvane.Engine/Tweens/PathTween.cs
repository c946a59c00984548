using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Moves a transform along a path through points at an even speed (the distance covered follows the eased
/// progress), optionally turning it to face along the path. The object is on the first point when the tween
/// starts and on the last when it ends.
/// </summary>
public sealed class PathTween : Tween
{
    readonly Transform _transform;
    readonly bool _local;
    bool _orient;
    float _lookAhead = 0.01f;
    Vector3 _up = Vec3.Up;

    internal PathTween(Transform transform, PathCurve path, float duration, bool local) : base(duration)
    {
        _transform = transform;
        _local = local;
        Path = path;
    }

    public PathCurve Path { get; }

    /// <summary>
    /// Turns the object to face along the path, in full 3D (it pitches up and down slopes): it looks at the point
    /// <paramref name="lookAhead"/> (a fraction of the path) ahead of where it is.
    /// </summary>
    public PathTween SetOrientToPath(float lookAhead = 0.01f, Vector3? up = null)
    {
        _orient = true;
        _lookAhead = Maths.Clamp(lookAhead, 0.0001f, 1f);
        _up = up ?? Vec3.Up;
        return this;
    }

    protected override void Startup() { }

    protected override void Apply(float eased)
    {
        float f = Maths.Clamp01(eased);
        var pos = Path.EvaluateFraction(f);
        if (_local) _transform.LocalPosition = pos;
        else _transform.Position = pos;
        if (!_orient) return;
        Vector3 dir = f + _lookAhead <= 1f
            ? Path.EvaluateFraction(f + _lookAhead) - pos
            : pos - Path.EvaluateFraction(MathF.Max(0f, f - _lookAhead));
        if (dir.LengthSquared() < 1e-12f) return;
        var rot = Quat.LookRotation(dir, _up);
        if (_local) _transform.LocalRotation = rot;
        else _transform.Rotation = rot;
    }
}
