/*
 * Holds the look, textures, light and speeds of the yellow warehouse as one set of values, and
 * hands that set to the shared scene builder. Levels 5 and 6 both use it, so a change to a colour,
 * speed or radius here reaches both.
 */
namespace Corvane;

/// <summary>"_GameScene_Yellow", levels 5 and 6: a yellow warehouse of shelving and hazard stripes.</summary>
public static class YellowWarehouseScene
{
    /// <summary>
    /// Made once and reused by each build, so code that receives it should only read it. The
    /// cardboard box halves the player's pace here, 4.5 against 9.
    /// </summary>
    public static readonly GameSceneValues Values = new()
    {
        SceneName = RConstants.GameSceneYellow,
        Levels = new[] { 5, 6 },
        Floor = new Color(0.55f, 0.55f, 0.52f),
        FootStepClip = "sfx_footstep_concrete",
        FloorStripe = new Color(0.98f, 0.82f, 0.12f),
        Wall = new Color(0.95f, 0.78f, 0.20f),
        WallTrim = new Color(0.18f, 0.18f, 0.2f),
        StartRoom = new Color(0.42f, 0.44f, 0.48f),
        Door = new Color(0.85f, 0.35f, 0.12f),
        Prop = new Color(0.30f, 0.42f, 0.62f),
        PropAccent = new Color(0.72f, 0.50f, 0.26f),
        Table = new Color(0.40f, 0.42f, 0.46f),
        SkyLook = new SkyLook
        {
            Top = new(0.55f, 0.50f, 0.36f), Horizon = new(0.86f, 0.78f, 0.56f), Bottom = new(0.40f, 0.36f, 0.30f), Sun = false,
            AmbientSky = new(0.82f, 0.76f, 0.62f), AmbientGround = new(0.52f, 0.47f, 0.40f), FogStart = 30f, FogEnd = 110f,
        },
        FloorTexture = SceneTextures.Concrete,
        FloorTextureSize = 6f,
        WallTexture = SceneTextures.Corrugated,
        WallTextureSize = 2f,
        // Light from high windows: warm, steep, with dusty fog.
        SunAngles = new Vector2(64f, 25f),
        SunColor = new Color(1f, 0.92f, 0.72f),
        SunIntensity = 0.95f,
        ShadowStrength = 0.52f,
        Decor = SceneDecor.Warehouse,
        BodySpeed = 9f,
        CardBoardSpeed = 4.5f,
        MagnetRadius = 9f,
        HasSurvivalArena = true,
    };

    /// <summary>
    /// Passes no level number, so nothing here can tell level 5 from 6.
    /// </summary>
    public static void Build() => GameSceneBuilder.Build(Values);
}
