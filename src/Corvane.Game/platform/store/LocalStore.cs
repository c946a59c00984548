using System.Globalization;
using System.Text.Json;

namespace Corvane.Platform;

/// <summary>
/// The desktop's store: sells the registered products that have a configured price (<see cref="SetPrice"/>),
/// after its own confirmation dialog (<see cref="Dialog"/>, <see cref="Buy"/>, <see cref="Cancel"/>), during
/// which the game is paused. A paid purchase is written to "purchases.json" in the data folder before it is
/// delivered and removed once the game answers it as complete, so a purchase whose answer never came (the
/// program closed in between) is delivered again at the next start, as a real store does. The removal is
/// handed to the disk writer after the settings that hold what was delivered, so no crash can lose both.
/// A damaged file is moved aside, and a file with a damaged receipt copied aside, before it is written again:
/// a paid purchase in it is never lost for good. Answers arrive on the main thread in a later frame.
/// </summary>
public sealed class LocalStore : IStoreBilling, IStoreController, IStoreExtensionProvider
{
    public const string FileName = "purchases.json";
    const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    readonly World _world;
    readonly IMainThreadDispatcher _main;
    readonly DataFolder? _folder;
    readonly string? _path;
    bool _keepInMemory;
    readonly Dictionary<string, decimal> _prices = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _titles = new(StringComparer.Ordinal);
    readonly List<StoreProduct> _products = new();
    readonly List<StoreReceipt> _receipts = new();
    IStoreListener? _listener;
    int _transactions;

    public LocalStore(World world, IMainThreadDispatcher main, DataFolder? folder)
    {
        _world = world;
        _main = main;
        if (folder?.Path == null) return;
        _folder = folder;
        _path = folder.FilePath(FileName);
        ReadReceipts();
    }

    /// <summary>When set, the store fails to start (the "purchasing unavailable" answer).</summary>
    public bool IsInitFailing { get; set; }

    /// <summary>When set, the next confirmed purchase is declined instead of paid.</summary>
    public bool IsPaymentDeclined { get; set; }

    public bool IsInitialized { get; private set; }
    public StoreDialog? Dialog { get; private set; }
    public IReadOnlyList<StoreReceipt> UnfinishedReceipts => _receipts;
    public IReadOnlyList<StoreProduct> All => _products;

    /// <summary>Puts a product on sale at <paramref name="price"/> US dollars under a shop title; a product without a price is not available.</summary>
    public void SetPrice(string productId, decimal price, string? title = null)
    {
        _prices[productId] = price;
        if (!string.IsNullOrEmpty(title)) _titles[productId] = title;
    }

    public StoreConfiguration CreateConfiguration() => new();

    public void Initialize(IStoreListener listener, StoreConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(configuration);
        _listener = listener;
        if (IsInitFailing)
        {
            _main.Enqueue(() => listener.OnInitializeFailed(StoreInitializationFailureReason.PurchasingUnavailable));
            return;
        }
        _products.Clear();
        foreach (var (id, type) in configuration.Products)
        {
            bool priced = _prices.TryGetValue(id, out decimal price);
            var meta = new StoreProductMetadata(priced ? PriceText(price) : "", _titles.GetValueOrDefault(id) ?? Title(id), priced ? price : 0m, "USD");
            _products.Add(new StoreProduct(id, id, type, priced, meta));
        }
        _main.Enqueue(() =>
        {
            IsInitialized = true;
            listener.OnInitialized(this, this);
            DeliverUnfinished();
        });
    }

    public StoreProduct? WithId(string productId) => _products.Find(p => p.DefinitionId == productId);

