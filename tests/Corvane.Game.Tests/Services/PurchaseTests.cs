/*
 * Runs purchases through InAppManager and the local store, from the request to the grant. Purchase
 * opens the store's dialog, a button tap or a direct Buy or Cancel settles it, and some frames
 * later the pending action receives 0 for success or 1 for failure. A paid purchase stays in
 * UnfinishedReceipts until the game has taken the delivery, which is what lets a later start
 * deliver it again. A run must exist before InAppManager.Instance is used, and frames must be
 * ticked before a result can be read.
 */
using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Services;

public sealed class PurchaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no two tests share a folder.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("corvane-store-").FullName;

    public void Dispose()
    {
        DiskWriter.Shared.Flush(); // what the runs handed over lands before the folder goes
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A run whose store is up and whose start-up app-open ad is out of the way.</summary>
    static ServicesRun StoreRun(SettingsStore? store = null, string? folder = null)
    {
        var run = new ServicesRun(store, adFill: 0, dataFolder: folder);
        // The store needs a few frames to come up: after one frame the price label test still
        // finds no metadata, after three it does.
        run.Frames(3);
        Assert.True(InAppManager.Instance.IsInitialized());
        return run;
    }

    static LocalStoreView View(ServicesRun run) => run.World.FindObjectOfType<LocalStoreView>()!;

    static void Tap(ServicesRun run, Component widget)
    {
        // Goes through the input module at the widget's centre, as a finger would, instead of
        // calling a handler. The frames after it carry the tap to the button and the result to the
        // callback.
        run.World.Module<InputModule>().Tap(widget.GetComponent<RectTransform>()!.ScreenCenter);
        run.Frames(3);
    }

    [Fact]
    public void BuyingInTheStoresDialogDeliversThroughThePendingAction()
    {
        var run = StoreRun();
        var results = new List<int>();
        InAppManager.Instance.Purchase(ServiceObjects.EscapeRemoveAdsKey, results.Add);
        run.Frames(1);
        // The open dialog pauses the game's world; settling it must let the world run again.
        Assert.True(run.World.IsPaused);
        Assert.True(View(run).Dialog.ActiveInHierarchy);
        Assert.Equal("$2.99", run.Services.LocalStore!.Dialog!.PriceText);

        Tap(run, View(run).BuyButton);
        Assert.False(run.World.IsPaused);
        Assert.Equal([0], results);
        // The receipt is finished once the action has been called with 0, so the next start has
        // nothing to deliver again.
        Assert.Empty(run.Services.LocalStore.UnfinishedReceipts);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("declined")]
    public void AFailedPurchaseCallsBackOneAndChangesNoFlag(string how)
    {
        var run = StoreRun();
        var results = new List<int>();
        var store = run.Services.LocalStore!;
        // Here the player does press Buy and the payment is refused. Both ways must end alike: a
        // single 1, no flag and no receipt.
        if (how == "declined") store.IsPaymentDeclined = true;
        InAppManager.Instance.Purchase(ServiceObjects.EscapeRemoveAdsKey, results.Add);
        run.Frames(1);
        Tap(run, how == "cancel" ? View(run).CancelButton : View(run).BuyButton);
        Assert.Equal([1], results);
        Assert.False(RVellSave.VellConfig.IsRemoveAds);
        Assert.Empty(store.UnfinishedReceipts);
    }

    [Theory]
    [InlineData("no.such.product")]
    [InlineData("")]
    public void AnUnknownKeyCallsNothingBack(string key)
    {
        var run = StoreRun();
        var results = new List<int>();
        InAppManager.Instance.Purchase(key, results.Add);
        // Leaves time for a late callback, so the empty list means that none came.
        run.Seconds(1f);
        Assert.Null(run.Services.LocalStore!.Dialog);
        Assert.Empty(results);
    }

    [Fact]
    public void APurchaseBeforeTheStoreIsUpCallsNothingBack()
    {
        // The before hook runs ahead of ServiceObjects.Build, so the store is already set to fail
        // when the purchasing service starts.
        var run = new ServicesRun(adFill: 0, before: s => s.LocalStore!.IsInitFailing = true);
        run.Seconds(1f);
        var results = new List<int>();
        InAppManager.Instance.Purchase(ServiceObjects.EscapeRemoveAdsKey, results.Add);
        run.Seconds(1f);
        Assert.Empty(results);
        Assert.True(run.Log.Contains("BuyProductID FAIL. Not initialized."));
        Assert.True(run.Log.Contains("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable"));
    }

    [Fact]
    public void APurchasePaidButNeverAnsweredIsDeliveredAgainAtTheNextStartAndGrantedByItsProduct()
    {
        // Both the settings and the folder are handed to each run, which makes the later ones
        // restarts of the same installation.
        var settings = SettingsStore.InMemory();
        var first = StoreRun(settings, _folder);
        InAppManager.Instance.Purchase(ServiceObjects.EscapeRemoveAdsKey, _ => { });
        first.Frames(1);
        first.Services.LocalStore!.Buy(); // the program is killed before the delivery reaches the game
        Assert.Single(first.Services.LocalStore.UnfinishedReceipts);

        // This run never calls Purchase, so there is no pending action and the grant has to come
        // from the receipt's product.
        var second = StoreRun(settings, _folder);
        Assert.True(RVellSave.VellConfig.IsRemoveAds);
        Assert.Empty(second.Services.LocalStore!.UnfinishedReceipts);
        // Looks at the stored text too, since a flag held only in memory would be gone at the next
        // start.
        Assert.Contains("\"IsRemoveAds\":true", settings.Scope(RVellSave.ScopeName).GetString(RVellSave.Key));

        // The receipt is used up by now, so this start has the flag from the saved record.
        StoreRun(settings, _folder);
        Assert.True(RVellSave.VellConfig.IsRemoveAds);
    }

    [Fact]
    public void ADeliveryWhoseActionWasReplacedIsGrantedAsItsOwnProductNotAnother()
    {
        var run = StoreRun();
        var first = new List<int>();
        var second = new List<int>();
        InAppManager.Instance.Purchase(ServiceObjects.EscapeRemoveAdsKey, first.Add);
        run.Frames(1);
        InAppManager.Instance.Purchase(ServiceObjects.BlockGoldKey, second.Add); // while the first dialog is open
        run.Frames(1);
        // Pays in the dialog that is still open, the one for remove-ads, although the pending
        // action now belongs to the gold.
        run.Services.LocalStore!.Buy();
        run.Frames(2);
        Assert.Equal([1], second); // the gold purchase never went through
        Assert.Empty(first);
        Assert.True(RVellSave.VellConfig.IsRemoveAds); // the paid remove-ads still reached the player
    }

    [Fact]
    public void APurchaseWithoutAnActionNeverCallsTheActionOfAnotherProduct()
    {
        var run = StoreRun();
        var gold = new List<int>();
        InAppManager.Instance.Purchase(ServiceObjects.BlockGoldKey, gold.Add);
        run.Frames(1);
        run.Services.LocalStore!.Cancel();
        run.Frames(2);
        // The cancelled gold purchase has already received its 1. If its action were still
        // pending, this purchase would turn the list into 1, 0.
        InAppManager.Instance.Purchase(ServiceObjects.EscapeRemoveAdsKey, null);
        run.Frames(1);
        run.Services.LocalStore.Buy();
        run.Frames(2);
        Assert.Equal([1], gold);
        Assert.True(RVellSave.VellConfig.IsRemoveAds);
    }

    [Fact]
    public void PriceLabelsComeFromTheStoreElseFromTheConfiguredPrice()
    {
        // StoreRun would return with the store already up; the fallback price can only be seen
        // before that, after one frame.
        var run = new ServicesRun(adFill: 0);
        var inApp = InAppManager.Instance;
        run.Frames(1);
        Assert.Equal("$1.99", inApp.GetPriceLabel(ServiceObjects.BlockGoldKey));
        Assert.Null(inApp.GetMetadata(ServiceObjects.BlockGoldKey));
        run.Frames(2);
        Assert.Equal("$1.99", inApp.GetMetadata(ServiceObjects.BlockGoldKey)!.LocalizedPriceString);
        Assert.Null(inApp.GetMetadata(ServiceObjects.EscapeRemoveAdsKey)); // not a consumable key
    }

    [Fact]
    public void RestoringOffApplePlatformsOnlyLogsThatItIsNotSupported()
    {
        if (OperatingSystem.IsMacOS()) return; // restoring is supported there
        var run = StoreRun();
        InAppManager.Instance.RestorePurchases();
        // The message goes on with the platform's name, which differs between machines, so only
        // its fixed beginning is compared.
        Assert.True(run.Log.Contains("RestorePurchases FAIL. Not supported on this platform. Current = "));
    }
}
