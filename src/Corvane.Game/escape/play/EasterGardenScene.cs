/*
 * Describes the egg-hunt garden purely as data: a single set of values for look, light and player
 * speeds, which Build hands to the scene builder shared with other scenes.
 */
namespace Corvane;

/// <summary>"_GameScene_Easter", level 7: a spring garden of hedges, flower beds and egg nests.</summary>
public static class EasterGardenScene
{
    /// <summary>
    /// The speeds work against MonsterValues.EasterGarden, whose blue monster runs at 5.2: slower
    /// than the player at 9, faster than one under the box at 4.5. Moving either speed across 5.2
    /// reverses that chase. SceneDecor.Garden makes BuildDecor plant the flower beds.
    /// </summary>
    public static readonly GameSceneValues Values = new()
    {
        SceneName = RConstants.GameSceneEaster,
        Levels = new[] { 7 },
        Floor = new Color(0.48f, 0.78f, 0.36f),
        FootStepClip = "sfx_footstep_grass",
        FloorStripe = new Color(0.86f, 0.78f, 0.58f),
        Wall = new Color(0.22f, 0.55f, 0.25f),
        WallTrim = new Color(0.98f, 0.72f, 0.85f),
        StartRoom = new Color(0.95f, 0.90f, 0.72f),
        Door = new Color(0.98f, 0.62f, 0.78f),
        Prop = new Color(0.55f, 0.38f, 0.24f),
        PropAccent = new Color(1f, 0.9f, 0.45f),
        Table = new Color(0.62f, 0.44f, 0.28f),
        SkyLook = SkyLook.Day with { AmbientSky = new(0.72f, 0.76f, 0.82f), AmbientGround = new(0.46f, 0.50f, 0.36f), FogStart = 50f, FogEnd = 170f },
        WallHeight = 3f,
        FloorTexture = SceneTextures.Grass,
        FloorTextureSize = 3f,
        WallTexture = SceneTextures.Hedge,
        WallTextureSize = 1.5f,
        SunAngles = new Vector2(46f, -40f),
        SunColor = new Color(1f, 0.97f, 0.86f),
        ShadowStrength = 0.48f,
        Decor = SceneDecor.Garden,
        BodySpeed = 9f,
        CardBoardSpeed = 4.5f,
        MagnetRadius = 9f,
    };

    /// <summary>
    /// Adds no steps of its own, so what sets this scene apart has to be expressed in Values.
    /// </summary>
    public static void Build() => GameSceneBuilder.Build(Values);
}
