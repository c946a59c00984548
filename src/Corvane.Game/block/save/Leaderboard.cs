namespace Corvane;

/// <summary>One character kind's entry of the leaderboard.</summary>
public sealed class Leaderboard
{
    /// <summary>A <see cref="GameEnum.MonsterType"/> value.</summary>
    public int MonsterId;

    public int Point;

    /// <summary>The longest time recorded, in seconds.</summary>
    public int TotalTime;
}
