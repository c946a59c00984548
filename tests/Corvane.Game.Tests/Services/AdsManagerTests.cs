/*
 * Drives the ad flow through a simulated run: a test builds a ServicesRun, asks run.Ads for an ad,
 * advances frames or seconds, and reads the outcome from run.Screen, run.Network or the event
 * journal. Many tests start from Loaded, which gets past the start-up ad and gives the other
 * formats time to load. A show request needs a few frames before the screen can be checked, and a
 * used ad needs about two seconds before its format is ready again. RVellSave, AdsCapping and
 * AdsAppOpenAds are reached statically, so they are touched only after a run has been constructed.
 */
using Corvane.Engine;
using Corvane.Engine.Tests;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Services;

public sealed class AdsManagerTests
{
    /// <summary>A run whose start-up app-open ad has been closed, with an interstitial and a rewarded ad loaded.</summary>
    static ServicesRun Loaded(Action<PlatformServices>? before = null)
    {
        // The delegate goes to the constructor, so a fill rate it sets already applies to the
        // loads made at start-up.
        var run = new ServicesRun(before: before).Ready();
        // Conditional because with a zero fill rate no app-open ad comes up, and there would be
        // nothing to close.
        if (run.Screen.IsShowing) run.WatchAndClose();
        // Gives the loads time to finish; a test that showed an ad at once could find none ready
        // and fail for the wrong reason.
        run.Seconds(2f);
        return run;
    }

    /// <summary>
    /// Only the rewarded unit is starved. Interstitials still fill, so tests passing this reach the
    /// path where a reward request falls back to an interstitial.
    /// </summary>
    static Action<PlatformServices> NoRewarded => s => s.HouseAds!.SetUnitFillRate(ServiceObjects.RewardUnitId, 0);

    [Fact]
    public void ARewardedAdGrantsOnlyWhenWatchedToTheEnd()
    {
        var run = Loaded();
        var granted = new List<int>();
        run.Ads.ShowRewardVideo(RAdsRewardID.XWin, granted.Add);
        run.Frames(2);
        Assert.Equal(HouseAdKind.Rewarded, run.Screen.Current?.Kind);
        // Five seconds is long enough for the ad to accept a close but short of its end, so Close
        // returns true and still no reward is due.
        run.Seconds(5f);
        Assert.True(run.Screen.Close()); // closed early
        // Lets a wrongly issued grant arrive before the list is checked for being empty.
        run.Frames(3);
        Assert.Empty(granted);
        Assert.Equal(0, run.Count("i_reward_success"));

        // Time for a replacement rewarded ad to load after the first was used up.
        run.Seconds(2f);
        run.Ads.ShowRewardVideo(RAdsRewardID.XWin, granted.Add);
        run.Frames(2);
        run.WatchAndClose();
        Assert.Equal([RAdsRewardID.XWin], granted);
        // Both attempts count as i_reward, while i_reward_success counts just the one that was
        // watched through.
        Assert.Equal(2, run.Count("i_reward"));
        Assert.Equal(1, run.Count("i_reward_success"));
        // Get returns an object that holds a long here, and a boxed int does not equal a boxed
        // long, hence the cast.
        Assert.Equal((long)RAdsRewardID.XWin, run.Journal.ThisRun.Single(r => r.Name == "i_reward_success").Get("AdsSuccess"));
    }

    [Fact]
    public void WithoutARewardedAdTheInterstitialStandsInAndGrantsOnClose()
    {
        var run = Loaded(NoRewarded);
        Assert.False(run.Ads.IsVideoAvailable());
        var granted = new List<int>();
        run.Ads.ShowRewardVideo(RAdsRewardID.BoosterSpeed, granted.Add);
        run.Frames(2);
        Assert.Equal(HouseAdKind.Interstitial, run.Screen.Current?.Kind);
        run.WatchAndClose();
        Assert.Equal([RAdsRewardID.BoosterSpeed], granted);
        Assert.Equal(1, run.Count("i_inter_reward"));
    }

