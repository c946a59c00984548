namespace Corvane;

/// <summary>
/// The tuning the monster and rival rules leave to each game scene, in one place per scene, settled with the
/// balance runner (bench "escape-balance"). The player runs at 9 and crawls under the box at 4.5 (the scenes'
/// own values): a hunting blue monster is slower than a running player but faster than a hidden one, the red
/// monster of the survival level can be kited round the ring of corridors but not outrun in a dead end, and the
/// rivals are slow enough that they alone rarely finish a level's mission.
/// </summary>
public sealed record MonsterValues
{
    // Blue (and its yellow twin): sight hunters.
    public float BlueRadius { get; init; } = 8f;
    public float BlueRadiusAttack { get; init; } = 1.5f;
    public float BlueSpeedWalk { get; init; } = 2.8f;
    public float BlueSpeedRun { get; init; } = 5.2f;

    public float YellowRadius { get; init; } = 8f;
    public float YellowRadiusAttack { get; init; } = 1.5f;
    public float YellowSpeedWalk { get; init; } = 2.8f;
    public float YellowSpeedRun { get; init; } = 5.2f;

    // Green: blind, slow, pauses.
    public float GreenRadiusAttack { get; init; } = 1.5f;
    public float GreenTimeIdle { get; init; } = 3f;
    public float GreenSpeedWalk { get; init; } = 2.6f;

    // Red: speed of its agent before the first kill, then its run speed.
    public float RedRadiusAttack { get; init; } = 1.5f;
    public float RedStartSpeed { get; init; } = 5f;
    public float RedSpeedRun { get; init; } = 7.3f;

    /// <summary>Seconds for one dash along a lane; the lanes of the hall are 88 long.</summary>
    public float OrangePathTime { get; init; } = 3.2f;

    // Rivals.
    public float RivalSpeedBody { get; init; } = 2.6f;
    public float RivalSpeedCardBoard { get; init; } = 1.6f;
    public int RivalCarryPoints { get; init; } = 2;

    // Agents.
    public float AgentAcceleration { get; init; } = 16f;
    public float AgentAngularSpeed { get; init; } = 540f;

    /// <summary>Monsters stand this much taller than a contestant.</summary>
    public float MonsterScale { get; init; } = 1.6f;

    /// <summary>"_GameScene": the play hall of levels 1 to 4.</summary>
    public static readonly MonsterValues PlayHall = new()
    {
        // The hall serves the first levels: its sight hunter sees less and runs slower, its dashes are slower.
        BlueRadius = 7f,
        BlueSpeedRun = 4.8f,
        GreenSpeedWalk = 2.3f,
        OrangePathTime = 3f,
    };

    /// <summary>"_GameScene_Yellow": the warehouse of the crate level and the survival arena.</summary>
    public static readonly MonsterValues YellowWarehouse = new()
    {
        // The crate level gives 100 s: its two sight hunters look farther and reach a little farther.
        BlueRadius = 10f,
        YellowRadius = 10f,
        BlueRadiusAttack = 1.8f,
        YellowRadiusAttack = 1.8f,
    };

    /// <summary>"_GameScene_Easter": the garden of the egg hunt, the gentlest level after the first.</summary>
    public static readonly MonsterValues EasterGarden = new()
    {
        BlueRadius = 8f,
    };

    /// <summary>
    /// Level 2 in the hall: its blue and green pair let a careful player through too easily at the hall's
    /// gentle pace, so its blue sees and runs as the other scenes' do; levels 3 and 4 add the orange dashes
    /// and keep the hall's pace.
    /// </summary>
    public static readonly MonsterValues PlayHallLevel2 = PlayHall with { BlueRadius = 8f, BlueSpeedRun = 5.2f };

    /// <summary>
    /// The values a game scene plays <paramref name="level"/> with: the level's own when this is its scene,
    /// else the scene's (a scene opened for another level: a tool, a test); an unknown scene gets the hall's.
    /// </summary>
    public static MonsterValues For(string? sceneName, RLevelRecord level) =>
        level.Scene == sceneName ? level.MonsterValues : sceneName switch
        {
            RConstants.GameSceneYellow => YellowWarehouse,
            RConstants.GameSceneEaster => EasterGarden,
            _ => PlayHall,
        };
}
