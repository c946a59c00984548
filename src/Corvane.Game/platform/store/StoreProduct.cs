namespace Corvane.Platform;

/// <summary>A product of the store's collection.</summary>
public sealed record StoreProduct(string DefinitionId, string StoreSpecificId, StoreProductType Type, bool AvailableToPurchase, StoreProductMetadata Metadata, string TransactionId = "");
