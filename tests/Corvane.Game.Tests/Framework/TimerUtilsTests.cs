/*
 * Tests of the daily gifts, countdowns and game time that TimerUtils keeps as text in the settings
 * store. Each test makes a PopupRun, whose clock starts at noon on 23 December 2026 and moves only
 * when the test advances it, then calls TimerUtils and looks at the callbacks, the stored text and
 * the log. The run has to exist before the first TimerUtils call, since that is where the store
 * and the clock come from. The culture tests swap the current culture around the calls, because
 * stored dates must read back under another one.
 */
using System.Globalization;
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

public class TimerUtilsTests
{
    /// <summary>
    /// Also the stem of the companion entries: "_culture" holds the culture a long date was written
    /// in, "_a" the received mark.
    /// </summary>
    const string Key = "DailyRewardKey";

    // Cultures whose long date does not read back with the general parse (day names, era marks, other
    // calendars), beside a few that always did.
    public static TheoryData<string> Cultures => new() { "en-US", "de-DE", "zh-CN", "ja-JP", "he-IL", "th-TH", "ar-SA", "fa-IR", "" };

    /// <summary>
    /// Runs the body under the named culture and puts the old one back even if the body throws. An
    /// empty name means the invariant culture.
    /// </summary>
    static T InCulture<T>(string name, Func<T> body)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try { return body(); }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// Counts how often the callback comes during one call and checks that it is handed the same
    /// key. Zero means that nothing was due.
    /// </summary>
    static int Calls(Action<Action<string>> day)
    {
        int calls = 0;
        day(k =>
        {
            Assert.Equal(Key, k);
            calls++;
        });
        return calls;
    }

    static int DailyGift() => Calls(cb => TimerUtils.DailyGift(Key, cb));
    static int GiftInDay() => Calls(cb => TimerUtils.GiftInDay(Key, cb));

