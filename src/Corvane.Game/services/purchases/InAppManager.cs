using Corvane.Platform;

namespace Corvane;

/// <summary>
/// The game's front to the store: registers the configured products at start-up, buys a product by its key,
/// tells the pending purchase action 0 (delivered) or 1 (failed), and serves the store's localised prices.
/// The pending action belongs to the product it was given for: a delivery that no pending action of its
/// product takes (a store re-delivery at start, or a purchase whose action a later one replaced) is granted
/// through the grant registered for its key (<see cref="RegisterGrant"/>), so a paid purchase is never lost
/// or granted as another product.
/// </summary>
public sealed class InAppManager : SingletonGame<InAppManager>, IStoreListener
{
    const string Prefix = "InAppManager: ";

    public InAppGroup InAppGroupAndroid = new();
    public InAppGroup InAppGroupIos = new();
    public List<InAppProduct> ProductList = new();
    public List<InAppProduct> ProductNonConsumeList = new();

    /// <summary>The pending purchase action: 0 for success, 1 for failure.</summary>
    public Action<int>? PurchaseCallback;

    bool _isRestore;
    string? _pendingProductId;
    readonly Dictionary<string, Action> _grants = new(StringComparer.Ordinal);

    public static IStoreController? m_StoreController
    {
        get => ServiceRunFlags.Current.StoreController;
        private set => ServiceRunFlags.Current.StoreController = value;
    }

    public static IStoreExtensionProvider? m_StoreExtensionProvider
    {
        get => ServiceRunFlags.Current.StoreExtensions;
        private set => ServiceRunFlags.Current.StoreExtensions = value;
    }

    /// <summary>The answer of the last restore request.</summary>
    public bool IsRestore => _isRestore;

    /// <summary>The platform name the restore rule looks at.</summary>
    public static string PlatformName =>
        OperatingSystem.IsIOS() ? "iPhone" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsAndroid() ? "Android" : "Linux";

    static bool IsApplePlatform => OperatingSystem.IsIOS() || OperatingSystem.IsMacOS();

    public override void Start()
    {
        base.Start();
        if (m_StoreController != null) return;
        InitializePurchasing();
    }

    public bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    void InitializePurchasing()
    {
        if (IsInitialized()) return;
        ProductList = new List<InAppProduct>(InAppGroupAndroid.ProductConsumes);
        ProductNonConsumeList = new List<InAppProduct>(InAppGroupAndroid.ProductNonConsumes);
        ServiceGuard.Try(Prefix, () =>
        {
            var store = PlatformServices.Current.Store;
            var configuration = store.CreateConfiguration();
            foreach (var p in ProductNonConsumeList) configuration.AddProduct(p.ProductId, StoreProductType.NonConsumable);
            foreach (var p in ProductList) configuration.AddProduct(p.ProductId, StoreProductType.Consumable);
            store.Initialize(this, configuration);
        });
    }

    /// <summary>What a delivered product grants when no screen is waiting for it (the screens grant their own).</summary>
    public void RegisterGrant(string key, Action grant) => _grants[key] = grant;

    // Before the store starts the lists are empty; the configured products answer for their keys already.
    public InAppProduct? GetProduct(string key) => ProductList.Find(p => p.Key == key) ?? InAppGroupAndroid.ProductConsumes.Find(p => p.Key == key);

    public InAppProduct? GetProductNonConsume(string key) => ProductNonConsumeList.Find(p => p.Key == key);

    /// <summary>The store's metadata of a consumable key's product; null before the store is up or for another key.</summary>
    public StoreProductMetadata? GetMetadata(string key)
    {
        if (!IsInitialized()) return null;
        var product = GetProduct(key);
        return product == null ? null : m_StoreController!.WithId(product.ProductId)?.Metadata;
    }

    /// <summary>The store's localised price of a key, or its configured price when the store has none.</summary>
    public string GetPriceLabel(string key)
    {
        string? price = GetMetadata(key)?.LocalizedPriceString;
        return string.IsNullOrEmpty(price) ? GetProduct(key)?.Price ?? "" : price;
    }

    public void Purchase(string key, Action<int>? callback)
    {
        var product = GetProduct(key) ?? GetProductNonConsume(key);
        if (product == null)
        {
            Log.Warn($"InAppManager: there is no product with the key '{key}'");
            return;
        }
        if (!BuyProductID(product.ProductId)) return;
        // A missing action keeps the previous one only for the same product; another product's action never
        // hears of this purchase.
        if (callback != null) PurchaseCallback = callback;
        else if (_pendingProductId != product.ProductId) PurchaseCallback = null;
        _pendingProductId = product.ProductId;
    }

    bool BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return false;
        }
        var product = m_StoreController!.WithId(productId);
        if (product == null || !product.AvailableToPurchase)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return false;
        }
        Log.Info($"Purchasing product asychronously: '{product.DefinitionId}'");
        return ServiceGuard.Try(Prefix, () => m_StoreController.InitiatePurchase(product));
    }

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        if (!IsApplePlatform)
        {
            Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + PlatformName);
            return;
        }
        Log.Info("RestorePurchases started ...");
        ServiceGuard.Try(Prefix, () => m_StoreExtensionProvider!.RestoreTransactions(result =>
        {
            Log.Info("RestorePurchases continuing: " + (result ? "True" : "False") + ". If no further messages, no purchases available to restore.");
            _isRestore = result;
        }));
    }

    public void OnInitialized(IStoreController controller, IStoreExtensionProvider extensions)
    {
        Log.Info("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(StoreInitializationFailureReason reason) =>
        Log.Info("OnInitializeFailed InitializationFailureReason:" + reason);

    public void OnInitializeFailed(StoreInitializationFailureReason reason, string message) { }

    public PurchaseAnswer ProcessPurchase(StoreProduct product)
    {
        try
        {
            string id = product.DefinitionId;
            var match = ProductNonConsumeList.Find(p => p.ProductId == id) ?? ProductList.Find(p => p.ProductId == id);
            if (match == null)
            {
                Log.Warn($"InAppManager: delivered product '{id}' is not configured; confirmed without a grant");
                return PurchaseAnswer.Complete;
            }
            Log.Info($"ProcessPurchase: PASS. Product: '{id}'");
            if (_pendingProductId == id && PurchaseCallback != null)
            {
                var callback = PurchaseCallback;
                _pendingProductId = null;
                callback(0);
            }
            else if (_grants.TryGetValue(match.Key, out var grant))
            {
                Log.Info($"InAppManager: '{id}' delivered with no purchase waiting for it; granted by its product");
                grant();
            }
            else
            {
                Log.Warn($"InAppManager: '{id}' delivered with no purchase waiting for it and no grant registered");
            }
        }
        catch (Exception e)
        {
            Log.Error(Prefix + e.Message);
        }
        return PurchaseAnswer.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{product.StoreSpecificId}', PurchaseFailureReason: {reason}");
        // Only the purchase waiting for this product hears of its failure.
        if (_pendingProductId != product.DefinitionId) return;
        _pendingProductId = null;
        PurchaseCallback?.Invoke(1);
    }
}
