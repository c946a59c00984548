namespace Corvane;

/// <summary>"_GameScene", levels 1 to 4: a bright play hall of candy-coloured rooms.</summary>
public static class PlayHallScene
{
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
        BodySpeed = 9f,
        CardBoardSpeed = 4.5f,
        MagnetRadius = 9f,
        HasOrangePaths = true,
        HasPurpleEnvironment = true,
    };

    public static void Build() => GameSceneBuilder.Build(Values);
}
