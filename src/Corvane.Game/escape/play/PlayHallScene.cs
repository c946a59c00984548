/*
 * Describes the play hall as a set of values and hands the set for the current level to
 * GameSceneBuilder. Values is the complete base and serves level 1 as it stands; ForLevel derives
 * levels 2 to 4 from it by record copies that replace only the look: colours, floor texture, sky,
 * sun, shadow strength and decoration. Speeds, magnet radius, scenery flags and the list of levels
 * therefore come from the base in all four, and a rule value changed there changes for the whole
 * hall.
 */
namespace Corvane;

/// <summary>
/// "_GameScene", levels 1 to 4: a play hall of candy-coloured rooms. The four levels share its layout and
/// every place the rules use; each dresses it in its own palette, light, sky and decoration, so one frame
/// tells which level it is: a sunny party hall (1), a warm wooden toy hall with bunting (2), an evening
/// hall under paper lanterns (3), and the hall at night in neon over the purple pool (4).
/// </summary>
public static class PlayHallScene
{
    /// <summary>
    /// What is not set here falls back to the defaults in GameSceneValues, such as wall height 4,
    /// 10 rivals and shadow strength 0.5; level 2 keeps that shadow, while levels 3 and 4 set 0.56
    /// and 0.40. A colour changed here reaches level 1 only, since the other levels replace each of
    /// them, but the tile floor also shows in levels 3 and 4. The copies share the Levels array
    /// itself, so writing to one of its elements would change every variant. The purple scenery is
    /// flagged for all four levels; ItemGenerate switches it on by the level's monsters.
    /// </summary>
    public static readonly GameSceneValues Values = new()
    {
        SceneName = RConstants.GameScene,
        Levels = new[] { 1, 2, 3, 4 },
        Floor = new Color(0.93f, 0.91f, 0.86f),
        FloorStripe = new Color(0.55f, 0.78f, 0.98f),
        Wall = new Color(0.98f, 0.62f, 0.70f),
        WallTrim = new Color(1f, 1f, 1f),
        StartRoom = new Color(0.72f, 0.92f, 0.74f),
        Door = new Color(0.35f, 0.55f, 0.95f),
        Prop = new Color(0.55f, 0.45f, 0.85f),
        PropAccent = new Color(1f, 0.8f, 0.3f),
        Table = new Color(0.45f, 0.75f, 0.98f),
        SkyLook = new SkyLook
        {
            Top = new(0.42f, 0.68f, 1f), Horizon = new(0.86f, 0.93f, 1f), Bottom = new(0.72f, 0.76f, 0.82f),
            AmbientSky = new(0.78f, 0.78f, 0.84f), AmbientGround = new(0.58f, 0.55f, 0.52f), FogStart = 45f, FogEnd = 150f,
        },
        FloorTexture = SceneTextures.Tiles,
        FloorTextureSize = 4f,
        WallTexture = SceneTextures.Panels,
        WallTextureSize = 4f,
        Decor = SceneDecor.Balloons,
        BodySpeed = 9f,
        CardBoardSpeed = 4.5f,
        MagnetRadius = 9f,
        HasOrangePaths = true,
        HasPurpleEnvironment = true,
    };

    /// <summary>The hall as level <paramref name="level"/> dresses it (level 1, or an unknown one, as <see cref="Values"/>).</summary>
    public static GameSceneValues ForLevel(int level) => level switch
    {
        2 => Values with
        {
            Floor = new Color(0.86f, 0.66f, 0.44f),
            FloorTexture = SceneTextures.Boards,
            FloorTextureSize = 3f,
            FloorStripe = new Color(0.96f, 0.52f, 0.22f),
            Wall = new Color(0.52f, 0.82f, 0.66f),
            WallTrim = new Color(0.98f, 0.94f, 0.80f),
            StartRoom = new Color(0.98f, 0.86f, 0.48f),
            Door = new Color(0.94f, 0.44f, 0.26f),
            Prop = new Color(0.30f, 0.58f, 0.82f),
            PropAccent = new Color(0.92f, 0.36f, 0.34f),
            Table = new Color(0.98f, 0.72f, 0.30f),
            SkyLook = new SkyLook
            {
                Top = new(0.50f, 0.66f, 0.92f), Horizon = new(0.98f, 0.86f, 0.66f), Bottom = new(0.70f, 0.62f, 0.52f), SunColor = new(1f, 0.88f, 0.62f),
                AmbientSky = new(0.80f, 0.74f, 0.66f), AmbientGround = new(0.58f, 0.48f, 0.38f), FogStart = 40f, FogEnd = 140f,
            },
            SunAngles = new Vector2(34f, 120f),
            SunColor = new Color(1f, 0.86f, 0.64f),
            SunIntensity = 1.05f,
            Decor = SceneDecor.Bunting,
        },
        3 => Values with
        {
            Floor = new Color(0.70f, 0.78f, 0.86f),
            FloorStripe = new Color(0.98f, 0.80f, 0.30f),
            Wall = new Color(0.30f, 0.52f, 0.80f),
            WallTrim = new Color(0.92f, 0.96f, 1f),
            StartRoom = new Color(0.58f, 0.84f, 0.88f),
            Door = new Color(0.98f, 0.62f, 0.20f),
            Prop = new Color(0.88f, 0.48f, 0.30f),
            PropAccent = new Color(0.98f, 0.86f, 0.40f),
            Table = new Color(0.98f, 0.66f, 0.30f),
            SkyLook = SkyLook.Dusk with { AmbientSky = new(0.62f, 0.58f, 0.74f), AmbientGround = new(0.46f, 0.40f, 0.42f), FogStart = 35f, FogEnd = 125f },
            SunAngles = new Vector2(22f, -110f),
            SunColor = new Color(1f, 0.66f, 0.42f),
            SunIntensity = 0.95f,
            ShadowStrength = 0.56f,
            Decor = SceneDecor.Lanterns,
        },
        4 => Values with
        {
            Floor = new Color(0.42f, 0.40f, 0.56f),
            FloorStripe = new Color(0.30f, 0.95f, 0.90f),
            Wall = new Color(0.46f, 0.28f, 0.66f),
            WallTrim = new Color(0.98f, 0.40f, 0.82f),
            StartRoom = new Color(0.32f, 0.30f, 0.48f),
            Door = new Color(0.22f, 0.86f, 0.84f),
            Prop = new Color(0.26f, 0.30f, 0.52f),
            PropAccent = new Color(0.98f, 0.52f, 0.86f),
            Table = new Color(0.30f, 0.86f, 0.82f),
            SkyLook = SkyLook.Night with { AmbientSky = new(0.50f, 0.48f, 0.72f), AmbientGround = new(0.34f, 0.30f, 0.44f), FogStart = 30f, FogEnd = 115f },
            SunAngles = new Vector2(48f, 150f),
            SunColor = new Color(0.66f, 0.72f, 1f),
            SunIntensity = 0.8f,
            ShadowStrength = 0.40f,
            Decor = SceneDecor.Neon,
        },
        _ => Values,
    };

    /// <summary>
    /// The level is read at the moment of the call, so it must be chosen before the scene is built;
    /// a later change has no effect on what was laid out. With level 3 the builder gets the dusk
    /// copy with the sun at 22 degrees, and with a number outside 2 to 4 it gets Values itself.
    /// </summary>
    public static void Build() => GameSceneBuilder.Build(ForLevel(RGameModels.GetCurrentLevel));
}
