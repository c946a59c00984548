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

    Color _color = Color.White;
    Texture? _texture;
    Vector2 _tiling = Vector2.One;
    bool _unlit;

    public string Name { get; set; } = "Material";
    public Color Color { get => _color; set { _color = value; Version++; } }
    public Texture? Texture { get => _texture; set { _texture = value; Version++; } }
    public Vector2 Tiling { get => _tiling; set { _tiling = value; Version++; } }

    /// <summary>
    /// Metres one repeat of the texture covers on each face of a static box once merged (0: the box's faces
    /// take <see cref="Tiling"/> instead), so one wall material reads the same on a short pillar and a long
    /// wall, and the ends of a wall are not stretched.
    /// </summary>
    public float TextureSize { get => _textureSize; set { _textureSize = float.IsFinite(value) && value > 0f ? value : 0f; Version++; } }

    float _textureSize;

    /// <summary>Drawn at full colour whatever the light (glowing signs, the sun, screens).</summary>
    public bool Unlit { get => _unlit; set { _unlit = value; Version++; } }

    /// <summary>Counts changes of the look, so merged geometry notices a recoloured part.</summary>
    public int Version { get; private set; }

    public bool IsTransparent => Color.A < 0.999f;

    public override string ToString() => Name;
}
