namespace Corvane.Platform;

/// <summary>Why the store could not start.</summary>
public enum StoreInitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
