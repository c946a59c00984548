namespace Corvane;

/// <summary>The loading scene: a short fixed wait, then the game scene of the current level.</summary>
public sealed class RLoadingManager : SingletonGame<RLoadingManager>
{
    /// <summary>Seconds the loading scene shows before the game scene loads.</summary>
    public const float WaitTime = 2f;

    /// <summary>
    /// The game scene a level plays in: the yellow scene for levels 5 and 6, the Easter scene for level 7,
    /// the common scene for every other level (<see cref="RLevelRecord.Scene"/>).
    /// </summary>
    public static string GetGameScene(int level) => RLevels.Of(level).Scene;

    /// <summary>Scene data: the level about to be played, as the loading scene resolved it.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    public override void Start()
    {
        base.Start();
        StartRoutine(RoutineUtils.Run(WaitTime, () => Scenes.Load(Level.Scene)));
    }
}
