/*
 * Plays the skin shop through the menu's own buttons and checks the screen, the save in memory and
 * the stored record against each other. OpenShop boots the menu on an in-memory store, closes the
 * start-up ad if ads are on, gives coins and taps the skins button; a test then taps cards and the
 * button under the preview. Tapping a card only selects it, while buying or earning a skin also
 * equips it. The last test measures the layout against the ad banner at several window sizes.
 */
using Corvane.Engine;
using Corvane.Platform;

namespace Corvane.Game.Tests.Escape;

/// <summary>The skin shop as the player meets it in the menu: opened, cards tapped, bought, earned, equipped.</summary>
public sealed class SkinShopTests
{
    /// <summary>
    /// Added to waits for an ad, so that rounding in the summed frame times cannot end the wait
    /// just short.
    /// </summary>
    const float Frame = 1f / 60f;
    /// <summary>
    /// The test framework makes a new object of this class for each test case, so no case sees
    /// another's purchases.
    /// </summary>
    readonly SettingsStore _store = SettingsStore.InMemory();

    App OpenShop(int coins = 0, double adFill = 0)
    {
        _store.SetInt(REscapeSettings.NameSet.Name, 1);
        var app = FlowBoot.Start(_store, scene: RConstants.MenuScene, adFill: adFill);
        // The start-up ad has to be gone before the skins button is tapped, as it covers the menu.
        if (adFill > 0) SkipStartUpAd(app);
        // The fresh save holds no coins, so the amount given here is the whole balance.
        if (coins > 0) UI_PanelCoinMenu.Instance.UpdateCoin(coins);
        app.Tap(app.World.FindObjectsOfType<Button>().Single(b => b.Name == "ButtonSkins"));
        app.Seconds(0.5f);
        Assert.True(Shop.PopupBase.IsShow, "the skins button did not open the shop");
        return app;
    }

    static HouseAdsScreen Screen(App app) => app.World.Module<PlatformServices>().AdsScreen!;

    // The run-long services come up as the splash would bring them; the app-open ad of the start is closed.
    static void SkipStartUpAd(App app)
    {
        ServiceObjects.Build();
        var screen = Screen(app);
        // Waits at most 300 frames for the ad and goes on without it if none comes up.
        for (int i = 0; i < 300 && !screen.IsShowing; i++) app.Frames(1);
        if (!screen.IsShowing) return;
        app.Seconds(screen.Current!.CloseAfterSeconds + Frame);
        Assert.True(screen.Close());
        app.Frames(2);
        // The shop's rewarded ad needs a loaded unit.
        app.Seconds(3f);
    }

    static RPopupSkin Shop => RPopupSkin.Instance;
    /// <summary>
    /// Single makes a missing card or two cards with the same id fail the test here.
    /// </summary>
    static RSkinSlot Card(int id) => Shop.Slots.Single(s => s.GetSkinConfig!.Id == id);

    /// <summary>Which of the four choices under the preview shows.</summary>
    static string Shown() =>
        string.Join(",", new[] { ("buy", Shop.ButtonBuy), ("ads", Shop.ButtonWatchAds), ("equip", Shop.ButtonEquip), ("equipped", Shop.PanelEquip) }
            .Where(b => b.Item2.ActiveSelf).Select(b => b.Item1));

    /// <summary>
    /// Counts the entries themselves, because IsBuy answers yes or no and would not show a skin
    /// recorded twice.
    /// </summary>
    static int OwnerEntries(int id) => RSkinModels.GetData.Owners.Count(o => o.Id == id);

