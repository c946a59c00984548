/*
 * Plays the start of the game from the splash scene to the menu and checks what is stored and how
 * long the bar takes. FlowBoot.Start runs the first-run set-up, then the tests step time and
 * compare the scene just before and just after the bar should be full. RSplashManager's own load
 * times set those moments, so the tests follow a change of the constants. Whatever holds the bar,
 * a direct call or an open ad, must freeze its fill exactly.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

public sealed class SplashTests
{
    [Fact]
    public void TheFirstStartSetsUpThePlayerAndFillsTheLongBarBeforeTheMenu()
    {
        var store = SettingsStore.InMemory();
        var app = FlowBoot.Start(store);

        Assert.Equal(RConstants.SplashScene, app.Scene());
        Assert.Equal(EscapeBoot.FirstStartRecord, store.StoredRecord());
        Assert.Equal(1, store.GetInt(REscapeSettings.CurrentLevel.Name));
        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal(1, store.GetInt("sound"));
        Assert.Equal(60, app.World.Time.TargetFrameRate);

        app.Frames(1);
        Assert.Equal(1, store.GetInt(SharedSettings.OpenSession.Name)); // counted in the first frame, before the bar's question

        app.Seconds(0.1f + RSplashManager.LongLoadTime / 2);
        var splash = app.One<RSplashManager>();
        Assert.Equal(RSplashManager.LongLoadTime, splash.LoadTime);
        Assert.InRange(splash.Bar.FillAmount, 0.3f, 0.95f);

        // The steps add up to LongLoadTime - 0.1 s plus the single frame above, so the splash must
        // still show. The next 0.3 s carry it to LongLoadTime + 0.2 s, when the menu must be up.
        app.Seconds(RSplashManager.LongLoadTime / 2 - 0.2f);
        Assert.Equal(RConstants.SplashScene, app.Scene());
        app.Seconds(0.3f);
        Assert.Equal(RConstants.MenuScene, app.Scene());
    }

    [Fact]
    public void WithoutACountedAppStartTheBarTakesThreeSeconds()
    {
        var store = SettingsStore.InMemory();
        var app = FlowBoot.Start(store);
        app.Frames(1);
        // The first frame has already counted this start, so the zero has to be written after it
        // and before the bar picks its load time.
        store.SetInt(SharedSettings.OpenSession.Name, 0);

        app.Seconds(0.1f + RSplashManager.ShortLoadTime - 0.1f);
        Assert.Equal(RSplashManager.ShortLoadTime, app.One<RSplashManager>().LoadTime);
        Assert.Equal(RConstants.SplashScene, app.Scene());
        app.Seconds(0.2f);
        Assert.Equal(RConstants.MenuScene, app.Scene());
    }

    /// <summary>
    /// Both sessions use one backend, each through its own store, so the second can only know what
    /// the first really wrote there.
    /// </summary>
    [Fact]
    public void ASecondStartKeepsTheRecordAndCountsTheStart()
    {
        var backend = new MemorySettingsBackend();
        var first = FlowBoot.Start(new SettingsStore(backend));
        first.Seconds(1);
        RGameModels.SetDiamond(3);
        first.Shutdown();
        // Read after Shutdown and through a fresh store, so the text comes from the backend and
        // not from the first session's memory.
        string record = new SettingsStore(backend).StoredRecord();

        var store = new SettingsStore(backend);
        var second = FlowBoot.Start(store);
        second.Seconds(7);

        Assert.Equal(record, store.StoredRecord());
        Assert.Equal(2, store.GetInt(SharedSettings.OpenSession.Name));
        Assert.Equal(RConstants.MenuScene, second.Scene());
        Assert.Equal(3, RGameModels.GetData.Diamond);
    }

    [Fact]
    public void StoppingTheLoadingHoldsTheBarUntilItIsLetGo()
    {
        var app = FlowBoot.Start();
        var splash = app.One<RSplashManager>();
        splash.StopLoading(true); // before the bar exists: nothing to hold
        app.Seconds(2.1f);

        splash.StopLoading(true);
        // The fill is compared without a tolerance: even one frame of progress in the 20 s hold
        // fails the test.
        float held = splash.Bar.FillAmount;
        app.Seconds(20);
        Assert.Equal(RConstants.SplashScene, app.Scene());
        Assert.Equal(held, splash.Bar.FillAmount);

        splash.StopLoading(false);
        // 2.1 s ran before the hold, so this brings the unheld time to LongLoadTime - 0.1 s. The
        // 0.4 s after it end at LongLoadTime + 0.3 s.
        app.Seconds(RSplashManager.LongLoadTime - 2f - 0.2f);
        Assert.Equal(RConstants.SplashScene, app.Scene());
        app.Seconds(0.4f);
        Assert.Equal(RConstants.MenuScene, app.Scene());
    }

    [Fact]
    public void TheRunLongObjectsSurviveTheWayToTheMenu()
    {
        var app = FlowBoot.Start();
        app.Seconds(7);

        Assert.Equal(RConstants.MenuScene, app.Scene());
        var names = app.One<VellExecute>();
        Assert.True(names.GameObject.SurvivesSceneLoads);
        Assert.NotEmpty(names.NameList);
        // Exactly one may exist after the scene change: none would mean it was destroyed with the
        // splash, two that the menu made another.
        Assert.Single(app.World.FindObjectsOfType<AdsAppOpenAds>());
    }

    [Fact]
    public void ALevelGivenAtStartUpBecomesTheCurrentLevelAfterTheFirstRunSetUp()
    {
        // The first-run set-up stores level 1, so the given level has to be applied after it or it
        // would be overwritten.
        var app = FlowBoot.Start(level: 5);

        Assert.Equal(RConstants.SplashScene, app.Scene());
        Assert.Equal(5, RGameModels.GetCurrentLevel);
    }

    [Fact]
    public void AnAppOpenAdShownDuringTheSplashHoldsTheBarUntilItIsClosed()
    {
        var app = FlowBoot.Start(adFill: 1);
        var screen = app.World.Module<Platform.PlatformServices>().AdsScreen!;
        var splash = app.One<RSplashManager>();

        app.Seconds(2f);
        Assert.NotNull(screen.Current); // the start-up ad arrived and covers the splash
        float held = splash.Bar.FillAmount;
        app.Seconds(10f);
        Assert.Equal(RConstants.SplashScene, app.Scene());
        Assert.Equal(held, splash.Bar.FillAmount);

        Assert.True(screen.Close());
        // The bar goes on from its held fill, so a whole load time is enough for the rest of it.
        app.Seconds(RSplashManager.LongLoadTime);
        Assert.Equal(RConstants.MenuScene, app.Scene());
    }
}
