/*
 * Checks what a win pays and counts, how the swinging arrow multiplies the claim and how the
 * player leaves for the menu with or without an ad. Most tests start from WonRun, which shows the
 * popup directly instead of playing the level out; the survival test lets the clock win it. The
 * base reward is paid as the popup shows, so balances read after WonRun already include it. Where
 * a test needs a fixed multiplier or a still popup, it pauses the arrow's tween.
 */
using Corvane.Engine.Tests;
using Corvane.Game.Tests.Escape.Play;
using static Corvane.Game.Tests.Escape.Popups.PopupSteps;

namespace Corvane.Game.Tests.Escape.Popups;

public sealed class WinPopupTests
{
    static RPopupWin Win => RPopupWin.Instance;

    /// <summary>
    /// Rating is recorded before the popup shows, since an unrated win can bring up the rating
    /// popup too.
    /// </summary>
    static PlayRun WonRun(int plays, double adFill = 1.0, bool rated = true)
    {
        var run = new PlayRun(level: 1, plays: plays, adFill: adFill);
        if (rated) GameSave.Rate();
        run.Started();
        run.Seconds(1f);
        Win.Show();
        run.Frames(2);
        return run;
    }

    [Fact]
    public void TheFirstWinPaysAtOnceCountsOnceOffersTheMultipliedClaimAndTheRating()
    {
        var run = new PlayRun(level: 1, plays: 0);
        run.Started();
        // Read after the start and before Show, so the difference is the win's own pay.
        int coins = Coins, diamonds = Diamonds;
        Win.Show();
        // No frame has run since Show, so the pay, the count and the texts must all be done within
        // that call.
        Assert.Equal(coins + 500, Coins);
        Assert.Equal(diamonds + 1, Diamonds);
        Assert.Equal(1, Wins(1));
        Assert.Equal("500", Win.TxtCoin!.Text);
        Assert.Equal("1", Win.TxtDiamond!.Text);
        Assert.True(PopupRate.Instance.IsShow);
        Assert.Contains("sfx_win", run.SoundLog);
        Assert.True(run.MRectShown());
        Assert.All(Win.HideList, o => Assert.False(o.ActiveSelf));

        run.Seconds(0.5f);
        int value = Win.WinArrow!.Value;
        Assert.Contains(value, RPopupWinView.SquareValues);
        // The claim is 1000 per multiplier at plays 0, and the figures in these tests grow by 500
        // a play: 2000 at plays 2 and 5500 at plays 9.
        Assert.Equal((1000 * value).ToString(), Win.TxtCoinButton!.Text);

        // Whatever else ends the level afterwards pays and counts nothing more.
        Win.Show();
        RPopupLose.Instance.Show(UI_PanelTime.TimeUpTitle, RGameEnum.LoseType.TimeUp);
        // A minute outlasts this level's clock, so the level's own time-out gets its chance to do
        // harm as well.
        run.Seconds(60f);
        Assert.Equal(coins + 500, Coins);
        Assert.Equal(diamonds + 1, Diamonds);
        Assert.Equal(1, Wins(1));
        Assert.Equal(0, Losses(1));
        Assert.False(run.LoseShown);
    }

    [Fact]
    public void TheSurvivalLevelWonOnTimeIsPaidAndCountedOnce()
    {
        var run = new PlayRun(level: 6, plays: 4);
        LevelModels.UnlockLevel(6);
        GameSave.Rate();
        run.Started();
        int coins = Coins;
        // Lets the level's clock run out, which wins this level instead of losing it.
        run.Seconds(100.5f);
        Assert.True(run.WinShown);
        // The base reward is 500 plus 100 for each earlier play, so four plays give 900.
        Assert.Equal(coins + 500 + 100 * 4, Coins);
        Assert.Equal(1, Wins(6));
        run.Seconds(30f);
        Assert.Equal(1, Wins(6));
        Assert.Equal(0, Losses(6));
    }

    [Fact]
    public void TheArrowSwingsOverEverySquareAndTheClaimButtonFollowsIt()
    {
        var run = WonRun(plays: 2);
        var seen = new HashSet<int>();
        // The text is compared after each single frame, so a button that lags behind the arrow
        // fails. Over the 180 frames the arrow has to reach each different value at least once.
        for (int i = 0; i < 180; i++)
        {
            run.Frames(1);
            seen.Add(Win.WinArrow!.Value);
            Assert.Equal((2000 * Win.WinArrow.Value).ToString(), Win.TxtCoinButton!.Text);
        }
        // Both sides are sorted and free of repeats, because the arrow meets the values in the
        // order of its swing.
        Assert.Equal(RPopupWinView.SquareValues.Distinct().OrderBy(v => v), seen.OrderBy(v => v));
    }

