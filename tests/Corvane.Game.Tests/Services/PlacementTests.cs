/*
 * Checks when the placement calls of AdsShow, AdsInterContent and AdsRewardContent put a
 * full-screen ad up. Each test builds a simulated run first, because the services are then reached
 * through their static Instance, makes a placement call, ticks a few frames and reads run.Screen.
 * An ad left on screen would be mistaken for the next placement's, so tests close one before
 * asking for another.
 */
using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Services;

public sealed class PlacementTests
{
    static ServicesRun Loaded()
    {
        var run = new ServicesRun().Ready();
        // The start itself may have put an ad up. WatchAndClose throws when none is showing, hence
        // the check.
        if (run.Screen.IsShowing) run.WatchAndClose();
        run.Seconds(2f);
        return run;
    }

    [Theory]
    [InlineData(AdsShowType.Direct, true)]
    [InlineData(AdsShowType.Event, false)]
    [InlineData(AdsShowType.Interspersed, false)]
    public void OnlyDirectModeShowsThePlacementInterstitials(AdsShowType type, bool shows)
    {
        var run = Loaded();
        AdsShow.Instance.Type = type;
        AdsShow.Instance.ShowInterDirect();
        run.Frames(2);
        Assert.Equal(shows, run.Screen.IsShowing);

        // Rewarded placements do not depend on the mode.
        if (run.Screen.IsShowing) run.WatchAndClose();
        var granted = new List<int>();
        // The list must equal one id after closing, so a missing grant and a double one both fail.
        run.Ads.ShowRewardVideo(AdsRewardID.X3Gold, granted.Add);
        run.Frames(2);
        run.WatchAndClose();
        Assert.Equal([AdsRewardID.X3Gold], granted);
    }

    [Fact]
    public void TheBlockGamesFirstLevelStartShowsNoInterstitialAndLaterOnesDo()
    {
        var run = Loaded();
        var content = AdsInterContent.Instance;
        content.Show_ButtonStartGame();
        run.Frames(2);
        Assert.False(run.Screen.IsShowing);
        Assert.False(AdsInterContent.IsStartGame);

        // The start button's first request showed nothing. Once FirstLogin has stored 1 under
        // StartGame, the same call shows an ad.
        content.FirstLogin(); // the level controller of the first level
        Assert.Equal(1, run.Store.GetInt(SharedSettings.StartGame.Name));
        content.Show_ButtonStartGame();
        run.Frames(2);
        Assert.True(run.Screen.IsShowing);
    }

    [Fact]
    public void TheBlockWinPopupShowsAnInterstitialRightAfterAnother()
    {
        var run = Loaded();
        AdsInterContent.Instance.Show_PopupDied();
        run.Frames(2);
        run.WatchAndClose();
        run.Seconds(2f);
        // Capping still refuses interstitials here, so the ad below proves that the win popup is
        // not held back by it.
        Assert.False(AdsCapping.IsCanShowInter);
        AdsInterContent.Instance.Show_PopupWin();
        run.Frames(2);
        Assert.True(run.Screen.IsShowing);
    }

    [Fact]
    public void TheEscapeResumeButtonSwapsTheRectangleBackAndAsksForAnInterstitial()
    {
        var run = Loaded();
        // Hiding the rectangle is what brings the banner back, so the rectangle has to be shown
        // first.
        run.Ads.ShowMRect();
        run.Ads.HideMRect();
        AdsShow.Instance.ShowInterDirect();
        run.Frames(2);
        Assert.True(run.Network.BannerUnit!.IsVisible);
        Assert.False(run.Network.MRecUnit!.IsVisible);
        Assert.True(run.Screen.IsShowing);
    }

    [Fact]
    public void TheGuardedRewardRequestDoesNothingWithoutAnAd()
    {
        var run = new ServicesRun(adFill: 0);
        run.Seconds(3f);
        var granted = new List<int>();
        AdsRewardContent.Instance.ShowRewardVideo(RAdsRewardID.Skin, granted.Add);
        run.Seconds(1f);
        Assert.False(run.Screen.IsShowing);
        // No callback may stay behind, or a later rewarded ad could pay out this request.
        Assert.Null(run.Ads.RewardCallback);
    }

    [Fact]
    public void InterspersedModeAlternatesBetweenItsTwoTriggers()
    {
        var run = new ServicesRun(build: false);
        // Built by hand so that the mode is set on the component before Ready runs its frames.
        ServiceObjects.Build().GetComponent<AdsShow>()!.Type = AdsShowType.Interspersed;
        run.Ready();
        if (run.Screen.IsShowing) run.WatchAndClose();
        run.Seconds(2f);
        var show = AdsShow.Instance;
        show.ShowInterInterspersed(AdsShowType.Direct, false); // expects an event first
        run.Frames(2);
        Assert.False(run.Screen.IsShowing);
        show.ShowInterInterspersed(AdsShowType.Event, isWatchAds: true); // the event's turn, but the player watched an ad
        // The event call has moved the turn on, so the same Direct call that showed nothing above
        // now gets its ad.
        show.ShowInterInterspersed(AdsShowType.Direct, false);
        run.Frames(2);
        Assert.True(run.Screen.IsShowing);
    }
}