    [Fact]
    public void AFreshSaveOpensOnTheEquippedDefaultSkin()
    {
        var app = OpenShop();

        Assert.Equal(0, Shop.Selected!.Id);
        Assert.Equal("equipped", Shown());
        Assert.Equal(0, Shop.ZibboSkin.ShownId);
        Assert.Equal(RSkinModels.DataList.Count, Shop.Slots.Count);
        Assert.True(Card(0).EquipIcon.ActiveSelf);
        Assert.False(Card(0).LockIcon.ActiveSelf);
        // Skin 0 is first in the list and owned from the start; the rest must begin locked.
        Assert.All(RSkinModels.DataList.Skip(1), c => Assert.True(Card(c.Id).LockIcon.ActiveSelf));
        Assert.Equal(RSkinSprites.Card(7), Card(7).MainImg.Sprite!.Name);
        Assert.Same(Card(0).ActiveSprite, Card(0).FrameImg.Sprite);
    }

    [Theory]
    [InlineData(4999, false)]
    [InlineData(5000, true)]
    public void BuyingSkinTwoWithOrWithoutEnoughCoins(int coins, bool enough)
    {
        // The two amounts sit on either side of the price of 5,000: 4,999 is refused, and exactly
        // 5,000 is enough and leaves 0.
        var app = OpenShop(coins);
        app.Tap(Card(2).FrameImg);
        Assert.Equal("buy", Shown());
        Assert.Equal("5,000", Shop.TxtCoin.Text);
        // TxtCoin above shows the price of the selected skin, this one the player's balance; they
        // agree only in the case with 5,000 coins.
        Assert.Equal(UI_PanelCoinMenu.Format(coins), Shop.TxtBalance!.Text);
        Assert.Same(Card(2).ActiveSprite, Card(2).FrameImg.Sprite);
        Assert.Same(Card(0).NormalSprite, Card(0).FrameImg.Sprite);

        app.Tap(Shop.ButtonBuy.GetComponent<Button>()!);

        var confirm = PopupConfirm.Instance;
        if (enough)
        {
            Assert.False(confirm.PopupBase.IsShow);
            Assert.Equal(0, RGameModels.GetData.Coin);
            Assert.Equal("0", UI_PanelCoinMenu.Instance.TxtValue.Text);
            Assert.Equal("0", Shop.TxtBalance!.Text);
            Assert.True(RSkinModels.IsBuy(2));
            Assert.Equal(2, RSkinModels.GetData.EquipId);
            Assert.Equal("equipped", Shown());
            // The cards follow the purchase at once.
            Assert.False(Card(2).LockIcon.ActiveSelf);
            Assert.True(Card(2).EquipIcon.ActiveSelf);
            Assert.False(Card(0).EquipIcon.ActiveSelf);
        }
        else
        {
            Assert.True(confirm.PopupBase.IsShow);
            Assert.Equal(RPopupSkin.NoCoinText, confirm.TxtMessage.Text);
            // The popup is a plain notice here, with nothing to decide, so its No button is
            // hidden.
            Assert.False(confirm.ButtonNo.GameObject.ActiveSelf);
            Assert.Equal(coins, RGameModels.GetData.Coin);
            Assert.False(RSkinModels.IsBuy(2));
            Assert.Equal(0, RSkinModels.GetData.EquipId);
        }
        // The record survives a restart as the shop left it.
        var stored = JsonUtils.ParserDataFromJsonString<RVellConfig>(_store.StoredRecord())!;
        // Parsed from the store rather than read from the models, so a purchase that was not
        // written out would fail here.
        Assert.Equal(enough, stored.SkinData!.Owners.Any(o => o.Id == 2 && o.IsClaim));
    }

    [Fact]
    public void AnAdSkinIsEarnedWithOneWatchedAdOnceAndPaysADiamond()
    {
        var app = OpenShop(adFill: 1);
        // Taken before the ad, so the reward is checked as a gain of one, whatever the save began
        // with.
        int diamonds = RGameModels.GetData.Diamond;
        app.Tap(Card(3).FrameImg);
        Assert.Equal("ads", Shown());

        app.Tap(Shop.ButtonWatchAds.GetComponent<Button>()!);
        // Selecting another skin while the ad runs does not change which skin the ad pays for.
        Shop.CheckButtonGroup(RSkinModels.GetConfig(5)!);
        var screen = Screen(app);
        Assert.True(screen.IsShowing);
        app.Seconds(screen.Current!.CloseAfterSeconds + Frame);
        Assert.True(screen.Close());
        app.Frames(2);

        Assert.True(RSkinModels.IsBuy(3));
        Assert.False(RSkinModels.IsBuy(5));
        Assert.Equal(3, RSkinModels.GetData.EquipId);
        Assert.Equal(diamonds + 1, RGameModels.GetData.Diamond);
        Assert.Equal(1, OwnerEntries(3));
        Assert.True(Card(3).EquipIcon.ActiveSelf);

        // A second grant of the same skin (a repeated callback) keeps one entry.
        RSkinModels.Buy(3);
        Assert.Equal(1, OwnerEntries(3));
    }