    [Fact]
    public void AnOpenWinPopupWhoseArrowRestsAllocatesNothing()
    {
        var run = WonRun(plays: 2);
        // A moving arrow changes the button's text, and new strings allocate. The first 120 frames
        // let the opening settle before the next 120 are measured.
        Win.WinArrow!.Tween!.Pause();
        run.Frames(120);
        Assert.Equal(0, ThreadAllocations.During(() => run.Frames(120)));
    }

    [Fact]
    public void ClaimingOnATripleAfterTheTenthStartPaysThreeTimesTheClaimAndADiamondThenGoesToTheMenu()
    {
        var run = WonRun(plays: 9);
        int coins = Coins, diamonds = Diamonds;
        var arrow = Win.WinArrow!;
        // Stops after 300 frames, so an arrow that never reaches 3 fails the next check instead of
        // looping for ever.
        for (int i = 0; i < 300 && arrow.Value != 3; i++) run.Frames(1);
        Assert.Equal(3, arrow.Value);
        // Paused so that the multiplier cannot move on before the tap lands.
        arrow.Tween!.Pause();
        run.Frames(1);
        // 5500 at plays 9, times 3.
        Assert.Equal("16500", Win.TxtCoinButton!.Text);

        run.Tap(Win.ButtonClaim!);
        run.WatchAd();
        Assert.Equal(coins + 16500, Coins);
        Assert.Equal(diamonds + 1, Diamonds);
        Assert.False(arrow.IsSwinging);
        Assert.False(run.MRectShown());
        run.Frames(2);
        Assert.Equal(RConstants.MenuScene, run.Scene());
        Assert.Equal(1, Wins(1));
    }

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(1.0, true)]
    public void AClaimAdNotWatchedOrNotFilledChangesNothingAndNoThanksStillWorks(double adFill, bool watchHalf)
    {
        var run = WonRun(plays: 3, adFill: adFill);
        int coins = Coins, diamonds = Diamonds;
        run.Tap(Win.ButtonClaim!);
        if (watchHalf)
        {
            Assert.True(run.AdsScreen.IsShowing);
            run.Seconds(1f);
            Assert.True(run.AdsScreen.Close());
            run.Frames(2);
        }
        run.CloseAnyAd();
        Assert.Equal(coins, Coins);
        Assert.Equal(diamonds, Diamonds);
        Assert.True(Win.ButtonClaim!.ActiveInHierarchy);
        // The arrow has to keep swinging, so the claim is still open after the failed ad.
        Assert.True(Win.WinArrow!.IsSwinging);

        // The no-thanks button stays hidden for about four seconds, and Tap needs it on screen.
        run.Seconds(4f);
        run.Tap(Win.ButtonNoThanks!);
        run.CloseAnyAd();
        run.Frames(2);
        Assert.Equal(RConstants.MenuScene, run.Scene());
        Assert.Equal(coins, Coins);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0)]
    public void NoThanksAppearsAfterFourSecondsAndKeepsTheBaseReward(double adFill)
    {
        var run = WonRun(plays: 0, adFill: adFill);
        int coins = Coins;
        Assert.False(Win.ButtonNoThanks!.ActiveSelf);
        // WonRun has used two frames already, so the two looks fall just after 3.8 s and 4.1 s,
        // around the four-second mark.
        run.Seconds(3.8f);
        Assert.False(Win.ButtonNoThanks.ActiveSelf);
        run.Seconds(0.3f);
        Assert.True(Win.ButtonNoThanks.ActiveSelf);
        run.Tap(Win.ButtonNoThanks);
        Assert.False(run.MRectShown());
        run.CloseAnyAd();
        run.Frames(2);
        Assert.Equal(RConstants.MenuScene, run.Scene());
        // The base reward was in the balance before the tap, so leaving must neither add to it nor
        // take it back.
        Assert.Equal(coins, Coins);
        Assert.Equal(1, Wins(1));
    }
}
