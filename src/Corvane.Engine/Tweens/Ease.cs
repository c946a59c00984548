namespace Corvane.Engine;

/// <summary>
/// The shape of a tween's progress over its duration. <see cref="Default"/> (the value of a field nobody set)
/// means <see cref="OutQuad"/>: quick at first, settling gently.
/// </summary>
public enum Ease
{
    Default = 0,
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
