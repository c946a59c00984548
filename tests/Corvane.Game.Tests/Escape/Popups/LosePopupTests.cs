/*
 * Brings levels to a loss, by running the clock out or by killing the player's body, and checks
 * what the lose popup then counts, offers, pays and restarts. Most tests begin with TimedOut or
 * Died, which return a run with the popup already up, and then go on with the tap and ad helpers
 * imported from PopupSteps. The popup, the timer panel and the game manager are reached through
 * static instances, so a run has to be built before they are read.
 */
using System.Numerics;
using Corvane.Game.Tests.Escape.Play;
using static Corvane.Game.Tests.Escape.Popups.PopupSteps;

namespace Corvane.Game.Tests.Escape.Popups;

public sealed class LosePopupTests
{
    static RPopupLose Lose => RPopupLose.Instance;

    /// <summary>
    /// Waits for the level's time plus a tenth of a second, so the clock has passed zero on return.
    /// The time is asked for after the run is built, because the call takes no level number.
    /// </summary>
    static PlayRun TimedOut(int level = 1, double adFill = 1.0)
    {
        var run = new PlayRun(level, adFill: adFill).Started();
        run.Seconds(LevelModels.GetTimeByLevel() + 0.1f);
        Assert.True(run.LoseShown);
        return run;
    }

    /// <summary>
    /// Death alone does not bring the popup up: it is due LoseDelay seconds later, hence the second
    /// wait.
    /// </summary>
    static PlayRun Died(int level = 1, double adFill = 1.0)
    {
        var run = new PlayRun(level, adFill: adFill).Started();
        run.Seconds(2f);
        run.Body.Death();
        run.Seconds(RobloxBody.LoseDelay + 0.1f);
        Assert.True(run.LoseShown);
        return run;
    }

    /// <summary>
    /// Checks both buttons together, so an offer left over from an earlier loss in the same run
    /// fails as well.
    /// </summary>
    static void AssertOffers(bool addTime, bool reward)
    {
        Assert.Equal(addTime, Lose.ButtonAddTime!.ActiveSelf);
        Assert.Equal(reward, Lose.ButtonReward!.ActiveSelf);
    }

