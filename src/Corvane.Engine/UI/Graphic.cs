namespace Corvane.Engine;

/// <summary>
/// Something an interface draws in its rectangle: an image or a label. A graphic with
/// <see cref="RaycastTarget"/> takes taps (also when fully transparent, so an invisible panel can catch them);
/// the tap then goes to the nearest handler on it or above it.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? _rect;
    Color _color = Color.White;

    /// <summary>Set by a button's pressed and disabled looks; multiplies <see cref="Color"/> when drawn.</summary>
    internal Color tint = Color.White;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha { get => _color.A; set => _color = _color with { A = Maths.Clamp01(value) }; }

    public virtual bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw with: <see cref="Color"/> times the tint of a button's current look.</summary>
    public Color DrawColor => new(_color.R * tint.R, _color.G * tint.G, _color.B * tint.B, _color.A * tint.A);

    public Color Tint => tint;
}