    [Fact]
    public void WithNeitherAdReadyNothingShowsAndNothingCallsBack()
    {
        // Zero for the whole network, so the interstitial fallback is missing as well as the
        // rewarded ad.
        var run = Loaded(s => s.HouseAds!.FillRate = 0);
        var granted = new List<int>();
        run.Ads.ShowRewardVideo(RAdsRewardID.Skin, granted.Add);
        // A long wait, so a request that was queued and served late would also be caught.
        run.Seconds(20f);
        Assert.Null(run.Screen.Current);
        Assert.Empty(granted);
    }

    [Fact]
    public void AStaleActionIsCalledOnlyWithTheIdOfItsOwnRequest()
    {
        var run = Loaded(NoRewarded);
        var calls = new List<int>();
        run.Ads.ShowRewardVideo(RAdsRewardID.RewardLose, calls.Add);
        run.Frames(2);
        run.WatchAndClose();
        // Waits out the capping of the open-ads interstitial; otherwise the next request could be
        // refused and the stale callback would never be put to the test.
        run.Seconds(ServiceObjects.InterOpenCappingSeconds + 2f);

        // A later plain interstitial clears the pending reward: closing it calls nobody.
        run.Ads.ShowInterOpenAds(false);
        run.Frames(2);
        Assert.Equal(HouseAdKind.Interstitial, run.Screen.Current?.Kind);
        run.WatchAndClose();
        // Still one entry: closing the second interstitial did not call the delegate left over
        // from the first request.
        Assert.Equal([RAdsRewardID.RewardLose], calls);
    }

    /// <summary>
    /// Show turns these names into calls and treats any name it does not list as ShowInterOpenAds,
    /// so a new entry here needs a case there too.
    /// </summary>
    public static TheoryData<string> PlainFormats => new() { "ShowInter", "ShowInterNoCapping", "ShowInterOpenAds" };

    [Theory]
    [MemberData(nameof(PlainFormats))]
    public void RemoveAdsStopsThePlainInterstitials(string operation)
    {
        var run = Loaded();
        // Ads are removed after loading, so an empty screen means the show was refused, not that
        // no ad was ready.
        RVellSave.RemoveAds();
        Show(run.Ads, operation);
        run.Frames(3);
        Assert.Null(run.Screen.Current);
    }

    [Fact]
    public void RemoveAdsHidesBannerAndRectangleButRewardsStillWork()
    {
        var run = Loaded();
        Assert.True(run.Network.BannerUnit!.IsVisible);
        RVellSave.RemoveAds();
        run.Ads.DestroyBanner();
        // HideMRect normally brings the banner back, so this pair checks that neither call reveals
        // anything once ads are removed.
        run.Ads.ShowMRect();
        run.Ads.HideMRect();
        // Both units were created at start-up, before the removal, so they still exist and are
        // merely hidden.
        Assert.False(run.Network.BannerUnit!.IsVisible);
        Assert.False(run.Network.MRecUnit!.IsVisible);

        var granted = new List<int>();
        run.Ads.ShowRewardVideo(RAdsRewardID.AddTime, granted.Add);
        run.Frames(2);
        run.WatchAndClose();
        Assert.Equal([RAdsRewardID.AddTime], granted);
        run.Seconds(2f);
        run.Ads.ShowInterReward(RAdsRewardID.Skin, granted.Add);
        run.Frames(2);
        run.WatchAndClose();
        // The list collects across both calls, so this also checks that the first reward was not
        // granted again by the second ad.
        Assert.Equal([RAdsRewardID.AddTime, RAdsRewardID.Skin], granted);
    }

