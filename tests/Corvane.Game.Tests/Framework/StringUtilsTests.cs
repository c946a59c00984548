/*
 * Pins the exact text that StringUtils makes of times and balances, and the form of its unique
 * ids. The time tests are tables of a number and its expected text, chosen around carries, dropped
 * larger units and rounding. The id test differs in that it needs a PopupRun first, because the
 * ids are drawn from that run's random source.
 */
namespace Corvane.Game.Tests.Framework;

public class StringUtilsTests
{
    /// <summary>
    /// 100000 s is 27 h 46 min 40 s, and only the last two parts are shown. For -5 the minutes are
    /// 0 and the sign stays with the seconds, padded to two digits after it.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(61, "01:01")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "00:00")]     // whole hours fall off, as on the level clock always
    [InlineData(100000, "46:40")]
    [InlineData(-5, "00:-05")]
    public void The_level_clock_shows_minutes_and_seconds(int seconds, string shown)
    {
        Assert.Equal(shown, StringUtils.ConvertSecondTo_M_S(seconds));
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00:00")]
    [InlineData(59.4f, "00:00:00:59")]
    [InlineData(59.9996f, "00:00:01:00")]  // to the nearest whole millisecond, then whole seconds shown
    [InlineData(90061f, "01:01:01:01")]
    [InlineData(8640000f, "100:00:00:00")]  // days are not bounded
    public void Days_hours_minutes_seconds(float seconds, string shown)
    {
        Assert.Equal(shown, StringUtils.ConvertSecondTo_D_H_M_S(seconds));
    }

    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86399, "23:59:59")]
    [InlineData(90061, "01:01:01")]     // the day is dropped
    public void Hours_minutes_seconds(int seconds, string shown)
    {
        Assert.Equal(shown, StringUtils.ConvertSecondTo_H_M_S(seconds));
    }

    [Theory]
    [InlineData(0f, "00:00:000")]
    [InlineData(1.5f, "00:01:500")]
    [InlineData(61.25f, "01:01:250")]
    [InlineData(59.9996f, "01:00:000")]  // rounds up into the next minute
    [InlineData(3600.125f, "00:00:125")] // the hour is dropped
    public void Minutes_seconds_milliseconds(float seconds, string shown)
    {
        Assert.Equal(shown, StringUtils.ConvertSecondTo_M_S_MS(seconds));
    }

    /// <summary>
    /// Minutes come without padding and seconds with two digits. The fraction is cut and not
    /// rounded: 3599.9 stays at 59 and 59.
    /// </summary>
    [Theory]
    [InlineData(0f, "0", "00")]
    [InlineData(125.4f, "2", "05")]
    [InlineData(3599.9f, "59", "59")]
    [InlineData(3661f, "1", "01")]       // an hour and a minute: the minutes component only
    public void The_minutes_and_the_seconds_alone(float seconds, string minutes, string secs)
    {
        Assert.Equal(minutes, StringUtils.ConvertSecondTo_M_Single(seconds));
        Assert.Equal(secs, StringUtils.ConvertSecondTo_S(seconds));
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(60000L, "60,000")]
    [InlineData(1234567L, "1,234,567")]
    public void Balances_have_thousands_separators_whatever_the_culture(long amount, string shown)
    {
        // German groups digits with a dot, so a format that followed the current culture would
        // fail here. The finally block restores the culture even when the assertion throws, so
        // later code on this thread is not affected.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        try { Assert.Equal(shown, StringUtils.FormatCurrency(amount)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Unique_ids_are_fifteen_lower_case_hex_digits_and_do_not_repeat()
    {
        _ = new PopupRun();
        // ToList draws the ids once; enumerating the query again would draw new ones and break the
        // comparisons below.
        var ids = Enumerable.Range(0, 2000).Select(_ => StringUtils.GenerateUniqueId()).ToList();
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{15}$", id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Drawn from the run's random source, so a seeded run draws the same ones again.
        _ = new PopupRun();
        Assert.Equal(ids[0], StringUtils.GenerateUniqueId());
        _ = new PopupRun(seed: 4);
        Assert.NotEqual(ids[0], StringUtils.GenerateUniqueId());
    }
}
