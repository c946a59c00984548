using System.Numerics;

namespace Corvane.Engine;

/// <summary>Tweens of a transform's placement; the transform is their target, so <see cref="KillTweens"/> ends them.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, to, duration, t);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, t);

    /// <summary>Moves along one local axis only; the other two stay free for anything else to change.</summary>
    public static Tweener<float> TweenLocalX(this Transform t, float to, float duration) =>
        Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, to, duration, t);

    public static Tweener<float> TweenLocalY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, to, duration, t);

    public static Tweener<float> TweenLocalZ(this Transform t, float to, float duration) =>
        Tweens.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, to, duration, t);

    public static Tweener<float> TweenPositionY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, to, duration, t);

    /// <summary>Turns the short way round to a world rotation.</summary>
    public static Tweener<Quaternion> TweenRotation(this Transform t, Quaternion to, float duration) =>
        Tweens.To(() => t.Rotation, v => t.Rotation = v, to, duration, t);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform t, Quaternion to, float duration) =>
        Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, to, duration, t);

    public static Tweener<Quaternion> TweenRotation(this Transform t, Vector3 toEulerDegrees, float duration) =>
        t.TweenRotation(Quat.Euler(toEulerDegrees), duration);

    /// <summary>
    /// Runs the local Euler angles (degrees) to the given ones angle by angle, so 0 to 360 is a full turn rather
    /// than none. The start angles are read as 0 to 360.
    /// </summary>
    public static Tweener<Vector3> TweenLocalEuler(this Transform t, Vector3 toEulerDegrees, float duration) =>
        Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, toEulerDegrees, duration, t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, to, duration, t);

    public static Tweener<Vector3> TweenScale(this Transform t, float to, float duration) =>
        t.TweenScale(new Vector3(to), duration);

    public static Tweener<float> TweenScaleX(this Transform t, float to, float duration) =>
        Tweens.To(() => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v }, to, duration, t);

    public static Tweener<float> TweenScaleY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, to, duration, t);

    public static Tweener<float> TweenScaleZ(this Transform t, float to, float duration) =>
        Tweens.To(() => t.LocalScale.Z, v => t.LocalScale = t.LocalScale with { Z = v }, to, duration, t);

    /// <summary>
    /// Moves through the points (world positions, or local ones with <paramref name="local"/>) at an even speed;
    /// straight segments by default, or a curve sampled <paramref name="resolution"/> times per segment.
    /// Chain <see cref="PathTween.SetOrientToPath"/> to face along the way.
    /// </summary>
    public static PathTween TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration,
        PathType type = PathType.Linear, int resolution = 10, bool local = false) =>
        Tweens.Start(new PathTween(t, new PathCurve(points, type, resolution), duration, local), t);

    public static PathTween TweenPath(this Transform t, PathCurve path, float duration, bool local = false) =>
        Tweens.Start(new PathTween(t, path, duration, local), t);

    /// <summary>Kills the tweens of this transform (and of its object's components); returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t.GameObject, complete);
}
