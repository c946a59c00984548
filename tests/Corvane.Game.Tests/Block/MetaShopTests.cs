/*
 * Buys the shop's products through the local store's dialog and checks the grants, the stored
 * record and the slots. Most tests open the shop with OpenShop and pay with Pay, which goes
 * through the dialog as a player would. The failure tests cancel the dialog or keep the store from
 * starting, and expect the money to stay as it was. The last test skips the menu helper and boots
 * the game three times over the same settings and folder, so that a receipt left by one run meets
 * the next.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape;
using Corvane.Platform;

namespace Corvane.Game.Tests.Block;

/// <summary>The shop's three products through the local store: what each grants, once, and what a failure leaves.</summary>
public sealed class MetaShopTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so each case has a
    /// folder of its own and no receipt leaks into another.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("corvane-block-shop-").FullName;

    public void Dispose()
    {
        // The flush has to come before the delete, so that no write still waiting in the shared
        // writer needs the folder after it is gone.
        DiskWriter.Shared.Flush();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The setup changes game data; before is handed the platform services instead, which is how a
    /// test makes the store fail.
    /// </summary>
    static MenuRun OpenShop(Action? setup = null, double adFill = 0, Action<PlatformServices>? before = null)
    {
        var run = MenuRun.Start(() =>
        {
            GameModels.GetData.MaxLevel = 2;
            setup?.Invoke();
        }, adFill, before: before);
        run.TapButton("ButtonShop");
        run.Seconds(0.4f);
        Assert.True(PopupShop.Instance.IsShow);
        return run;
    }

    static LocalStoreView StoreView(MenuRun run) => run.World.FindObjectOfType<LocalStoreView>()!;

    /// <summary>
    /// Checks that the dialog opened before tapping in it, so a dead slot fails with its own
    /// message. The two frames at the end give the purchase time to reach the game, and callers
    /// read the results straight after.
    /// </summary>
    static void Pay(MenuRun run, Component slot)
    {
        run.Tap(slot);
        Assert.True(StoreView(run).Dialog.ActiveInHierarchy, "the store's dialog did not open");
        run.Tap(StoreView(run).BuyButton);
        run.Frames(2);
    }

    [Fact]
    public void The_gold_pack_adds_sixty_thousand_once_and_the_coins_fly()
    {
        var run = OpenShop(() => GameModels.GetData.Money = 250);
        var pack = PopupShop.Instance.GoldSlots.Single();
        Assert.Equal(("60,000", "$1.99"), (pack.TxtValue!.Text, pack.TxtPrice!.Text));
        Assert.All(PopupShop.Instance.GoldEffectList, e => Assert.True(e.ActiveSelf));
        Pay(run, pack);

        // The 250 held before plus 60,000; a grant that replaced the balance would show 60,000.
        Assert.Equal(60250, MenuRun.Money);
        Assert.Equal("60,250", run.One<UI_PanelGold>().TxtGold!.Text);
        Assert.True(UI_CollectEffect.Instance.Panel!.ActiveSelf);
        Assert.Contains(UI_CollectEffect.Instance.ItemList, c => c.GameObject.ActiveSelf);
        run.Seconds(2f);
        // The money is read again after the coins have had two seconds to fly, so an effect that
        // paid a second time would be caught.
        Assert.Equal(60250, MenuRun.Money);
        // A receipt left open would be granted again at the next start.
        Assert.Empty(run.LocalStore.UnfinishedReceipts);

        run.PressBack();
        run.Seconds(0.6f);
        // The pack's effects must go off with the popup, not stay lit over the menu.
        Assert.All(PopupShop.Instance.GoldEffectList, e => Assert.False(e.ActiveSelf));
    }

    [Fact]
    public void Remove_ads_keeps_the_flag_drops_the_banner_and_the_interstitials_and_its_slot()
    {
        var run = OpenShop(adFill: 1);
        var network = run.World.Module<PlatformServices>().HouseAds!;
        // The banner has to be up before the purchase, or its absence afterwards would show
        // nothing; hence the adFill of 1.
        Assert.True(network.BannerUnit!.IsVisible);
        Pay(run, PopupShop.Instance.ShopRemoveAds!);

        Assert.True(VellSave.VellConfig.IsRemoveAds);
        // Looks into the stored record as well as the live flag, since only the record outlives a
        // restart.
        Assert.Contains("\"IsRemoveAds\":true", run.Store.BlockRecord());
        Assert.False(network.BannerUnit!.IsVisible);
        Assert.False(PopupShop.Instance.ShopRemoveAds!.GameObject.ActiveSelf);
        Assert.True(RemoveAdsFlag.IsRemoveAds);
        var confirm = PopupConfirm.Instance;
        Assert.Equal(("SUCCESS", "YOU ARE REMOVE ADS.", false), (confirm.TxtTitle.Text, confirm.TxtMessage.Text, confirm.ButtonNo.GameObject.ActiveSelf));

        run.Frames(2);
        // Asks for an interstitial outright: the request itself must be refused once ads are
        // removed.
        AdsManager.Instance.ShowInter();
        run.Frames(2);
        Assert.False(run.Ads.IsShowing);
    }

    [Fact]
    public void Unlock_all_owns_every_skin_and_its_slot_is_gone_the_next_time()
    {
        var run = OpenShop();
        Pay(run, PopupShop.Instance.ShopUnlockAll!);

        Assert.True(ShopModels.GetData.IsUnlockAllSkin);
        Assert.All(SkinModels.DataList, c => Assert.True(SkinModels.IsBuy(c.Id), $"skin {c.Id}"));
        // The purchase also puts a skin on: id 23 becomes the worn one, and the menu's stand shows
        // that figure alone.
        Assert.Equal(23, SkinModels.GetData.EquipId);
        Assert.Equal([23], run.World.FindObjectOfType<UI_Steve>()!.Slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.Id));
        Assert.Equal("你正在解锁所有皮肤.", PopupConfirm.Instance.TxtMessage.Text);

        // The slot is checked after a restart, so its absence has to come from the stored
        // purchase. The ads slot was not bought and must still be there.
        run.Restart();
        run.TapButton("ButtonShop");
        run.Seconds(0.4f);
        Assert.False(PopupShop.Instance.ShopUnlockAll!.GameObject.ActiveSelf);
        Assert.True(PopupShop.Instance.ShopRemoveAds!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cancelled_purchase_changes_nothing()
    {
        var run = OpenShop(() => GameModels.GetData.Money = 100);
        // Comparing the whole record catches a change in any stored field, not just in money or
        // flags.
        var before = run.Store.BlockRecord();
        foreach (Component slot in new Component[] { PopupShop.Instance.GoldSlots[0], PopupShop.Instance.ShopRemoveAds!, PopupShop.Instance.ShopUnlockAll! })
        {
            run.Tap(slot);
            run.Tap(StoreView(run).CancelButton);
            run.Frames(2);
        }
        Assert.Equal(before, run.Store.BlockRecord());
        Assert.True(PopupShop.Instance.ShopRemoveAds!.GameObject.ActiveSelf);
        Assert.True(PopupShop.Instance.ShopUnlockAll!.GameObject.ActiveSelf);
        // Exists is asked first, so Instance is not touched when no confirm popup was ever made.
        Assert.False(PopupConfirm.Exists && PopupConfirm.Instance.IsShow);
    }

    [Fact]
    public void A_store_that_never_comes_up_shows_the_configured_prices_and_sells_nothing()
    {
        // The failure is set through before, because the store must already be failing when the
        // game starts it.
        var run = OpenShop(() => GameModels.GetData.Money = 100, before: s => s.LocalStore!.IsInitFailing = true);
        Assert.Equal("$1.99", PopupShop.Instance.GoldSlots[0].TxtPrice!.Text);
        Assert.Equal("$2.99", PopupShop.Instance.ShopRemoveAds!.TxtPrice!.Text);
        Assert.Equal("$4.99", PopupShop.Instance.ShopUnlockAll!.TxtPrice!.Text);
        run.Tap(PopupShop.Instance.GoldSlots[0]);
        run.Seconds(1f);
        Assert.Equal(100, MenuRun.Money);
        Assert.True(PopupShop.Instance.IsShow);
    }

    public static TheoryData<string> Products => new() { ServiceObjects.BlockGoldKey, ServiceObjects.BlockRemoveAdsKey, ServiceObjects.BlockUnlockAllSkinKey };

    /// <summary>
    /// Each product is paid for in the first run, granted in the second and must not be granted
    /// again in the third.
    /// </summary>
    [Theory]
    [MemberData(nameof(Products))]
    public void A_purchase_paid_but_never_delivered_is_granted_by_its_product_at_the_next_start(string key)
    {
        var settings = SettingsStore.InMemory();
        // Settings and folder are the same for all three boots; they carry the receipt and the
        // progress from run to run.
        var first = new TestBoot { Store = settings, DataFolder = _folder, Game = BlockGame.Id, AdFill = 0 }.Start();
        first.Frames(3);
        InAppManager.Instance.Purchase(key, _ => { });
        first.Frames(1);
        first.World.Module<PlatformServices>().LocalStore!.Buy(); // the game is closed before the delivery reaches it
        // Shut down with no frame in between, so the first run cannot handle the delivery.
        first.Shutdown();

        var second = new TestBoot { Store = settings, DataFolder = _folder, Game = BlockGame.Id, AdFill = 0 }.Start();
        second.Frames(3);
        Assert.Empty(second.World.Module<PlatformServices>().LocalStore!.UnfinishedReceipts);
        if (key == ServiceObjects.BlockGoldKey) Assert.Equal(60000, MenuRun.Money);
        if (key == ServiceObjects.BlockRemoveAdsKey) Assert.True(VellSave.VellConfig.IsRemoveAds);
        if (key == ServiceObjects.BlockUnlockAllSkinKey) Assert.All(SkinModels.DataList, c => Assert.True(SkinModels.IsBuy(c.Id)));

        var third = new TestBoot { Store = settings, DataFolder = _folder, Game = BlockGame.Id, AdFill = 0 }.Start();
        third.Frames(3);
        // Gold stays at 60,000 and does not become 120,000; the other two products never add
        // money.
        Assert.Equal(key == ServiceObjects.BlockGoldKey ? 60000 : 0, MenuRun.Money);
    }
}
