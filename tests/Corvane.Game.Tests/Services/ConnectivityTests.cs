using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Services;

[Collection(EscapeGameCollection.Name)]
public sealed class ConnectivityTests
{
    static RPopupCheckInternet Popup(ServicesRun run) => run.World.FindObjectOfType<RPopupCheckInternet>()!;

    [Fact]
    public void StartingOfflineHoldsTheSplashUntilTheConnectionReturns()
    {
        var run = new ServicesRun(adFill: 0, online: false, game: App.EscapeGame);
        run.Seconds(1f);
        var splash = RSplashManager.Instance;
        var popup = Popup(run);
        Assert.True(popup.Popup.ActiveInHierarchy);
        float held = splash.Bar.FillAmount;

        var texts = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            run.Seconds(RPopupCheckInternet.DotsSeconds);
            texts.Add(popup.TxtTryingToConnect.Text);
        }
        Assert.Equal(held, splash.Bar.FillAmount);
        Assert.Equal(3, texts.Distinct().Count());
        Assert.All(texts, t => Assert.StartsWith("Trying to connect.", t));
        int loads = AdsAppOpenAds.Instance.LoadRequests;

        run.Services.LocalReachability!.Override = true;
        run.Seconds(RPopupCheckInternet.PollSeconds + ServicesRun.Frame);
        Assert.False(popup.Popup.ActiveInHierarchy);
        run.Frames(5);
        Assert.True(splash.Bar.FillAmount > held);
        Assert.Equal(loads + 1, AdsAppOpenAds.Instance.LoadRequests);

        run.Services.LocalReachability.Override = false;
        run.Seconds(1f);
        run.Services.LocalReachability.Override = true;
        run.Seconds(1f);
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
        run.World.Scenes.Register(scene, () =>
        {
            touch = new GameObject("TouchLayer");
            RPopupCheckInternet.Create(touch);
        });
        run.World.Scenes.Load(scene);
        run.Seconds(1f);
        Assert.False(Popup(run).Popup.ActiveInHierarchy);

        run.Services.LocalReachability!.Override = false;
        run.Seconds(1f);
        Assert.True(Popup(run).Popup.ActiveInHierarchy);
        Assert.Equal(!holdsTouch, touch.ActiveSelf);

        run.Services.LocalReachability.Override = true;
        run.Seconds(0.5f);
        Assert.False(Popup(run).Popup.ActiveInHierarchy);
        Assert.True(touch.ActiveSelf);
    }

    [Fact]
    public void TheButtonClosesThePopupAndTheNextOfflinePollOpensItAgain()
    {
        var run = new ServicesRun(adFill: 0, online: false, game: App.EscapeGame);
        run.Seconds(1f);
        var popup = Popup(run);
        popup.OnClick();
        Assert.False(popup.Popup.ActiveInHierarchy);
        run.Seconds(RPopupCheckInternet.PollSeconds + ServicesRun.Frame);
        Assert.True(popup.Popup.ActiveInHierarchy);
    }
}
