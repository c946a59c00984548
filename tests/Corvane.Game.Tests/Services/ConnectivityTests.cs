/*
 * Tests the popup that polls the connection: offline it opens, holds back the splash or a level's
 * touch layer, and closes again once a poll finds the connection. Tests switch the connection
 * through LocalReachability.Override and then wait at least one poll interval, because nothing
 * changes before the next poll. The first recovery of a run also asks for an app-open ad, which is
 * counted through LoadRequests.
 */
using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Services;

public sealed class ConnectivityTests
{
    /// <summary>
    /// Looks the popup up in the run's world each time; a scene that creates one must have been
    /// loaded first.
    /// </summary>
    static RPopupCheckInternet Popup(ServicesRun run) => run.World.FindObjectOfType<RPopupCheckInternet>()!;

    [Fact]
    public void StartingOfflineHoldsTheSplashUntilTheConnectionReturns()
    {
        var run = new ServicesRun(adFill: 0, online: false, game: EscapeGame.Id);
        run.Seconds(1f);
        var splash = RSplashManager.Instance;
        var popup = Popup(run);
        Assert.True(popup.PopupBase.IsShow);
        float held = splash.Bar.FillAmount;

        var texts = new List<string>();
        // Four samples, one dot step apart, give three distinct texts, so the dots cycle and one
        // text comes round again.
        for (int i = 0; i < 4; i++)
        {
            run.Seconds(RPopupCheckInternet.DotsSeconds);
            texts.Add(popup.TxtTryingToConnect.Text);
        }
        Assert.Equal(held, splash.Bar.FillAmount);
        Assert.Equal(1, popup.PopupBase.ShowCount); // opened once, not re-animated at every poll
        Assert.Equal(3, texts.Distinct().Count());
        Assert.All(texts, t => Assert.StartsWith("Trying to connect.", t));
        // A baseline, so that requests made at start-up do not disturb the count of those made on
        // recovery.
        int loads = AdsAppOpenAds.Instance.LoadRequests;

        run.Services.LocalReachability!.Override = true;
        run.Seconds(RPopupCheckInternet.PollSeconds + ServicesRun.Frame);
        Assert.False(popup.PopupBase.IsShow);
        run.Frames(5);
        Assert.True(splash.Bar.FillAmount > held);
        Assert.Equal(loads + 1, AdsAppOpenAds.Instance.LoadRequests);

        run.Services.LocalReachability.Override = false;
        run.Seconds(1f);
        run.Services.LocalReachability.Override = true;
        run.Seconds(1f);
        // A second loss and recovery adds no request; only the first one in a run does.
        Assert.Equal(loads + 1, AdsAppOpenAds.Instance.LoadRequests);

        run.Seconds(RSplashManager.LongLoadTime);
        Assert.Equal(RConstants.MenuScene, run.Scene);
    }

    [Theory]
    [InlineData(RConstants.GameScene, true)]
    [InlineData(RConstants.GameSceneYellow, true)]
    [InlineData(RConstants.GameSceneEaster, false)]
    public void LosingTheConnectionInALevelStopsTheTouchControlsWhereTheSceneHasThem(string scene, bool holdsTouch)
    {
        var run = new ServicesRun(adFill: 0);
        GameObject touch = null!;
        // The builder runs when the scene is loaded, and only then is touch assigned. The popup
        // receives that object as the one to switch off.
        run.World.Scenes.Register(scene, () =>
        {
            touch = new GameObject("TouchLayer");
            RPopupCheckInternet.Create(touch);
        });
        run.World.Scenes.Load(scene);
        run.Seconds(1f);
        Assert.False(Popup(run).PopupBase.IsShow);

        run.Services.LocalReachability!.Override = false;
        run.Seconds(1f);
        Assert.True(Popup(run).PopupBase.IsShow);
        // In the Easter scene holdsTouch is false, so the popup opens but the touch layer stays
        // active.
        Assert.Equal(!holdsTouch, touch.ActiveSelf);

        run.Services.LocalReachability.Override = true;
        run.Seconds(0.5f);
        Assert.False(Popup(run).PopupBase.IsShow);
        Assert.True(touch.ActiveSelf);
    }

    [Fact]
    public void TheButtonClosesThePopupAndTheNextOfflinePollOpensItAgain()
    {
        var run = new ServicesRun(adFill: 0, online: false, game: EscapeGame.Id);
        run.Seconds(1f);
        var popup = Popup(run);
        popup.OnClick();
        Assert.False(popup.PopupBase.IsShow);
        // Closing by hand does not end the polling: one interval plus a frame later the popup is
        // back.
        run.Seconds(RPopupCheckInternet.PollSeconds + ServicesRun.Frame);
        Assert.True(popup.PopupBase.IsShow);
    }
}
