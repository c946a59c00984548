/*
 * Follows the app-open ad through start-up, returning to the foreground, capping, expiry and
 * failed loads, and checks that it does not pile up with other full-screen ads. Leaving and
 * returning is simulated by pausing and resuming the world, which is what makes the app-open code
 * consider showing an ad. AdsOpened plays a stretch of time, closes ads as they become closable
 * and returns the kinds that opened. Tests of a return first wait out the capping time, since
 * otherwise the capping alone would keep the screen empty.
 */
using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Services;

public sealed class AppOpenAdsTests
{
    /// <summary>
    /// Read afresh at each use, so it follows the current instance when a test builds another run.
    /// </summary>
    static AdsAppOpenAds AppOpen => AdsAppOpenAds.Instance;

    [Fact]
    public void EachRunCountsOneStartAndTheFirstStartShowsTheAdOnceItLoads()
    {
        // Passing the same store to both runs makes the second act as a restart: the count goes
        // from 1 to 2.
        var store = SettingsStore.InMemory();
        var run = new ServicesRun(store);
        Assert.False(AdsAppOpenAds.IsCanOpen);
        run.Frames(1);
        Assert.True(AdsAppOpenAds.IsCanOpen);
        Assert.Equal(1, store.GetInt(SharedSettings.OpenSession.Name));

        run.Ready();
        Assert.Equal(HouseAdKind.AppOpen, run.Screen.Current?.Kind);
        Assert.True(run.World.IsPaused);
        Assert.False(run.Screen.Close()); // not before its countdown
        run.WatchAndClose();
        Assert.False(run.World.IsPaused);
        Assert.Equal(1, run.Count("i_open_ads"));

        var second = new ServicesRun(store);
        second.Frames(1);
        Assert.Equal(2, store.GetInt(SharedSettings.OpenSession.Name));
    }

    [Fact]
    public void TheShownAdIsDestroyedOnCloseAndTheFreshOneIsShownAtTheNextForeground()
    {
        var run = new ServicesRun().Ready();
        // Kept to compare by reference later, since the old and the fresh ad are of the same kind.
        var shown = run.Screen.Current!;
        run.Seconds(2f); // the reload asked for when it opened comes back while it is on screen
        run.WatchAndClose();
        Assert.True(AppOpen.HasAd);

        run.Seconds(ServiceObjects.AppOpenCappingSeconds + 1);
        LeaveAndReturn(run);
        Assert.Equal(HouseAdKind.AppOpen, run.Screen.Current?.Kind);
        Assert.NotSame(shown, run.Screen.Current);
    }

    [Fact]
    public void ComingBackWithinTheCappingTimeShowsNothing()
    {
        var run = new ServicesRun().Ready();
        run.WatchAndClose();
        run.Seconds(3f);
        LeaveAndReturn(run);
        Assert.Null(run.Screen.Current);
        // An ad was ready, so only the capping can have kept it off the screen.
        Assert.True(AppOpen.HasAd);
    }

    [Fact]
    public void AnAdLoadedMoreThanFourHoursAgoIsNotShown()
    {
        var run = new ServicesRun().Ready();
        run.WatchAndClose();
        run.Seconds(ServiceObjects.AppOpenCappingSeconds + 1);
        // Moves the clock without running frames, so the ad ages by 4 h 1 min and no reload can
        // happen on the way.
        run.Clock.Advance(TimeSpan.FromHours(4) + TimeSpan.FromMinutes(1));
        LeaveAndReturn(run);
        Assert.Null(run.Screen.Current);
        // The expired ad is still held; its age is checked when it would be shown, not when HasAd
        // is read.
        Assert.True(AppOpen.HasAd);
    }

    [Fact]
    public void ClosingAMediationAdBringsNoAppOpenAdAfterIt()
    {
        var run = new ServicesRun().Ready();
        run.WatchAndClose(); // the start-up app-open ad
        run.Seconds(ServiceObjects.AppOpenCappingSeconds + 1);
        Assert.True(AppOpen.HasAd);

        run.Ads.ShowInterNoCapping();
        run.Frames(2);
        Assert.Equal(HouseAdKind.Interstitial, run.Screen.Current?.Kind);
        // Cleared so that the two messages checked below can only come from closing this ad.
        run.Log.Clear();
        run.WatchAndClose();
        Assert.Null(run.Screen.Current);
        // Closing the interstitial does resume the world and reach the foreground handler, which
        // then declines although an ad is loaded.
        Assert.True(run.Log.Contains("App State is Foreground"));
        Assert.True(run.Log.Contains("App open ad is not ready yet."));
        // The mediation flag outlasts the close for a moment, which covers the foreground event,
        // and must then drop so that later returns can show an ad.
        run.Seconds(1.5f);
        Assert.False(AppOpen.IsMediationShow);
    }

    [Fact]
    public void AFailedStartUpLoadIsNotRetriedButTheFirstConnectivityRecoveryLoadsOnce()
    {
        var run = new ServicesRun(before: s => s.HouseAds!.SetUnitFillRate(ServiceObjects.AppOpenUnitId, 0));
        run.Ready();
        run.Seconds(20f);
        // Still the single start-up request after 20 s, so no timer repeats it.
        Assert.Equal(1, AppOpen.LoadRequests);
        Assert.True(run.Log.Contains("app open ad failed to load an ad with error : "));

        AppOpen.RequestCheckInternet();
        // The second call adds nothing: one start-up request plus one recovery makes 2.
        AppOpen.RequestCheckInternet();
        Assert.Equal(2, AppOpen.LoadRequests);
    }

