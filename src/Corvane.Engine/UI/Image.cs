namespace Corvane.Engine;

/// <summary>
/// A sprite or a plain colour in a rectangle. Without a sprite the rectangle is filled with the colour; a
/// sprite that has no picture (a name the atlas lacks) draws nothing. A filled image draws only
/// <see cref="FillAmount"/> of itself.
/// </summary>
public sealed class Image : Graphic
{
    float _fill = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>The edge or clock position the fill starts from (see <see cref="Engine.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }
    /// <summary>Radial fills sweep clockwise unless this is off.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Corner rounding of a plain-colour image, in canvas units.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Keeps the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The drawn fraction, 0 to 1, of a filled image.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Maths.Clamp01(value) : 0f;
    }

    /// <summary>Nothing to draw: a sprite without a picture, or a fill of 0.</summary>
    public bool DrawsNothing => (Sprite != null && Sprite.IsEmpty) || (Type == ImageType.Filled && _fill <= 0f);
}