    [Fact]
    public void AnAdClosedEarlyChangesNothing()
    {
        var app = OpenShop(adFill: 1);
        int diamonds = RGameModels.GetData.Diamond;
        app.Tap(Card(3).FrameImg);
        app.Tap(Shop.ButtonWatchAds.GetComponent<Button>()!);
        // One second is too short to earn the reward. The ad still closes, but without a skin or a
        // diamond, and the shop goes on offering the ad.
        app.Seconds(1f);
        Assert.True(Screen(app).Close());
        app.Frames(2);

        Assert.False(RSkinModels.IsBuy(3));
        Assert.Equal(diamonds, RGameModels.GetData.Diamond);
        Assert.Equal("ads", Shown());
    }

    [Fact]
    public void EquippingAnOwnedSkinMovesTheMarks()
    {
        var app = OpenShop(coins: 40000);
        app.Tap(Card(2).FrameImg);
        app.Tap(Shop.ButtonBuy.GetComponent<Button>()!);
        // Buying skin 2 equipped it, which leaves skin 0 owned but not worn, the one state in
        // which the equip button shows.
        app.Tap(Card(0).FrameImg);
        Assert.Equal("equip", Shown());

        app.Tap(Shop.ButtonEquip.GetComponent<Button>()!);

        Assert.Equal(0, RSkinModels.GetData.EquipId);
        Assert.Equal("equipped", Shown());
        Assert.True(Card(0).EquipIcon.ActiveSelf);
        Assert.False(Card(2).EquipIcon.ActiveSelf);
        // 40,000 less the 5,000 for skin 2: putting on an owned skin costs nothing.
        Assert.Equal(35000, RGameModels.GetData.Coin);
    }

    // The banner stands at the bottom of every window, its top this many canvas units up; the menu's cards
    // and the shop's panel keep above it, whatever the window's shape.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_menus_cards_and_the_shop_stay_above_the_banner_at_every_window_size(int width, int height)
    {
        var app = OpenShop();
        // The window changes while the shop is open, so the layout has to follow; the half second
        // after it gives it time to settle.
        app.World.Module<InputModule>().SetScreenSize(width, height);
        app.Seconds(0.5f);
        var canvas = app.World.FindObjectsOfType<Canvas>().First(c => c.IsRoot && c.RenderMode == CanvasRenderMode.ScreenSpace);
        // BannerTop counts canvas units up from the bottom. ScaleFactor turns it into pixels, and
        // taking that from the height gives a y from the top, as ScreenRect uses.
        float bannerTop = height - HouseAdsView.BannerTop * canvas.ScaleFactor;
        // Screen rectangles run from the top: a lower edge above the banner is a smaller y than its top.
        foreach (var card in app.World.FindObjectsOfType<RLevelSlot>())
            Assert.True(card.GetComponent<RectTransform>()!.ScreenRect.YMax <= bannerTop, $"{card.Name} reaches {card.GetComponent<RectTransform>()!.ScreenRect.YMax} under the banner at {bannerTop}");
        var panel = Shop.PopupBase.PanelMain!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(panel.YMax <= bannerTop, $"the shop reaches {panel.YMax}, the banner starts at {bannerTop}");
        Assert.True(panel.YMin >= 0 && panel.XMin >= 0 && panel.XMax <= width, $"the shop at {panel} leaves the {width}x{height} window");
    }
}