    [Fact]
    public void WithAdsRemovedNoAppOpenAdIsShownYetAdsStillLoad()
    {
        var run = new ServicesRun(build: false);
        // Must come before Build, so that start-up already finds ads removed.
        RVellSave.RemoveAds();
        ServiceObjects.Build();
        run.Ready();
        Assert.Null(run.Screen.Current);
        Assert.True(AppOpen.HasAd);
        Assert.True(run.Ads.IsInterAvailable());
        // Asks for the start-of-game interstitial directly; it is loaded, so the removal is what
        // stops it.
        AdsInterOpenAds.Instance.ShowInStartGame();
        run.Frames(2);
        Assert.Null(run.Screen.Current);
    }

    [Fact]
    public void TheFirstMenuOfARunShowsTheStartOfGameInterstitialOnceWhenNoAppOpenAdCame()
    {
        var run = new ServicesRun(before: s => s.HouseAds!.SetUnitFillRate(ServiceObjects.AppOpenUnitId, 0)).Ready();
        Assert.Null(run.Screen.Current);
        run.World.Scenes.Register("_MenuScene", () => { });
        run.World.Scenes.Load("_MenuScene");
        run.Frames(2);
        Assert.Equal(HouseAdKind.Interstitial, run.Screen.Current?.Kind);
        Assert.Equal(AdsManager.AppOpenPlacement, run.Screen.Current!.Placement);
        run.WatchAndClose();
        run.Seconds(3f);
        run.World.Scenes.Load("_MenuScene");
        run.Frames(2);
        // Loading the menu again shows nothing, even though there was time for another
        // interstitial to load.
        Assert.Null(run.Screen.Current);
    }

    /// <summary>Plays on for <paramref name="seconds"/>, watching and closing every full-screen ad that opens; the kinds opened, in order.</summary>
    static List<HouseAdKind> AdsOpened(ServicesRun run, float seconds, Action? first = null)
    {
        var opened = new List<HouseAdKind>();
        // Changed can also report null, when no ad is on screen; only openings are counted.
        Action<FullScreenAd?> count = ad => { if (ad != null) opened.Add(ad.Kind); };
        run.Screen.Changed += count;
        try
        {
            // Runs after subscribing, so an ad opened directly by this action is counted too.
            first?.Invoke();
            for (float t = 0; t < seconds; t += ServicesRun.Frame)
            {
                // Closing as soon as possible clears the way for a second ad, which would stay
                // unseen behind one left open. The pattern is also false when Current is null.
                if (run.Screen.Current is { IsClosable: true }) run.Screen.Close();
                run.Frames(1);
            }
        }
        finally { run.Screen.Changed -= count; }
        return opened;
    }

    static void OpenFirstMenu(ServicesRun run)
    {
        run.World.Scenes.Register("_MenuScene", () => { });
        run.World.Scenes.Load("_MenuScene");
    }

    [Theory]
    [InlineData(true, HouseAdKind.AppOpen)]
    [InlineData(false, HouseAdKind.Interstitial)]
    public void AStartOpensOneFullScreenAdAndTheFirstMenuAddsNoSecond(bool appOpenFills, HouseAdKind kind)
    {
        var run = new ServicesRun(before: s => { if (!appOpenFills) s.HouseAds!.SetUnitFillRate(ServiceObjects.AppOpenUnitId, 0); });
        // The splash's loading bar: the menu opens 6.5 s after the start.
        var opened = AdsOpened(run, 6.5f);
        // Both stretches go into one list, so exactly one ad may open over the 26.5 s, whether
        // before the menu or because of it.
        opened.AddRange(AdsOpened(run, 20f, () => OpenFirstMenu(run)));
        Assert.Equal(new[] { kind }, opened);
    }

    [Fact]
    public void AReturnAfterTheCappingTimeOpensOneFullScreenAd()
    {
        var run = new ServicesRun();
        AdsOpened(run, 6.5f);
        AdsOpened(run, 2f, () => OpenFirstMenu(run));
        run.Seconds(ServiceObjects.AppOpenCappingSeconds + 1);
        var opened = AdsOpened(run, 20f, () => LeaveAndReturn(run));
        Assert.Equal(new[] { HouseAdKind.AppOpen }, opened);
    }

    [Fact]
    public void ANoAdsPurchaseCancelledBringsOneFullScreenAdAtMost()
    {
        var run = new ServicesRun();
        AdsOpened(run, 6.5f);
        AdsOpened(run, 2f, () => OpenFirstMenu(run));
        // Without this wait, the capping started by the start-up ad could hide the ad expected
        // after the dialog.
        run.Seconds(ServiceObjects.AppOpenCappingSeconds + 1);
        InAppManager.Instance.Purchase(ServiceObjects.EscapeRemoveAdsKey, null);
        run.Frames(3);
        var store = run.Services.LocalStore!;
        Assert.NotNull(store.Dialog);
        Assert.True(run.World.IsPaused);
        run.Seconds(2f);
        // The cancel is passed as the first action, so an ad opened by closing the dialog is
        // counted. The dialog had paused the world, and ending it resembles a return to the
        // foreground.
        var opened = AdsOpened(run, 20f, store.Cancel);
        // Single fails on zero as well as on two.
        Assert.Single(opened);
        Assert.False(RVellSave.VellConfig.IsRemoveAds);
    }

    /// <summary>The window is minimised and brought back.</summary>
    static void LeaveAndReturn(ServicesRun run)
    {
        // The pause belongs to this object, so the same one must be passed again to lift it.
        var source = new object();
        run.World.SetPaused(source, true);
        // Frames must run while paused, so that the change of state is noticed before it is
        // undone.
        run.Frames(2);
        run.World.SetPaused(source, false);
        run.Frames(2);
    }
}
