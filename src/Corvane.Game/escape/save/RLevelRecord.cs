namespace Corvane;

/// <summary>
/// One escape level as the rules see it: its number, the scene it plays in, its mission and goal, the
/// monsters it sets loose and how they are tuned, and its countdown. The game scene resolves it once when it
/// is built and hands it to the parts that play the level (<see cref="RLevels"/> holds them all).
/// </summary>
public sealed record RLevelRecord
{
    public required int Number { get; init; }

    /// <summary>The game scene the level plays in.</summary>
    public required string Scene { get; init; }

    /// <summary>The level's colour for messages ("蓝"); empty for the survival level and unknown numbers.</summary>
    public string ColourName { get; init; } = "";

    public required RLevelMission Mission { get; init; }

    /// <summary>Items to deliver; 0 when the level has no table.</summary>
    public int Goal { get; init; }

    public RLevelMonsters Monsters { get; init; }

    /// <summary>The monster and rival tuning of the level in its own scene.</summary>
    public required MonsterValues MonsterValues { get; init; }

    /// <summary>The countdown in seconds; 0 for an unknown level, which ends on its first tick.</summary>
    public int Seconds { get; init; }

    /// <summary>Where a dropped item starts its fall: high enough for any floor, or just above a low roof's floor.</summary>
    public float ItemDropHeight { get; init; } = ItemBase.DropHeight;

    /// <summary>The level is played with a mission table and items (every known level but the survival one).</summary>
    public bool HasMissionTable => Mission is not (RLevelMission.None or RLevelMission.Survive);

    public bool IsSurvival => Mission == RLevelMission.Survive;

    public bool Sets(RLevelMonsters monster) => (Monsters & monster) == monster;
}
