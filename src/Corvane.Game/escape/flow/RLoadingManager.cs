namespace Corvane;

/// <summary>The loading scene: a short fixed wait, then the game scene of the current level.</summary>
public sealed class RLoadingManager : SingletonGame<RLoadingManager>
{
    /// <summary>Seconds the loading scene shows before the game scene loads.</summary>
    public const float WaitTime = 2f;

    /// <summary>
    /// The game scene a level plays in: the yellow scene for levels 5 and 6, the Easter scene for level 7,
    /// the common scene for every other level. The replay of the result popups uses it too.
    /// </summary>
    public static string GetGameScene(int level) => level switch
    {
        5 or 6 => RConstants.GameSceneYellow,
        7 => RConstants.GameSceneEaster,
        _ => RConstants.GameScene,
    };

    /// <summary>The game scene of the current level.</summary>
    public static string GameSceneOfCurrentLevel => GetGameScene(RGameModels.GetCurrentLevel);

    public override void Start()
    {
        base.Start();
        StartRoutine(RoutineUtils.Run(WaitTime, () => Scenes.Load(GameSceneOfCurrentLevel)));
    }
}
