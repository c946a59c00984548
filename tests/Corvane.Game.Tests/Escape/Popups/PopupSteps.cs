using Corvane.Engine;
using Corvane.Game.Tests.Escape.Play;
using Corvane.Platform;

namespace Corvane.Game.Tests.Escape.Popups;

/// <summary>What the player does with the result popups: taps their buttons and watches or closes the ads they ask for.</summary>
public static class PopupSteps
{
    /// <summary>Taps the middle of a widget through the input model and lets the tap land.</summary>
    public static void Tap(this PlayRun run, GameObject widget)
    {
        Assert.True(widget.ActiveInHierarchy, widget.Name + " is not on screen");
        run.Input.Tap(widget.GetComponent<RectTransform>()!.ScreenCenter);
        run.Frames(3);
    }

    /// <summary>Watches the full-screen ad now showing to its end and closes it.</summary>
    public static void WatchAd(this PlayRun run)
    {
        var ad = run.AdsScreen.Current;
        Assert.NotNull(ad);
        run.Seconds(ad!.CloseAfterSeconds + 0.1f);
        Assert.True(run.AdsScreen.Close());
        run.Frames(2);
    }

    /// <summary>Closes whatever full-screen ad is showing, watched or not.</summary>
    public static void CloseAnyAd(this PlayRun run)
    {
        for (int i = 0; i < 3 && run.AdsScreen.IsShowing; i++)
        {
            run.Seconds(run.AdsScreen.Current!.CloseAfterSeconds + 0.1f);
            run.AdsScreen.Close();
            run.Frames(2);
        }
    }

    public static string Scene(this PlayRun run) => run.World.Scenes.ActiveScene;

    public static bool MRectShown(this PlayRun run) => run.World.Module<PlatformServices>().HouseAds?.MRecUnit?.IsVisible == true;

    public static int Coins => RGameModels.GetData.Coin;
    public static int Diamonds => RGameModels.GetData.Diamond;

    public static int Wins(int level) => LevelModels.GetLevelOwner(level)!.Win;
    public static int Losses(int level) => LevelModels.GetLevelOwner(level)!.Lose;
}
