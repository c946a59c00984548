namespace Corvane.Engine;

/// <summary>
/// Tweens of how something looks: its colour, its alpha and its fill. The widget is the tween's target, so
/// <see cref="Tweens.Kill"/> with it ends them, and a widget that is a component ends them when destroyed.
/// </summary>
public static class VisualTweens
{
    /// <summary>Runs the whole colour, alpha included.</summary>
    public static Tweener<Color> TweenColor(this IColorTarget target, Color to, float duration) =>
        Tweens.To(() => target.Color, v => target.Color = v, to, duration, target);

    /// <summary>Runs the alpha only; the colour channels stay free for anything else to change.</summary>
    public static Tweener<float> TweenAlpha(this IColorTarget target, float to, float duration) =>
        Tweens.To(() => target.Color.A, v => target.Color = target.Color with { A = v }, to, duration, target);

    public static Tweener<float> TweenFill(this IFillTarget target, float to, float duration) =>
        Tweens.To(() => target.FillAmount, v => target.FillAmount = Maths.Clamp01(v), to, duration, target);

}
