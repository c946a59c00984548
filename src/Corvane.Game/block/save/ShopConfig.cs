namespace Corvane;

/// <summary>A store product and the gold it gives.</summary>
public sealed record ShopConfig(string InAppKey, int Value);