    [Fact]
    public void ATimeOutCountsTheLossAndOffersMoreTimeWithTheReplayAfterThreeSeconds()
    {
        var run = TimedOut();
        Assert.Equal("时间到", run.LoseTitle);
        AssertOffers(addTime: true, reward: false);
        Assert.Equal(1, Losses(1));
        Assert.Contains("sfx_lose", run.SoundLog);
        Assert.True(run.MRectShown());
        Assert.False(Lose.ButtonReplay!.ActiveSelf);
        // TimedOut ran up to 0.1 s past zero, so the button is looked at near 2.9 s and again near
        // 3.2 s, on either side of the three-second delay.
        run.Seconds(2.8f);
        Assert.False(Lose.ButtonReplay.ActiveSelf);
        run.Seconds(0.3f);
        Assert.True(Lose.ButtonReplay.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MoreTimeRevivesForTwentySecondsAndALaterEndShowsOnlyItsOwnOffer(bool laterDeath)
    {
        var run = TimedOut();
        int diamonds = Diamonds;
        run.Tap(Lose.ButtonAddTime!);
        run.WatchAd();
        Assert.Equal(diamonds + 1, Diamonds);
        Assert.False(run.LoseShown);
        Assert.False(RGameManager.Instance.IsEndGame);
        Assert.False(run.Body.IsDeath);
        Assert.True(run.ControlsShown);
        Assert.False(run.MRectShown());
        // Two frames after the ad closed the clock still reads 00:20; it drops once a full second
        // has gone by.
        Assert.Equal("00:20", run.Clock);
        run.Seconds(1.05f);
        Assert.Equal("00:19", run.Clock);
        // The revive neither takes the first loss back nor adds another.
        Assert.Equal(1, Losses(1));

        if (laterDeath)
        {
            run.Body.Death();
            run.Seconds(RobloxBody.LoseDelay + 0.1f);
            Assert.Equal("你死了", run.LoseTitle);
            AssertOffers(addTime: false, reward: true);
        }
        else
        {
            // 1.05 s of the twenty are gone already, so 19.1 s more passes zero by a small margin
            // (20.15 s).
            run.Seconds(19.1f);
            Assert.Equal("时间到", run.LoseTitle);
            AssertOffers(addTime: true, reward: false);
        }
        Assert.True(run.LoseShown);
        Assert.Equal(2, Losses(1));
    }

    [Fact]
    public void RivalsStandStillBehindTheLosePopupAndMoveAgainAfterMoreTime()
    {
        var run = new PlayRun(level: 1, monsters: true).Started();
        // UpdateTime takes a change, not a total: adding 3 minus the time left leaves three
        // seconds on the clock.
        UI_PanelTime.Instance.UpdateTime(3 - UI_PanelTime.Instance.TotalTime);
        run.Seconds(3.1f);
        Assert.True(run.LoseShown);
        // Dead rivals are left out, since one of them standing still would prove nothing about the
        // popup.
        var rivals = RGameManager.Instance.RobloxAiList.Where(r => !r.IsDeath).ToList();
        Assert.NotEmpty(rivals);
        var before = rivals.Select(r => r.Transform.Position).ToList();
        run.Seconds(2f);
        // Zip pairs each rival with its own earlier position; a drift below 0.3 in two seconds
        // still counts as standing.
        Assert.All(rivals.Zip(before), p => Assert.True(Vector3.Distance(p.First.Transform.Position, p.Second) < 0.3f, p.First.Name + " moved behind the popup"));

        run.Tap(Lose.ButtonAddTime!);
        run.WatchAd();
        Assert.All(rivals.Where(r => !r.IsDeath), r => Assert.False(r.Agent!.IsStopped));
        before = rivals.Select(r => r.Transform.Position).ToList();
        run.Seconds(2f);
        // One rival moving more than a unit is enough here; the stopped flag above is what covers
        // all the living ones.
        Assert.Contains(rivals.Zip(before), p => Vector3.Distance(p.First.Transform.Position, p.Second) > 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscLeavesTheLosePopupWhichHasNoCloseButtonAndOpensNoPauseBehindIt(bool timeOut)
    {
        var run = timeOut ? TimedOut() : Died();
        run.Input.Tap(Corvane.Engine.Key.Escape);
        // Half a second gives a wrongly opened pause popup, or a closing lose popup, time to show
        // itself.
        run.Seconds(0.5f);
        Assert.True(run.LoseShown);
        Assert.False(RPopupPause.Instance.PopupBase!.IsShow);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void TheOrangeDashCycleEndedBehindTheLosePopupStartsAgainWithMoreTime(int level)
    {
        var run = new PlayRun(level).Started();
        var orange = PathOrangeManager.Instance;
        Assert.True(Until(run, () => orange.IsWarning, 4.2f));
        // Time runs out during the warning, and the warning ends behind the lose popup.
        UI_PanelTime.Instance.UpdateTime(1 - UI_PanelTime.Instance.TotalTime);
        Assert.True(Until(run, () => run.LoseShown, 1.5f));
        // The warning runs on behind the popup, so its end is waited for. One more second then
        // shows that no new cycle has begun.
        Assert.True(Until(run, () => !orange.IsWarning, 15.1f));
        run.Seconds(1f);
        Assert.False(orange.IsCycleRunning);

        run.Tap(Lose.ButtonAddTime!);
        run.WatchAd();
        Assert.True(orange.IsCycleRunning);
        // Leaves room for one whole cycle: four seconds up to the warning, fifteen of warning and
        // 0.2 s of slack.
        Assert.True(Until(run, () => orange.OrangeMonster!.GameObject.ActiveSelf, 4f + 15f + 0.2f), "no dash after the revive");
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no game time. The
    /// cast drops a fraction of a frame and the added one makes up for it; even zero seconds runs
    /// one frame. The last check sees what the final frame changed.
    /// </summary>
    static bool Until(PlayRun run, Func<bool> condition, float seconds)
    {
        for (int i = 0; i < (int)(seconds / PlayRun.Frame) + 1; i++)
        {
            if (condition()) return true;
            run.Frames(1);
        }
        return condition();
    }

    [Theory]
    [InlineData(1, RConstants.GameScene)]
    [InlineData(7, RConstants.GameSceneEaster)]
    public void ACatchOffersADiamondAndAReplayOfTheSameScene(int level, string scene)
    {
        var run = Died(level);
        Assert.Equal("你死了", run.LoseTitle);
        AssertOffers(addTime: false, reward: true);
        int diamonds = Diamonds;
        run.Tap(Lose.ButtonReward!);
        run.WatchAd();
        run.Frames(2);
        Assert.Equal(diamonds + 1, Diamonds);
        Assert.Equal(scene, run.Scene());
        Assert.False(RGameManager.Instance.IsEndGame);
        // Not started tells a freshly loaded level from a revived one, which would go straight on
        // playing.
        Assert.False(RGameManager.Instance.IsStarted);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0)]
    public void ReplayStartsTheLevelAgainWithOrWithoutAnInterstitial(double adFill)
    {
        var run = Died(level: 5, adFill: adFill);
        // The replay button is hidden for the first three seconds, and Tap fails on a widget that
        // is not on screen.
        run.Seconds(3.1f);
        run.Tap(Lose.ButtonReplay!);
        Assert.False(run.MRectShown());
        // Does nothing when no ad came up, so both rows can share the same steps.
        run.CloseAnyAd();
        run.Frames(2);
        Assert.Equal(RConstants.GameSceneYellow, run.Scene());
        Assert.False(RGameManager.Instance.IsEndGame);
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(1.0, true)]
    [InlineData(1.0, false)]
    public void AnOfferWhoseAdIsNotWatchedOrNotFilledChangesNothing(double adFill, bool timeOut)
    {
        var run = timeOut ? TimedOut(adFill: adFill) : Died(adFill: adFill);
        int diamonds = Diamonds;
        string clock = run.Clock;
        run.Tap(timeOut ? Lose.ButtonAddTime! : Lose.ButtonReward!);
        // With a fill, the ad is closed after one second and must not count as watched. Without
        // one, nothing shows and the block is skipped.
        if (run.AdsScreen.IsShowing)
        {
            run.Seconds(1f);
            Assert.True(run.AdsScreen.Close());
            run.Frames(2);
        }
        run.CloseAnyAd();
        Assert.Equal(diamonds, Diamonds);
        Assert.True(run.LoseShown);
        Assert.Equal(clock, run.Clock);
        Assert.Equal(RConstants.GameScene, run.Scene());
        Assert.True(RGameManager.Instance.IsEndGame);
        // The failed offer must leave the popup usable, so replay still has to start the level
        // again.
        run.Seconds(3.1f);
        run.Tap(Lose.ButtonReplay!);
        run.CloseAnyAd();
        run.Frames(2);
        Assert.False(RGameManager.Instance.IsEndGame);
    }
}
