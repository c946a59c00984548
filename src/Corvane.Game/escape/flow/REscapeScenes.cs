namespace Corvane;

/// <summary>The escape game's start-up scenes, registered under their names; the game scenes register themselves beside them.</summary>
public static class REscapeScenes
{
    static readonly HashSet<string> Names = new(StringComparer.Ordinal)
    {
        RConstants.SplashScene, RConstants.MenuScene, RConstants.LoadingScene,
        RConstants.GameScene, RConstants.GameSceneYellow, RConstants.GameSceneEaster,
    };

    public static void Register(SceneManager scenes)
    {
        scenes.Register(RConstants.SplashScene, RSplashScene.Build);
        scenes.Register(RConstants.MenuScene, RMenuScene.Build);
        scenes.Register(RConstants.LoadingScene, RLoadingScene.Build);
    }

    /// <summary>True for the names of the escape game's scenes (whether or not they are registered yet).</summary>
    public static bool IsEscapeScene(string name) => Names.Contains(name);
}
