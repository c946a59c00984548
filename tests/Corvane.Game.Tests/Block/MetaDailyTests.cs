/*
 * Follows the daily rewards over several mornings by moving a manual clock and restarting the menu
 * on the same store. The reward day advances with the calendar whether or not the gold was taken,
 * and stops at day 8. OpenDaily enters the screen, Day picks a slot and Look names its state,
 * while the money total proves which taps really paid.
 */
namespace Corvane.Game.Tests.Block;

/// <summary>The daily rewards on the local clock: one day's gold a calendar day, a missed day lost, day 8 the last.</summary>
public sealed class MetaDailyTests
{
    static DailyRewardSlot Day(int day) => PopupDailyReward.Instance.Slots[day - 1];

    /// <summary>
    /// Reads the state from the sprite the slot draws, so it checks what the player sees. A
    /// question mark means that none of the three sprites is in use.
    /// </summary>
    static string Look(DailyRewardSlot s) =>
        s.MainImage!.Sprite == s.CurrentSprite ? "today" : s.MainImage.Sprite == s.ClaimSprite ? "taken" : s.MainImage.Sprite == s.LockSprite ? "locked" : "?";

    static void OpenDaily(MenuRun run)
    {
        run.TapButton("ButtonDailyReward");
        run.Seconds(0.4f);
        Assert.True(PopupDailyReward.Instance.IsShow);
    }

    /// <summary>The next morning: the menu starts again and finds a new day.</summary>
    static void NextDay(MenuRun run, int days = 1)
    {
        // The clock moves before the restart, since the new day is expected to be found when the
        // menu starts.
        run.Clock.Advance(TimeSpan.FromDays(days));
        run.Restart();
        OpenDaily(run);
    }

    [Fact]
    public void The_first_day_pays_five_hundred_once()
    {
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 2);
        OpenDaily(run);
        Assert.Equal(("D1", "500", "today", true), (Day(1).TxtDay!.Text, Day(1).TxtGold!.Text, Look(Day(1)), Day(1).IsPulsing));
        Assert.Equal(("D2", "1,000", "locked", false), (Day(2).TxtDay!.Text, Day(2).TxtGold!.Text, Look(Day(2)), Day(2).IsPulsing));
        Assert.Equal("11,000", Day(8).TxtGold!.Text);

        // Tomorrow's slot is tapped first: a locked day must pay nothing.
        run.Tap(Day(2));
        Assert.Equal(0, MenuRun.Money);
        run.Tap(Day(1));
        Assert.Equal(500, MenuRun.Money);
        Assert.Equal("500", run.One<UI_PanelGold>().TxtGold!.Text);
        Assert.Equal(("taken", false, false, true), (Look(Day(1)), Day(1).IsPulsing, Day(1).GoldPanel!.ActiveSelf, Day(1).ClaimPanel!.ActiveSelf));
        // The slot was pulsing until the claim, and its scale must return to exactly one and not
        // stay at some point of the pulse.
        Assert.Equal(System.Numerics.Vector3.One, Day(1).Transform.LocalScale);
        Assert.True(UI_CollectEffect.Instance.Panel!.ActiveSelf);
        run.Tap(Day(1));
        Assert.Equal(500, MenuRun.Money);

        // The same day again: nothing new to take.
        run.Restart();
        OpenDaily(run);
        Assert.Equal("taken", Look(Day(1)));
        Assert.DoesNotContain(PopupDailyReward.Instance.Slots, s => s.IsPulsing);
    }

    [Fact]
    public void The_next_day_offers_a_thousand_and_a_missed_day_is_lost()
    {
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 2);
        OpenDaily(run);
        run.Tap(Day(1));

        NextDay(run);
        Assert.Equal(("today", "1,000"), (Look(Day(2)), Day(2).TxtGold!.Text));
        Assert.Equal("taken", Look(Day(1)));

        NextDay(run); // day 2 not taken: it is gone
        Assert.Equal(("locked", "today"), (Look(Day(2)), Look(Day(3))));
        run.Tap(Day(2));
        Assert.Equal(500, MenuRun.Money);
        run.Tap(Day(3));
        // Day 1 paid 500 and day 3 pays 2,000; the 1,000 of day 2 is missing from the total.
        Assert.Equal(2500, MenuRun.Money);
    }

    [Fact]
    public void After_nine_days_day_eight_can_be_taken_once()
    {
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 2);
        // Nine mornings after day 1 would make day 10, but the index stops at 8. The final 11,000
        // is day 8's gold alone, paid once for two taps, with nothing for the days passed over.
        for (int i = 0; i < 9; i++) NextDay(run);
        Assert.Equal(8, DailyRewardModels.GetData.DayIndex);
        Assert.Equal("today", Look(Day(8)));
        run.Tap(Day(8));
        run.Tap(Day(8));
        Assert.Equal(11000, MenuRun.Money);
        NextDay(run);
        Assert.Equal("taken", Look(Day(8)));
        Assert.DoesNotContain(PopupDailyReward.Instance.Slots, s => s.IsPulsing);
    }
}