    public void InitiatePurchase(StoreProduct product)
    {
        var listener = _listener;
        if (listener == null || !IsInitialized) return;
        var known = WithId(product.DefinitionId);
        if (known == null || !known.AvailableToPurchase)
        {
            _main.Enqueue(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        if (Dialog != null)
        {
            _main.Enqueue(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        Dialog = new StoreDialog(known, known.Metadata.LocalizedTitle, known.Metadata.LocalizedPriceString);
        _world.SetPaused(this, true);
    }

    /// <summary>The dialog's buy button: pays (or is declined) and delivers through the listener.</summary>
    public void Buy()
    {
        var dialog = CloseDialog();
        if (dialog == null || _listener == null) return;
        var listener = _listener;
        if (IsPaymentDeclined)
        {
            IsPaymentDeclined = false;
            _main.Enqueue(() => listener.OnPurchaseFailed(dialog.Product, PurchaseFailureReason.PaymentDeclined));
            return;
        }
        var receipt = new StoreReceipt(dialog.Product.DefinitionId, NewTransactionId(), _world.LocalClock.Now);
        _receipts.Add(receipt);
        WriteReceipts();
        _main.Enqueue(() => Deliver(receipt));
    }

    /// <summary>The dialog's cancel button.</summary>
    public void Cancel()
    {
        var dialog = CloseDialog();
        if (dialog == null || _listener == null) return;
        var listener = _listener;
        _main.Enqueue(() => listener.OnPurchaseFailed(dialog.Product, PurchaseFailureReason.UserCancelled));
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        int i = _receipts.FindIndex(r => r.TransactionId == product.TransactionId && r.ProductId == product.DefinitionId);
        if (i < 0) return;
        _receipts.RemoveAt(i);
        // What the purchase delivered is in the settings: they go to the disk before the receipt leaves it.
        _world.Settings.FlushIfDirty();
        WriteReceipts();
    }

    public void RestoreTransactions(Action<bool> answer)
    {
        _main.Enqueue(() =>
        {
            answer(IsInitialized);
            if (IsInitialized) DeliverUnfinished();
        });
    }

    StoreDialog? CloseDialog()
    {
        var dialog = Dialog;
        if (dialog == null) return null;
        Dialog = null;
        _world.SetPaused(this, false);
        return dialog;
    }

    void DeliverUnfinished()
    {
        foreach (var receipt in _receipts.ToArray())
        {
            if (WithId(receipt.ProductId) == null)
            {
                Log.Warn($"store: a paid purchase of '{receipt.ProductId}' is waiting but the product is not registered; kept for later");
                continue;
            }
            Deliver(receipt);
        }
    }

    void Deliver(StoreReceipt receipt)
    {
        var known = WithId(receipt.ProductId);
        if (known == null || _listener == null || !_receipts.Contains(receipt)) return;
        var delivered = known with { TransactionId = receipt.TransactionId };
        PurchaseAnswer answer;
        try { answer = _listener.ProcessPurchase(delivered); }
        catch (Exception e)
        {
            // The transaction stays open: the store tries again at the next start.
            Log.Error($"store: delivering '{receipt.ProductId}' failed ({e.Message}); it will be delivered again");
            return;
        }
        if (answer == PurchaseAnswer.Complete) ConfirmPendingPurchase(delivered);
    }

    string NewTransactionId() => $"LOCAL.{_world.LocalClock.Now:yyyyMMddHHmmss}.{++_transactions}.{Guid.NewGuid():N}";

    static string PriceText(decimal price) => "$" + price.ToString("0.00", CultureInfo.InvariantCulture);

    static string Title(string productId)
    {
        string last = productId[(productId.LastIndexOf('.') + 1)..].Replace('_', ' ');
        return last.Length == 0 ? productId : char.ToUpperInvariant(last[0]) + last[1..];
    }

    void ReadReceipts()
    {
        string path = _path!;
        var read = _folder!.Read(FileName);
        switch (read.Status)
        {
            case DataFileStatus.Missing:
                return;
            case DataFileStatus.Read:
                break;
            default:
                KeepAside($"{path} cannot be read ({read.Problem})");
                return;
        }
        int damaged = 0;
        try
        {
            using var doc = JsonDocument.Parse(read.Bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("not a list");
            foreach (var r in doc.RootElement.EnumerateArray())
            {
                if (r.ValueKind == JsonValueKind.Object &&
                    r.TryGetProperty("productId", out var id) && id.ValueKind == JsonValueKind.String &&
                    r.TryGetProperty("transactionId", out var tx) && tx.ValueKind == JsonValueKind.String &&
                    r.TryGetProperty("paidAt", out var at) && at.ValueKind == JsonValueKind.String &&
                    DateTime.TryParseExact(at.GetString(), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var paid))
                    _receipts.Add(new StoreReceipt(id.GetString()!, tx.GetString()!, paid));
                else
                    damaged++;
            }
        }
        catch (JsonException e)
        {
            _receipts.Clear();
            KeepAside($"{path} is damaged ({e.Message})");
            return;
        }
        if (damaged == 0) return;
        string? copy = _folder.CopyAside(FileName, read.Bytes, out string? problem);
        if (copy != null)
        {
            Log.Warn($"store: {damaged} damaged receipt(s) in {path} skipped; the file as it was is kept as {copy}");
            return;
        }
        _keepInMemory = true;
        Log.Warn($"store: {damaged} damaged receipt(s) in {path} skipped; no copy could be kept ({problem}), so the file is not written in this run");
    }

    /// <summary>Moves an unreadable receipts file aside; when even that fails the file is never written over.</summary>
    void KeepAside(string problem)
    {
        string? aside = _folder!.MoveAside(FileName, out string? failure);
        if (aside != null)
        {
            Log.Warn($"store: {problem}; kept it as {aside}; no unfinished purchases");
            return;
        }
        _keepInMemory = true;
        Log.Warn($"store: {problem}; it could not be kept aside ({failure}), so it is not written in this run");
    }

    void WriteReceipts()
    {
        if (_folder == null || _keepInMemory) return;
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartArray();
            foreach (var r in _receipts)
            {
                w.WriteStartObject();
                w.WriteString("productId", r.ProductId);
                w.WriteString("transactionId", r.TransactionId);
                w.WriteString("paidAt", r.PaidAt.ToString(TimeFormat, CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        _folder.Replace(FileName, stream.ToArray(), "store");
    }
}