    [Fact]
    public void AdsRemovedAtStartUpCreateNoBannerForTheRun()
    {
        // Building is held back so that the removal is already saved when ServiceObjects.Build
        // runs. Done the other way round, the units would exist and only be hidden.
        var run = new ServicesRun(build: false);
        RVellSave.RemoveAds();
        ServiceObjects.Build();
        run.Ready();
        Assert.Null(run.Network.BannerUnit);
        Assert.Null(run.Network.MRecUnit);
    }

    [Fact]
    public void TheMediumRectangleSwapsWithTheBanner()
    {
        var run = Loaded();
        run.Ads.ShowMRect();
        Assert.False(run.Network.BannerUnit!.IsVisible);
        Assert.True(run.Network.MRecUnit!.IsVisible);
        Assert.Equal(AdViewPosition.CenterLeft, run.Network.MRecUnit.Position);
        // Hiding the rectangle is what restores the banner; no separate banner call is made.
        run.Ads.HideMRect();
        Assert.True(run.Network.BannerUnit.IsVisible);
        Assert.Equal(AdViewPosition.BottomCenter, run.Network.BannerUnit.Position);
        Assert.False(run.Network.MRecUnit.IsVisible);
    }

    [Fact]
    public void CappingLetsOneInterstitialThroughUntilItIsReset()
    {
        var run = Loaded();
        // Recounts the journal at each call and looks only at records of the attribution service.
        int Shown() => run.Count("af_inters_displayed", AnalyticsRecord.AttributionService);
        run.Ads.ShowInter();
        run.Frames(2);
        run.WatchAndClose();
        // By now another interstitial has had time to load, so the empty screen below is the work
        // of the capping.
        run.Seconds(2f);
        run.Ads.ShowInter();
        run.Frames(2);
        Assert.Null(run.Screen.Current);
        Assert.Equal(1, Shown());

        // After the reset the next request passes at once, without waiting for the capping time.
        AdsCapping.Instance.ResetCapping();
        run.Ads.ShowInter();
        run.Frames(2);
        run.WatchAndClose();
        Assert.Equal(2, Shown());

        // The other way out of the capping: no reset, just one second more than its full length.
        run.Seconds(ServiceObjects.InterCappingSeconds + 1f);
        run.Ads.ShowInter();
        run.Frames(2);
        Assert.NotNull(run.Screen.Current);
    }

    [Fact]
    public void EveryInterstitialLogsTwoInterEventsAndEveryPaidImpressionIsReportedTwiceAndAttributed()
    {
        var run = Loaded();
        run.Ads.ShowInterNoCapping();
        run.Frames(2);
        run.WatchAndClose();
        Assert.Equal(2, run.Count("i_inter"));

        run.Seconds(2f);
        // A null callback is accepted: the ad still runs and is still reported.
        run.Ads.ShowRewardVideo(1, null);
        run.Frames(2);
        run.WatchAndClose();
        run.Ads.ShowMRect();
        run.Frames(2);

        // A set, because a format may log several impressions and their order does not matter.
        // BANNER needs no request here, since the banner is already up after Loaded.
        var formats = run.Journal.ThisRun.Where(r => r.Name == "ad_impression").Select(r => (string)r.Get("ad_format")!).ToHashSet();
        Assert.Equal(new HashSet<string> { "BANNER", "INTER", "REWARDED", "MREC" }, formats);
        Assert.Equal(run.Count("ad_impression"), run.Count("ad_impression_abi"));
        Assert.Equal(run.Count("ad_impression"), run.Count(LocalAttribution.AdRevenueEvent, AnalyticsRecord.AttributionService));
        var impression = run.Journal.ThisRun.Last(r => r.Name == "ad_impression");
        // The order of the parameters is checked as well as their names.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], impression.Parameters.Select(p => p.Name));
        Assert.Equal("Harbor", impression.Get("ad_platform"));
        Assert.Equal("USD", impression.Get("currency"));
        // IsType wants exactly double, so a value logged as float or decimal would fail.
        Assert.IsType<double>(impression.Get("value"));
    }

