namespace Corvane.Platform;

/// <summary>The started store: its products and purchases.</summary>
public interface IStoreController
{
    /// <summary>The product registered under <paramref name="productId"/>, or null.</summary>
    StoreProduct? WithId(string productId);

    IReadOnlyList<StoreProduct> All { get; }

    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a transaction the listener answered as pending.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
