using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Services;

public sealed class AppOpenAdsTests
{
    static AdsAppOpenAds AppOpen => AdsAppOpenAds.Instance;

    [Fact]
    public void EachRunCountsOneStartAndTheFirstStartShowsTheAdOnceItLoads()
    {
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
        Assert.True(AppOpen.HasAd);
    }

    [Fact]
    public void AnAdLoadedMoreThanFourHoursAgoIsNotShown()
    {
        var run = new ServicesRun().Ready();
        run.WatchAndClose();
        run.Seconds(ServiceObjects.AppOpenCappingSeconds + 1);
        run.Clock.Advance(TimeSpan.FromHours(4) + TimeSpan.FromMinutes(1));
        LeaveAndReturn(run);
        Assert.Null(run.Screen.Current);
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
        run.Log.Clear();
        run.WatchAndClose();
        Assert.Null(run.Screen.Current);
        Assert.True(run.Log.Contains("App State is Foreground"));
        Assert.True(run.Log.Contains("App open ad is not ready yet."));
        run.Seconds(1.5f);
        Assert.False(AppOpen.IsMediationShow);
    }

    [Fact]
    public void AFailedStartUpLoadIsNotRetriedButTheFirstConnectivityRecoveryLoadsOnce()
    {
        var run = new ServicesRun(before: s => s.HouseAds!.SetUnitFillRate(ServiceObjects.AppOpenUnitId, 0));
        run.Ready();
        run.Seconds(20f);
        Assert.Equal(1, AppOpen.LoadRequests);
        Assert.True(run.Log.Contains("app open ad failed to load an ad with error : "));

        AppOpen.RequestCheckInternet();
        AppOpen.RequestCheckInternet();
        Assert.Equal(2, AppOpen.LoadRequests);
    }

    [Fact]
    public void WithAdsRemovedNoAppOpenAdIsShownYetAdsStillLoad()
    {
        var run = new ServicesRun(build: false);
        RVellSave.RemoveAds();
        ServiceObjects.Build();
        run.Ready();
        Assert.Null(run.Screen.Current);
        Assert.True(AppOpen.HasAd);
        Assert.True(run.Ads.IsInterAvailable());
        AdsInterOpenAds.Instance.ShowInStartGame();
        run.Frames(2);
        Assert.Null(run.Screen.Current);
    }

    [Fact]
    public void TheFirstMenuOfARunShowsTheStartOfGameInterstitialOnce()
    {
        var run = new ServicesRun().Ready();
        run.WatchAndClose();
        run.Seconds(2f);
        run.World.Scenes.Register("_MenuScene", () => { });
        run.World.Scenes.Load("_MenuScene");
        run.Frames(2);
        Assert.Equal(HouseAdKind.Interstitial, run.Screen.Current?.Kind);
        Assert.Equal(AdsManager.AppOpenPlacement, run.Screen.Current!.Placement);
        run.WatchAndClose();
        run.Seconds(3f);
        run.World.Scenes.Load("_MenuScene");
        run.Frames(2);
        Assert.Null(run.Screen.Current);
    }

    /// <summary>The window is minimised and brought back.</summary>
    static void LeaveAndReturn(ServicesRun run)
    {
        var source = new object();
        run.World.SetPaused(source, true);
        run.Frames(2);
        run.World.SetPaused(source, false);
        run.Frames(2);
    }
}
