using System.Text.Json.Serialization;

namespace Corvane;

/// <summary>A monster's bought skin; several monsters can wear theirs at once.</summary>
public sealed class SkinMonsterOwner
{
    /// <summary>Stored by name.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<GameEnum.MonsterType>))]
    public GameEnum.MonsterType MonsterType;

    public int NumberWatchAds;

    /// <summary>The monster skin is owned.</summary>
    public bool IsClaim;

    /// <summary>The monster wears this skin.</summary>
    public bool IsEquip;
}
