/*
 * Tells IStoreListener.OnPurchaseFailed why a purchase did not go through.
 */
namespace Corvane.Platform;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ProductUnavailable,
    PaymentDeclined,
    UserCancelled,
    ExistingPurchasePending,
    Unknown,
}
