using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Tweens of interface widgets: colour and alpha of images and labels, the fill of an image, the alpha of a
/// whole group, and a rectangle's anchored position. The widget is the target and the link, so destroying it
/// ends them silently.
/// </summary>
public static class InterfaceTweens
{
    public static Tweener<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        Tweens.To(() => graphic.Color, v => graphic.Color = v, to, duration, graphic);

    public static Tweener<float> TweenAlpha(this Graphic graphic, float to, float duration) =>
        Tweens.To(() => graphic.Alpha, v => graphic.Alpha = v, to, duration, graphic);

    public static Tweener<float> TweenFill(this Image image, float to, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, to, duration, image);

    public static Tweener<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, to, duration, group);

    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration, rect);
}
