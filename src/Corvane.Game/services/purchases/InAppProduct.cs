namespace Corvane;

/// <summary>A product on sale: the key the screens use, the fallback price label, and the store's product id.</summary>
public sealed class InAppProduct
{
    public string Key = "";
    public string Price = "";
    public string ProductId = "";

    public InAppProduct() { }

    public InAppProduct(string key, string price, string productId)
    {
        Key = key;
        Price = price;
        ProductId = productId;
    }
}
