namespace Corvane;

/// <summary>A hero skin of the catalogue.</summary>
public sealed record SkinConfig(int Id, int NumberWatchAds, int Gold, GameEnum.SkinType Type, bool IsSpecial, int RequireLevel);
