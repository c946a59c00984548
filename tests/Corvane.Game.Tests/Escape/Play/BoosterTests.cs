/*
 * Covers the booster offer shown before a level starts, and the hint that takes its place on the
 * very first play. The plays argument sets how many levels were played before, which decides
 * between the two. The ad tests click a booster, step the world while the ad is up, close it, and
 * then read the diamonds, the countdown and the clock.
 */
using System.Numerics;
using Corvane.Engine;
namespace Corvane.Game.Tests.Escape.Play;

public sealed class BoosterTests
{
    static bool BoosterShown => RPopupBooster.Instance.IsShow;

    [Fact]
    public void TheFirstLevelEverPlayedOffersNoBoosterAndShowsTheHintForTenSeconds()
    {
        var run = new PlayRun(level: 1, plays: 0);
        Assert.Equal(1, LevelModels.GetData.NumberPlay);
        Assert.False(BoosterShown);
        var hint = UI_HandTutorial.Instance.Panel!;
        Assert.False(hint.ActiveSelf);
        run.Started();
        Assert.True(hint.ActiveSelf);
        // 9.9 s and then 0.2 s more put the two checks on either side of the ten seconds.
        run.Seconds(9.9f);
        Assert.True(hint.ActiveSelf);
        run.Seconds(0.2f);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void LaterLevelsOfferTheBoostersUntilTheStartAndNoHint()
    {
        var run = new PlayRun(level: 2, plays: 1);
        Assert.True(BoosterShown);
        Assert.NotEmpty(RPopupBooster.Instance.HideList);
        Assert.All(RPopupBooster.Instance.HideList, o => Assert.False(o.ActiveSelf));
        run.Started();
        run.Seconds(1f);
        Assert.False(BoosterShown);
        Assert.All(RPopupBooster.Instance.HideList, o => Assert.True(o.ActiveSelf));
        Assert.False(UI_HandTutorial.Instance.Panel!.ActiveSelf);
    }

    [Fact]
    public void TheTimeBoosterWatchedToTheEndGivesTwentySecondsAndADiamond()
    {
        var run = new PlayRun(level: 1, plays: 3);
        run.Seconds(0.5f);
        int diamonds = RGameModels.GetData.Diamond;
        RPopupBooster.Instance.OnClickBoosterTime();
        run.Frames(1);
        var ad = run.AdsScreen.Current;
        Assert.NotNull(ad);
        // The start countdown waits while the ad covers the game.
        run.Seconds(ad!.CloseAfterSeconds + 0.1f);
        // Still at six although the whole ad has run, because the countdown does not tick under
        // it.
        Assert.Equal("游戏开始倒计时<color=yellow>00:06</color> 秒", run.StartText);
        Assert.True(run.AdsScreen.Close());
        run.Frames(2);
        Assert.False(BoosterShown);
        Assert.Equal(diamonds + 1, RGameModels.GetData.Diamond);
        run.Started();
        // Level 1 normally starts at 00:50; twenty seconds more make 70 s, shown as 01:10.
        Assert.Equal("01:10", run.Clock);
    }

    [Fact]
    public void ARewardedAdClosedEarlyChangesNothing()
    {
        var run = new PlayRun(level: 1, plays: 3);
        run.Seconds(0.5f);
        int diamonds = RGameModels.GetData.Diamond;
        RPopupBooster.Instance.OnClickBoosterSpeed();
        run.Frames(1);
        Assert.True(run.AdsScreen.IsShowing);
        run.Seconds(1f);
        // Close succeeds for an unfinished ad too, so the missing reward shows only in the values
        // below.
        Assert.True(run.AdsScreen.Close());
        run.Frames(2);
        Assert.True(BoosterShown);
        Assert.Equal(diamonds, RGameModels.GetData.Diamond);
        Assert.Equal(run.Body.BodySpeed, run.Body.Character!.MaxWalkSpeed);
        Assert.Equal("游戏开始倒计时<color=yellow>00:06</color> 秒", run.StartText);
        run.Started();
        Assert.Equal("00:50", run.Clock);
    }
}
