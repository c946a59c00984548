namespace Corvane;

/// <summary>How a popup opens and closes (see <see cref="PopupBase"/>).</summary>
public enum PopupTweenType
{
    Scale = 0,
    Position = 1,
    Static = 2,
    Fade = 3,
}
