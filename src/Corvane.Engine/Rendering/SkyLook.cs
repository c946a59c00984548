namespace Corvane.Engine;

/// <summary>
/// The look of a sky: a gradient from <see cref="Top"/> through <see cref="Horizon"/> to <see cref="Bottom"/>,
/// an optional sun disc, the ambient light it throws on the scene (from above and from below), and the fog
/// that fades far things into the horizon colour between <see cref="FogStart"/> and <see cref="FogEnd"/> metres.
/// </summary>
public sealed record SkyLook
{
    public Color Top { get; init; } = new(0.30f, 0.56f, 0.92f);
    public Color Horizon { get; init; } = new(0.74f, 0.86f, 0.97f);
    public Color Bottom { get; init; } = new(0.56f, 0.62f, 0.70f);
    public bool Sun { get; init; } = true;
    public Color SunColor { get; init; } = new(1f, 0.97f, 0.86f);

    /// <summary>The sun's radius as an angle, in degrees.</summary>
    public float SunSize { get; init; } = 2.2f;

    public Color AmbientSky { get; init; } = new(0.52f, 0.58f, 0.68f);
    public Color AmbientGround { get; init; } = new(0.34f, 0.31f, 0.28f);
    public float FogStart { get; init; } = 40f;
    public float FogEnd { get; init; } = 160f;

    public static readonly SkyLook Day = new();

    public static readonly SkyLook Dusk = new()
    {
        Top = new(0.22f, 0.25f, 0.52f),
        Horizon = new(0.98f, 0.62f, 0.42f),
        Bottom = new(0.36f, 0.28f, 0.34f),
        SunColor = new(1f, 0.78f, 0.52f),
        SunSize = 3f,
        AmbientSky = new(0.46f, 0.40f, 0.50f),
        AmbientGround = new(0.30f, 0.22f, 0.20f),
        FogStart = 30f,
        FogEnd = 130f,
    };

    public static readonly SkyLook Night = new()
    {
        Top = new(0.02f, 0.03f, 0.10f),
        Horizon = new(0.10f, 0.14f, 0.28f),
        Bottom = new(0.04f, 0.05f, 0.08f),
        SunColor = new(0.85f, 0.90f, 1f),
        SunSize = 1.6f,
        AmbientSky = new(0.20f, 0.24f, 0.38f),
        AmbientGround = new(0.10f, 0.10f, 0.14f),
        FogStart = 20f,
        FogEnd = 90f,
    };

    /// <summary>Inside a building: no sun, an even warm-grey light, a short fog into a dim wall colour.</summary>
    public static readonly SkyLook Indoor = new()
    {
        Top = new(0.36f, 0.36f, 0.40f),
        Horizon = new(0.46f, 0.45f, 0.48f),
        Bottom = new(0.26f, 0.25f, 0.27f),
        Sun = false,
        AmbientSky = new(0.60f, 0.60f, 0.64f),
        AmbientGround = new(0.40f, 0.38f, 0.38f),
        FogStart = 30f,
        FogEnd = 110f,
    };
}
