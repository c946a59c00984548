/*
 * Maps a sky type to the colours, sun, ambient light and fog distances that make up its look. It
 * keeps no state: each lookup depends only on the type passed in.
 */
namespace Corvane;

/// <summary>The look of each sky of the block game's levels and menu.</summary>
public static class BlockSkies
{
    /// <summary>
    /// Shortens the tables below. It passes no alpha, so that is left to the Color constructor.
    /// </summary>
    static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// Listed types get a newly built look; any other value, even a number outside the enum, falls
    /// through to SkyLook.Day, so a new sky type shows as day until it has an arm here. Properties
    /// an arm leaves out keep SkyLook's own defaults: Sky2 and Sky4 set neither sun colour nor sun
    /// size, and Sky3 sets only the colour. In each listed look FogStart lies below FogEnd, the
    /// densest being Lava at 35 to 140; keep that order when tuning.
    /// </summary>
    public static SkyLook For(GameEnum.SkyBoxType type) => type switch
    {
        GameEnum.SkyBoxType.Sunrise => new SkyLook
        {
            Top = C(0.36f, 0.52f, 0.86f), Horizon = C(1f, 0.78f, 0.55f), Bottom = C(0.55f, 0.45f, 0.42f), SunColor = C(1f, 0.85f, 0.6f), SunSize = 3f,
            AmbientSky = C(0.62f, 0.58f, 0.60f), AmbientGround = C(0.40f, 0.33f, 0.28f), FogStart = 60f, FogEnd = 220f,
        },
        GameEnum.SkyBoxType.Night => new SkyLook
        {
            Top = C(0.03f, 0.04f, 0.12f), Horizon = C(0.16f, 0.20f, 0.36f), Bottom = C(0.04f, 0.05f, 0.08f), SunColor = C(0.85f, 0.9f, 1f), SunSize = 1.8f,
            AmbientSky = C(0.38f, 0.42f, 0.58f), AmbientGround = C(0.18f, 0.18f, 0.24f), FogStart = 35f, FogEnd = 150f,
        },
        GameEnum.SkyBoxType.Lava => new SkyLook
        {
            Top = C(0.20f, 0.05f, 0.05f), Horizon = C(0.85f, 0.30f, 0.10f), Bottom = C(0.30f, 0.08f, 0.04f), SunColor = C(1f, 0.55f, 0.3f), SunSize = 4f,
            AmbientSky = C(0.62f, 0.40f, 0.36f), AmbientGround = C(0.50f, 0.22f, 0.12f), FogStart = 35f, FogEnd = 140f,
        },
        GameEnum.SkyBoxType.Sky2 => new SkyLook
        {
            Top = C(0.22f, 0.52f, 0.98f), Horizon = C(0.72f, 0.88f, 1f), Bottom = C(0.55f, 0.65f, 0.78f),
            AmbientSky = C(0.62f, 0.66f, 0.76f), AmbientGround = C(0.40f, 0.38f, 0.36f), FogStart = 80f, FogEnd = 260f,
        },
        GameEnum.SkyBoxType.Sky3 => new SkyLook
        {
            Top = C(0.55f, 0.50f, 0.92f), Horizon = C(1f, 0.76f, 0.86f), Bottom = C(0.70f, 0.55f, 0.65f), SunColor = C(1f, 0.92f, 0.95f),
            AmbientSky = C(0.68f, 0.60f, 0.70f), AmbientGround = C(0.45f, 0.36f, 0.40f), FogStart = 70f, FogEnd = 240f,
        },
        GameEnum.SkyBoxType.Sky4 => new SkyLook
        {
            Top = C(0.15f, 0.62f, 0.72f), Horizon = C(0.78f, 0.96f, 0.88f), Bottom = C(0.45f, 0.62f, 0.52f),
            AmbientSky = C(0.60f, 0.70f, 0.68f), AmbientGround = C(0.36f, 0.42f, 0.34f), FogStart = 80f, FogEnd = 260f,
        },
        GameEnum.SkyBoxType.Sky5 => new SkyLook
        {
            Top = C(0.18f, 0.12f, 0.42f), Horizon = C(0.95f, 0.50f, 0.55f), Bottom = C(0.32f, 0.22f, 0.36f), SunColor = C(1f, 0.7f, 0.5f), SunSize = 3.2f,
            AmbientSky = C(0.56f, 0.46f, 0.62f), AmbientGround = C(0.34f, 0.24f, 0.30f), FogStart = 60f, FogEnd = 220f,
        },
        _ => SkyLook.Day,
    };
}
