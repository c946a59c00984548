using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A tween set up on a scene object as data: it builds its tween before the object's first frame (or on the
/// first call that needs it), pauses while the object is inactive, and ends for good when the component is
/// removed or destroyed. By default it swings back and forth forever.
/// </summary>
public sealed class TweenAnimation : TweenComponent<Tween>
{
    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.LocalMove;

    /// <summary>The end value (added to the start value when <see cref="IsRelative"/>).</summary>
    public Vector3 To { get; set; }
    public bool IsRelative { get; set; }
    public Ease Ease { get; set; } = Ease.Default;
    public EaseCurve? Curve { get; set; }

    /// <summary>For <see cref="TweenAnimationKind.Custom"/>: how to read and write the value.</summary>
    public Func<Vector3>? Getter { get; set; }
    public Action<Vector3>? Setter { get; set; }

    /// <summary>Builds the tween again from the current settings (a new duration or delay takes effect) and plays it.</summary>
    public void Restart()
    {
        var running = Current;
        if (running != null && running.IsActive && running.HasStarted) running.Restart(); // back to the start value first
        Rebuild();
    }

    protected override Tween Build()
    {
        var t = Transform;
        Tweener<Vector3> tween = Kind switch
        {
            TweenAnimationKind.Move => t.TweenPosition(To, Duration),
            TweenAnimationKind.LocalRotate => t.TweenLocalEuler(To, Duration),
            TweenAnimationKind.Scale => t.TweenScale(To, Duration),
            TweenAnimationKind.Custom => Tweens.To(Getter ?? (() => Vector3.Zero), Setter ?? (_ => { }), To, Duration, t),
            _ => t.TweenLocalPosition(To, Duration),
        };
        if (IsRelative)
        {
            var from = Kind switch
            {
                TweenAnimationKind.Move => t.Position,
                TweenAnimationKind.LocalRotate => t.LocalEulerAngles,
                TweenAnimationKind.Scale => t.LocalScale,
                TweenAnimationKind.Custom => Getter?.Invoke() ?? Vector3.Zero,
                _ => t.LocalPosition,
            };
            tween.From(from, applyNow: false).ChangeEndValue(from + To);
        }
        if (Curve != null) tween.SetEase(Curve);
        else tween.SetEase(Ease);
        return tween;
    }
}
