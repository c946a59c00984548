using System.Numerics;

namespace Corvane.Engine;

/// <summary>The faces a blocky head can wear.</summary>
public enum BlockyFace { Smile, Calm, Angry, Scared, None }

/// <summary>
/// What a blocky character looks like: the colour and size (width, height, depth in metres) of its head,
/// body, arms and legs, and its face. Sizes are those of one part; the character stands legs + body + head tall.
/// </summary>
public sealed record BlockyLook
{
    public Color HeadColor { get; init; } = new(0.96f, 0.80f, 0.64f);
    public Color BodyColor { get; init; } = new(0.16f, 0.66f, 0.78f);
    public Color ArmColor { get; init; } = new(0.16f, 0.66f, 0.78f);
    public Color HandColor { get; init; } = new(0.96f, 0.80f, 0.64f);
    public Color LegColor { get; init; } = new(0.20f, 0.26f, 0.62f);
    public Color EyeColor { get; init; } = new(0.10f, 0.10f, 0.16f);

    /// <summary>A fringe of hair over the forehead and the top of the head, or none.</summary>
    public Color? HairColor { get; init; } = new(0.30f, 0.19f, 0.10f);
    public BlockyFace Face { get; init; } = BlockyFace.Smile;

    /// <summary>A picture worn on the body and the sleeves in place of their colours (a striped or spotted suit), or none.</summary>
    public Texture? Pattern { get; init; }

    public Vector3 HeadSize { get; init; } = new(0.5f, 0.5f, 0.5f);
    public Vector3 BodySize { get; init; } = new(0.52f, 0.62f, 0.28f);
    public Vector3 ArmSize { get; init; } = new(0.2f, 0.6f, 0.22f);
    public Vector3 LegSize { get; init; } = new(0.25f, 0.62f, 0.26f);

    /// <summary>Metres per full walking cycle (two steps); larger legs stride further.</summary>
    public float Stride => LegSize.Y * 2.6f;

    public float Height => LegSize.Y + BodySize.Y + HeadSize.Y;

    /// <summary>The block-world hero: teal shirt, blue trousers, brown hair.</summary>
    public static readonly BlockyLook Hero = new();

    /// <summary>A contestant in a given shirt colour.</summary>
    public static BlockyLook Contestant(Color shirt, Color? trousers = null) => new()
    {
        BodyColor = shirt,
        ArmColor = shirt,
        LegColor = trousers ?? new Color(0.22f, 0.24f, 0.30f),
        HairColor = new Color(0.12f, 0.10f, 0.09f),
    };

    /// <summary>A monster: taller and broader than a person, long arms, angry glowing eyes, all in its colour.</summary>
    public static BlockyLook Monster(Color color, float scale = 1.5f)
    {
        var dark = new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f);
        return new()
        {
            HeadColor = color,
            BodyColor = color,
            ArmColor = color,
            HandColor = dark,
            LegColor = dark,
            EyeColor = new Color(1f, 0.95f, 0.75f),
            HairColor = null,
            Face = BlockyFace.Angry,
            HeadSize = new Vector3(0.62f, 0.55f, 0.58f) * scale,
            BodySize = new Vector3(0.7f, 0.7f, 0.4f) * scale,
            ArmSize = new Vector3(0.22f, 0.85f, 0.24f) * scale,
            LegSize = new Vector3(0.3f, 0.7f, 0.3f) * scale,
        };
    }
}
