namespace Corvane.Platform;

/// <summary>A paid purchase the game has not yet answered as complete; the store delivers it again until it does.</summary>
public sealed record StoreReceipt(string ProductId, string TransactionId, DateTime PaidAt);
