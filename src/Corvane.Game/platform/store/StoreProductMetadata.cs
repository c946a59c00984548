namespace Corvane.Platform;

/// <summary>What the store says of a product, in the player's language and currency.</summary>
public sealed record StoreProductMetadata(string LocalizedPriceString, string LocalizedTitle, decimal LocalizedPrice, string IsoCurrencyCode);