    [Fact]
    public void ARewardedAdDuringACountdownLeavesTheCountdownWhereItWas()
    {
        var run = Loaded();
        var countdown = new GameObject("Countdown").AddComponent<Countdown>();
        run.Seconds(1f);
        float left = countdown.Left;
        run.Ads.ShowRewardVideo(RAdsRewardID.BoosterTime, null);
        run.Frames(2);
        run.WatchAndClose();
        // With about 5 s left, roughly 4.9 to 5 is accepted. The 0.1 s covers the few frames
        // around the ad in which game time still moves; the ad's own length must not be
        // subtracted.
        Assert.InRange(countdown.Left, left - 0.1f, left);
        Assert.False(countdown.IsOver);
    }

    [Fact]
    public void AThrowingAnalyticsServiceNeverStopsTheAdFlow()
    {
        var run = Loaded();
        // The failures start after loading, so they hit the events of the show, the close and the
        // grant rather than start-up.
        run.Services.LocalAnalytics!.Failure = AnalyticsFailure.Throwing;
        run.Services.LocalAttribution!.IsFailing = true;
        var granted = new List<int>();
        run.Ads.ShowRewardVideo(RAdsRewardID.Skin, granted.Add);
        run.Frames(2);
        run.WatchAndClose();
        Assert.Equal([RAdsRewardID.Skin], granted);
        // The two log prefixes prove that both services were really called and failed, so the
        // grant above did not succeed by skipping them.
        Assert.True(run.Log.Contains("[GameAnalytic] - "));
        Assert.True(run.Log.Contains("[Attribution] - "));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAdThatFailsToDisplayGrantsNothingAndIsReplaced(bool rewarded)
    {
        // The false case starves the rewarded unit, so the same ShowRewardVideo call below ends in
        // a failing interstitial.
        var run = Loaded(rewarded ? null : NoRewarded);
        var granted = new List<int>();
        var failed = new List<int>();
        run.Ads.RewardFailedCallback = failed.Add;
        // The ad stays loaded and available; only putting it on screen fails.
        run.Network.IsDisplayFailing = true;
        run.Ads.ShowRewardVideo(RAdsRewardID.BoosterMagnet, granted.Add);
        run.Frames(3);
        Assert.False(run.Screen.IsShowing);
        // Leaves time for the replacement to load while display is still failing.
        run.Seconds(ServicesRun.Frame * 2 + 2f);
        run.Network.IsDisplayFailing = false;
        run.WatchOut();
        Assert.Empty(granted);
        Assert.Equal(rewarded ? [RAdsRewardID.BoosterMagnet] : [], failed);
        Assert.Equal(rewarded ? 0 : 1, run.Count("i_inter_error"));
        Assert.True(rewarded ? run.Ads.IsVideoAvailable() : run.Ads.IsInterAvailable());
    }

    [Fact]
    public void TheAdsCloseButtonWorksOnlyOnceItsCountdownHasRunOut()
    {
        var run = Loaded();
        var view = run.World.FindObjectOfType<HouseAdsView>()!;
        run.Ads.ShowInterNoCapping();
        run.Frames(2);
        Assert.True(view.FullScreen.ActiveInHierarchy);
        Assert.Equal("Close in 3 s", view.CountdownLabel.Text);
        // A tap during the countdown must be ignored, so the ad is still showing afterwards.
        Tap(run, view.CloseButton);
        Assert.True(run.Screen.IsShowing);

        int clicks = 0;
        run.Network.Interstitial.Clicked += (_, _) => clicks++;
        // The action button responds during the countdown, and its click leaves the ad open.
        Tap(run, view.ActionButton);
        Assert.Equal(1, clicks);
        // Together with the frames spent in the taps, this takes the view past its 3 s countdown.
        run.Seconds(3f);
        Tap(run, view.CloseButton);
        Assert.False(run.Screen.IsShowing);
        Assert.False(view.FullScreen.ActiveInHierarchy);
        Assert.False(run.World.IsPaused);
    }

    static void Tap(ServicesRun run, Component widget)
    {
        // The tap is sent to a screen position through the input module instead of calling the
        // button's handler, so the layout and hit path are tested too. The frames after it let the
        // tap be processed.
        run.World.Module<InputModule>().Tap(widget.GetComponent<RectTransform>()!.ScreenCenter);
        run.Frames(3);
    }

    static void Show(AdsManager ads, string operation)
    {
        switch (operation)
        {
            case "ShowInter": ads.ShowInter(); break;
            case "ShowInterNoCapping": ads.ShowInterNoCapping(); break;
            // Serves ShowInterOpenAds and also any unknown name, without an error.
            default: ads.ShowInterOpenAds(false); break;
        }
    }

    /// <summary>A 6 s start countdown on game time.</summary>
    sealed class Countdown : Component
    {
        public float Left = 6f;
        public bool IsOver => Left <= 0f;
        /// <summary>
        /// Left is not clamped and goes below zero. It depends on Time.DeltaTime, so it holds still
        /// while the world is paused for an ad.
        /// </summary>
        public override void Update() => Left -= Time.DeltaTime;
    }

    [Fact]
    public void WhileNoAdFillsTheRetriesKeepAskingWithoutFeedingTheCollector()
    {
        var run = new ServicesRun(adFill: 0).Ready();
        if (run.Screen.IsShowing) run.WatchAndClose();
        run.Seconds(40f); // every retry path has run at least once
        // Measured after the warm-up, so that one-time allocations of the retry paths are not
        // counted.
        long allocated = ThreadAllocations.During(() => run.Seconds(30f));
        Assert.False(run.Ads.IsVideoAvailable());

        // No new request is made: the running retries must pick up the restored fill by
        // themselves.
        run.Network.FillRate = 1;
        run.WatchOut();
        Assert.True(run.Ads.IsVideoAvailable());
        Assert.True(run.Ads.IsInterAvailable());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void OfflineTheHouseNetworkFillsNothingAndWhenTheConnectionComesBackEveryFormatLoads()
    {
        var run = new ServicesRun(online: false).Ready();
        run.Seconds(20f);
        Assert.Null(run.Screen.Current);
        Assert.False(run.Ads.IsInterAvailable());
        Assert.False(run.Ads.IsVideoAvailable());
        Assert.False(AdsAppOpenAds.Instance.HasAd);
        // The units are created even offline; a null Card is what marks them as unfilled.
        Assert.Null(run.Network.BannerUnit!.Card);
        Assert.Null(run.Network.MRecUnit!.Card);
        Assert.Equal(0, run.Count("ad_impression"));

        run.Services.LocalReachability!.Override = true;
        // Worst case for recovery: the keeper has just run when the connection returns, so a full
        // interval passes, then the load delay, with half a second to spare.
        run.Seconds(AdsManager.InterKeeperSeconds + run.Network.LoadDelaySeconds + 0.5f);
        Assert.True(run.Ads.IsInterAvailable());
        Assert.True(run.Ads.IsVideoAvailable());
        Assert.NotNull(run.Network.BannerUnit.Card);
        Assert.True(run.Network.BannerUnit.IsVisible);
        Assert.NotNull(run.Network.MRecUnit.Card);
        AdsAppOpenAds.Instance.RequestCheckInternet(); // the connectivity popup's reload when it comes back
        run.Seconds(run.Network.LoadDelaySeconds + 0.2f);
        Assert.True(AdsAppOpenAds.Instance.HasAd);

        // Off again: the banner on screen finds nothing at its next refresh and empties.
        run.Services.LocalReachability.Override = false;
        // The banner keeps its old card until the refresh, so a shorter wait would still find it
        // filled.
        run.Seconds(HouseAdsNetwork.BannerRefreshSeconds + 1f);
        Assert.Null(run.Network.BannerUnit.Card);
    }
}
