namespace Corvane.Platform;

/// <summary>Receives the store's answers on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensionProvider extensions);
    void OnInitializeFailed(StoreInitializationFailureReason reason);
    void OnInitializeFailed(StoreInitializationFailureReason reason, string message);

    /// <summary>A purchase was paid (or is delivered again because it was never answered as complete).</summary>
    PurchaseAnswer ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
