/*
 * Follows a remove-ads purchase from the escape game's menu button to its effects, then through a
 * restart. ToMenu starts the game on a given settings store and steps past the splash to the menu;
 * calling it twice with the same store makes the second run a restart that has only the saved
 * record to go by.
 */
using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Services;

public sealed class RemoveAdsButtonTests
{
    static ServicesRun ToMenu(SettingsStore store)
    {
        store.SetInt(REscapeSettings.NameSet.Name, 1); // the first start's name entry would cover the menu
        var run = new ServicesRun(store, game: EscapeGame.Id);
        run.Seconds(2f);
        // An ad still up here would need closing before the splash wait, which expects to end in
        // the menu.
        if (run.Screen.IsShowing) run.WatchAndClose();
        run.Seconds(RSplashManager.LongLoadTime);
        Assert.Equal(RConstants.MenuScene, run.Scene);
        run.Frames(2);
        return run;
    }

    static void Tap(ServicesRun run, Component widget)
    {
        run.World.Module<InputModule>().Tap(widget.GetComponent<RectTransform>()!.ScreenCenter);
        run.Frames(3);
    }

    [Fact]
    public void BuyingRemoveAdsHidesBannerAndButtonStopsInterstitialsAndAppOpenAdsAndSurvivesARestart()
    {
        var store = SettingsStore.InMemory();
        var run = ToMenu(store);
        var button = run.World.FindObjectOfType<UI_ButtonRemoveAds>()!;
        if (run.Screen.IsShowing) run.WatchAndClose(); // the start-of-game interstitial of the first menu
        // The banner has to be visible before the purchase, or finding it hidden afterwards would
        // prove nothing.
        Assert.True(run.Network.BannerUnit!.IsVisible);

        Tap(run, button);
        Assert.NotNull(run.Services.LocalStore!.Dialog);
        Tap(run, run.World.FindObjectOfType<LocalStoreView>()!.BuyButton);

        Assert.True(RVellSave.VellConfig.IsRemoveAds);
        Assert.False(run.Network.BannerUnit.IsVisible);
        Assert.False(button.GameObject.ActiveSelf);
        var popup = PopupConfirm.Instance;
        Assert.True(popup.IsShow);
        Assert.Equal("SUCCESS", popup.TxtTitle.Text);
        Assert.Equal("YOU ARE REMOVE ADS.", popup.TxtMessage.Text);
        Assert.False(popup.ButtonNo.GameObject.ActiveSelf);
        // Lifts the capping, so that it cannot be the reason why no interstitial appears.
        AdsCapping.Instance.ResetCapping();
        run.Ads.ShowInter();
        AdsAppOpenAds.Instance.ShowAdIfAvailable();
        run.Frames(3);
        Assert.False(run.Screen.IsShowing);

        var again = ToMenu(store);
        // The button is expected to be inactive, and a search without includeInactive would not
        // find it.
        Assert.False(again.World.FindObjectOfType<UI_ButtonRemoveAds>(includeInactive: true)!.GameObject.ActiveSelf);
        // After a restart the banner is not even created, whereas in the first run it existed and
        // was hidden.
        Assert.Null(again.Network.BannerUnit);
    }
}