    [Theory]
    [MemberData(nameof(Cultures))]
    public void The_daily_gift_comes_once_a_day_in_every_culture(string culture)
    {
        // From noon, 11.5 h leads to 23:30 and one more hour to 00:30. The second gift comes 12.5
        // h after the first, so the calendar day decides and not a span of 24 hours.
        var run = new PopupRun();
        var calls = InCulture(culture, () =>
        {
            var seen = new List<int> { DailyGift(), DailyGift() };
            run.Clock.Advance(TimeSpan.FromHours(11.5)); // 23:30, the same day
            seen.Add(DailyGift());
            run.Clock.Advance(TimeSpan.FromHours(1)); // past midnight
            seen.Add(DailyGift());
            seen.Add(DailyGift());
            return seen;
        });
        Assert.Equal(new[] { 1, 0, 0, 1, 0 }, calls);
        // The new day is stored year first, in the same form under each of the cultures.
        Assert.Equal("2026-12-24", run.App.World.Settings.GetString(Key));
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_long_date_an_earlier_run_wrote_still_reads_in_its_own_culture_and_in_the_invariant_one(string culture)
    {
        var run = new PopupRun();
        var store = run.App.World.Settings;
        var today = PopupRun.Start;
        // Written with the culture's name beside it, then read on a machine set to another culture.
        store.SetString(Key, today.ToString("D", CultureInfo.GetCultureInfo(culture)));
        store.SetString(Key + "_culture", culture);
        // Zero calls means the text was read as today; a date that failed to read would count as
        // missing and give the gift again.
        Assert.Equal(0, InCulture("en-GB", DailyGift));
        // Written without the name, read in the same culture.
        store.DeleteKey(Key + "_culture");
        Assert.Equal(0, InCulture(culture, DailyGift));
        // Written in the invariant culture, read anywhere.
        store.SetString(Key, today.ToString("D", CultureInfo.InvariantCulture));
        Assert.Equal(0, InCulture(culture, DailyGift));
        // A failed read leaves a log line, so this rules out that one of the old forms was only
        // passed over.
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("TimerUtils"));

        // The next gift replaces the old long date with the year-first form, and no culture name
        // is left beside it.
        run.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, InCulture(culture, DailyGift));
        Assert.Equal("2026-12-24", store.GetString(Key));
        Assert.False(store.HasKey(Key + "_culture"));
    }

    [Theory]
    [InlineData("tomorrow")]
    [InlineData("2026-13-45")]
    [InlineData("23/12/2026 extra")]
    public void A_stored_day_that_is_no_date_counts_as_missing_with_a_log_line(string stored)
    {
        var run = new PopupRun();
        run.App.World.Settings.SetString(Key, stored);
        // The unreadable text is treated as no day at all: the gift is given and today's date
        // overwrites the text, so the second call below finds a valid day and gives nothing.
        Assert.Equal(1, DailyGift());
        Assert.True(run.Log.Contains($"the stored day '{stored}' under '{Key}' is not a date"));
        Assert.Equal("2026-12-23", run.App.World.Settings.GetString(Key));
        Assert.Equal(0, DailyGift());
    }

    [Fact]
    public void The_gift_in_day_reminds_until_received_and_starts_again_each_day()
    {
        // The callback can come for two reasons in one call: the day is new, or the gift is not
        // yet received. The first call meets both and counts 2, the second only the latter.
        var run = new PopupRun();
        var seen = new List<int>
        {
            GiftInDay(),  // a new day, and not received: told twice
            GiftInDay(),  // still not received
        };
        TimerUtils.SetGiftInDayReceived(Key);
        seen.Add(GiftInDay());
        // On the next day the received mark is still set when the call begins, so only the new day
        // is told. The mark is cleared in that call, and the one after it reminds again.
        run.Clock.Advance(TimeSpan.FromDays(1));
        seen.Add(GiftInDay()); // the new day, which also clears the received mark
        seen.Add(GiftInDay()); // so today's gift is due again
        Assert.Equal(new[] { 2, 1, 0, 1, 1 }, seen);
        Assert.Equal(0, run.App.World.Settings.GetInt(Key + "_a"));
    }

    /// <summary>
    /// The seconds left are the time minus what has passed and may go below zero: 60 - 3600 =
    /// -3540. At exactly 60 of 60 the rest is 0 and the end is not yet told; it takes 61.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 60, false)]
    [InlineData(30, 60, 30, false)]
    [InlineData(60, 60, 0, false)]
    [InlineData(61, 60, -1, true)]
    [InlineData(3600, 60, -3540, true)]
    public void A_countdown_tells_the_seconds_left_and_its_end_once_more_than_its_time_has_passed(int after, int time, int left, bool ended)
    {
        var run = new PopupRun();
        TimerUtils.InitCountdown("offer");
        run.Clock.Advance(TimeSpan.FromSeconds(after));
        var told = new List<int>();
        bool end = false;
        // The seconds are collected in a list to show that one call tells them exactly once, also
        // when the countdown has ended.
        TimerUtils.CountDownTime("offer", time, (k, s) => told.Add(s), k => end = true);
        Assert.Equal(new[] { left }, told);
        Assert.Equal(ended, end);
    }

    [Fact]
    public void Countdown_starts_are_kept_reset_only_when_there_and_deleted()
    {
        var run = new PopupRun();
        var store = run.App.World.Settings;
        // Resetting a countdown that was never started must not create one.
        TimerUtils.ResetCountDown("offer");
        Assert.False(store.HasKey("offer"));
        TimerUtils.InitCountdown("offer");
        Assert.Equal("12/23/2026 12:00:00", store.GetString("offer"));
        run.Clock.Advance(TimeSpan.FromSeconds(90));
        // A second start keeps the first moment, so calling it again cannot lengthen a countdown;
        // only the reset below moves it by the 90 s.
        TimerUtils.InitCountdown("offer");
        Assert.Equal("12/23/2026 12:00:00", store.GetString("offer"));
        TimerUtils.ResetCountDown("offer");
        Assert.Equal("12/23/2026 12:01:30", store.GetString("offer"));
        TimerUtils.DeleteCountDown("offer");
        Assert.False(store.HasKey("offer"));

        // A countdown asked for before it was started starts now.
        int left = 0;
        TimerUtils.CountDownTime("fresh", 20, (_, s) => left = s, _ => { });
        Assert.Equal(20, left);
        Assert.Equal("12/23/2026 12:01:30", store.GetString("fresh"));
    }

    [Fact]
    public void Game_time_runs_from_its_first_setting_and_a_damaged_moment_starts_again()
    {
        var run = new PopupRun();
        Assert.Equal(TimeSpan.Zero, TimerUtils.GetTimeGame("played"));
        TimerUtils.SetTimeGame("played");
        run.Clock.Advance(TimeSpan.FromMinutes(5));
        // Setting it again leaves the first moment in place; otherwise the time read next would be
        // zero and not five minutes.
        TimerUtils.SetTimeGame("played");
        Assert.Equal(TimeSpan.FromMinutes(5), TimerUtils.GetTimeGame("played"));
        TimerUtils.ResetTimeGame("played");
        Assert.Equal(TimeSpan.Zero, TimerUtils.GetTimeGame("played"));

        // Text that is no moment makes the countdown start now, with the full ten seconds left and
        // a log line.
        run.App.World.Settings.SetString("offer", "soon");
        int left = 0;
        TimerUtils.CountDownTime("offer", 10, (_, s) => left = s, _ => { });
        Assert.Equal(10, left);
        Assert.True(run.Log.Contains("the stored moment 'soon' under 'offer' does not parse"));
    }
}
