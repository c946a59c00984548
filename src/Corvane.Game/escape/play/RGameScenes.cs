namespace Corvane;

/// <summary>The escape game's three game scenes, registered under their names.</summary>
public static class RGameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(RConstants.GameScene, PlayHallScene.Build);
        scenes.Register(RConstants.GameSceneYellow, YellowWarehouseScene.Build);
        scenes.Register(RConstants.GameSceneEaster, EasterGardenScene.Build);
    }
}
