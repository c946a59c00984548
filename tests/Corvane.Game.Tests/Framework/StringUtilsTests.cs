namespace Corvane.Game.Tests.Framework;

public class StringUtilsTests
{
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
}
