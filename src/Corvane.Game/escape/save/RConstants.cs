namespace Corvane;

/// <summary>The escape game's fixed numbers and scene names.</summary>
public static class RConstants
{
    public const int MaxLevel = 3;

    /// <summary>Seconds the time booster adds.</summary>
    public const int BoosterTimeAdd = 20;

    public const string MenuScene = "_MenuScene";
    public const string GameScene = "_GameScene";
    public const string GameSceneYellow = "_GameScene_Yellow";
    public const string GameSceneEaster = "_GameScene_Easter";
    public const string LoadingScene = "_LoadingScene";
    public const string SplashScene = "_SplashScene";
}
