/*
 * Presses buttons that pay with an ad while adFill is 0, and checks that a toast says so and that
 * no reward arrives. The theory passes a key to Button, which brings the matching popup up and
 * returns the button to tap. The skin shop and the block game boot in their own ways and so have
 * separate tests; the block game is also expected to use English text instead of the Chinese one.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape.Play;
using Corvane.Game.Tests.Services;
using static Corvane.Game.Tests.Escape.Popups.PopupSteps;

namespace Corvane.Game.Tests.Escape.Popups;

/// <summary>A button that pays with an ad, pressed while no ad is ready: nothing is granted, and the player is told.</summary>
public sealed class NoAdNoticeTests
{
    const string Chinese = "暂时没有可用的广告，请稍后再试";

    /// <summary>Brings the button up in a run whose ad network fills nothing, and returns it.</summary>
    static GameObject Button(PlayRun run, string which)
    {
        switch (which)
        {
            case "booster-speed":
            case "booster-time":
            case "booster-magnet":
                // The booster popup is expected to be open before the level starts, so these cases
                // do not call Started.
                Assert.True(RPopupBooster.Instance.IsShow);
                string name = which switch { "booster-speed" => "ButtonSpeed", "booster-time" => "ButtonTime", _ => "ButtonMagnet" };
                // The search includes inactive children, and Single throws if the name is missing
                // or used twice.
                return RPopupBooster.Instance.PopupBase!.GetComponentsInChildren<Button>(true).Single(b => b.Name == name).GameObject;
            case "win-claim":
                run.Started();
                // Rated before the win, because the win popup can bring up the rating popup as
                // well.
                GameSave.Rate();
                RPopupWin.Instance.Show();
                run.Seconds(0.5f);
                return RPopupWin.Instance.ButtonClaim!;
            default:
                run.Started();
                if (which == "lose-time") UI_PanelTime.Instance.UpdateTime(1 - UI_PanelTime.Instance.TotalTime);
                else run.Body.Death();
                // One wait serves both losses: LoseDelay covers a death, and 1.2 s covers the
                // single second left before a time-out.
                run.Seconds(RobloxBody.LoseDelay + 1.2f);
                Assert.True(run.LoseShown);
                return which == "lose-time" ? RPopupLose.Instance.ButtonAddTime! : RPopupLose.Instance.ButtonReward!;
        }
    }

    [Theory]
    [InlineData("booster-speed")]
    [InlineData("booster-time")]
    [InlineData("booster-magnet")]
    [InlineData("win-claim")]
    [InlineData("lose-time")]
    [InlineData("lose-reward")]
    public void APayingButtonWithNoAdReadyGrantsNothingAndSaysSo(string which)
    {
        var run = new PlayRun(level: 1, plays: 3, adFill: 0);
        run.Seconds(1f);
        var button = Button(run, which);
        // Read after Button, because a win pays its base reward as soon as its popup shows; only
        // what the tap itself adds may fail the test.
        int coins = Coins, diamonds = Diamonds;
        string clock = run.Clock;
        run.Tap(button);

        var toast = Toast.Current;
        Assert.NotNull(toast);
        Assert.True(toast.IsShown);
        Assert.Equal(Chinese, toast.Text.Text);
        Assert.False(run.AdsScreen.IsShowing);
        Assert.Equal((coins, diamonds), (Coins, Diamonds));
        // Extra time would have changed the clock, so it must read as it did before the tap.
        if (which.StartsWith("lose")) Assert.Equal(clock, run.Clock);
        if (which.StartsWith("booster")) Assert.True(RPopupBooster.Instance.IsShow);

        // Over a frozen level too, it goes by itself on real time.
        run.Seconds(Toast.Seconds + 0.1f);
        Assert.False(toast.IsShown);
    }

    [Fact]
    public void TheSkinShopsWatchButtonSaysSoToo()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(REscapeSettings.NameSet.Name, 1);
        var app = FlowBoot.Start(store, scene: RConstants.MenuScene, adFill: 0);
        app.Seconds(0.5f);
        RMenuManager.Instance.OnClickSkins();
        app.Seconds(0.5f);
        var shop = RPopupSkin.Instance;
        // The pattern needs at least one ad in the price and also passes over slots without a
        // config.
        var adSkin = app.World.FindObjectsOfType<RSkinSlot>().First(s => s.GetSkinConfig is { NumberWatchAds: > 0 });
        // The slot has to be chosen first; the watch button must then be showing before it is
        // tapped.
        app.Tap(adSkin);
        Assert.True(shop.ButtonWatchAds.ActiveSelf);
        app.Tap(shop.ButtonWatchAds.GetComponent<Button>()!);
        Assert.Equal(Chinese, Toast.Current!.Text.Text);
        Assert.True(Toast.Current.IsShown);
    }

    [Fact]
    public void TheBlockGameSaysItInEnglish()
    {
        var run = new ServicesRun(adFill: 0, game: BlockGame.Id).Ready();
        // The callback ignores its argument, so being called at all counts as a grant.
        bool granted = false;
        run.Ads.ShowRewardVideo(AdsRewardID.Skin, _ => granted = true);
        run.Frames(1);
        Assert.Equal("No ad available right now. Please try again later.", Toast.Current!.Text.Text);
        // The toast comes within a frame; the further second gives a late callback time to show
        // up.
        run.Seconds(1f);
        Assert.False(granted);
    }
}
