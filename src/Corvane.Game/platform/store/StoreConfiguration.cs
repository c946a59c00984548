namespace Corvane.Platform;

/// <summary>The products to register with the store: the standard module's configuration builder.</summary>
public sealed class StoreConfiguration
{
    readonly List<(string Id, StoreProductType Type)> _products = new();

    public IReadOnlyList<(string Id, StoreProductType Type)> Products => _products;

    public StoreConfiguration AddProduct(string productId, StoreProductType type)
    {
        if (!string.IsNullOrEmpty(productId) && !_products.Exists(p => p.Id == productId)) _products.Add((productId, type));
        return this;
    }
}
