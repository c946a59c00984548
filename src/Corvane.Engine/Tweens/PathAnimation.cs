using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A path animation set up on a scene object as data: it moves the object through <see cref="Points"/> (local
/// positions in the parent's space unless <see cref="WorldSpace"/>, so a moved level template keeps its track)
/// with a delay and a duration, by default back and forth forever. Changes to the delay or duration take effect
/// on <see cref="Restart"/>. <see cref="Started"/> is the start hook: it is raised each time the tween begins
/// moving after its delay.
/// </summary>
public sealed class PathAnimation : TweenComponent<PathTween>
{
    public List<Vector3> Points { get; set; } = new();
    public bool WorldSpace { get; set; }
    public PathType PathType { get; set; } = PathType.Linear;
    public int Resolution { get; set; } = 10;
    public Ease Ease { get; set; } = Ease.Linear;
    public bool OrientToPath { get; set; }
    public float LookAhead { get; set; } = 0.01f;

    /// <summary>Builds the tween again from the current settings, back at the first point, and plays it (with its delay).</summary>
    public void Restart()
    {
        Rebuild();
        if (Points.Count > 0) Place(Points[0]);
    }

    void Place(Vector3 p)
    {
        if (WorldSpace) Transform.Position = p;
        else Transform.LocalPosition = p;
    }

    protected override PathTween Build()
    {
        var tween = Transform.TweenPath(new PathCurve(Points, PathType, Resolution), Duration, local: !WorldSpace).SetEase(Ease);
        if (OrientToPath) tween.SetOrientToPath(LookAhead);
        return tween;
    }
}
