using System.Text.Json.Serialization;

namespace Corvane;

/// <summary>The player's progress: levels, gold, ender eyes, the chosen character, the leaderboard.</summary>
public sealed class GameData
{
    /// <summary>Highest level reached: 1 after the first run, never above 40 through <see cref="GameModels.SetMaxLevel"/>.</summary>
    public int MaxLevel;

    /// <summary>Gold, never below 0 through <see cref="GameModels.SetMoney"/>.</summary>
    public int Money;

    public int EnderEyeAmount;

    /// <summary>The playable character chosen; stored by name.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<GameEnum.MonsterType>))]
    public GameEnum.MonsterType MonsterChoose = GameEnum.MonsterType.Creeper;

    public bool IsPassElderDragon;
    public List<Leaderboard> Leaderboards = new();
}
