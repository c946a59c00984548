namespace Corvane;

/// <summary>A monster skin of the catalogue.</summary>
public sealed record SkinMonsterConfig(GameEnum.MonsterType MonsterType, int NumberWatchAds, int Gold, GameEnum.SkinType Type);
