namespace Corvane.Platform;

/// <summary>The local store's own purchase confirmation, drawn over the game (which is paused behind it).</summary>
public sealed record StoreDialog(StoreProduct Product, string Title, string PriceText);
