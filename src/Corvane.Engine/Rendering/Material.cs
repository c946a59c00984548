using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// How a surface looks: a colour (alpha below 1 draws it see-through), an optional texture drawn in code,
/// repeated <see cref="Tiling"/> times, lit by the scene's light unless <see cref="Unlit"/>. Renderers may
/// share one material; changing it changes them all.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color, Texture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; } = "Material";
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Drawn at full colour whatever the light (glowing signs, the sun, screens).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public override string ToString() => Name;
}
