/*
 * Checks how RichText.Parse cuts marked-up text into runs that carry colour, weight and size. Show
 * flattens one parse into a single string, so a theory row compares the runs and their borders at
 * once. The other tests read the runs directly, since Show drops weight and size.
 */
namespace Corvane.Engine.Tests;

public class RichTextTests
{
    // Each run written as text, with its colour in brackets where one applies.
    static string Show(string source) =>
        string.Join("|", RichText.Parse(source).Select(r =>
            r.Color is { } c ? $"{r.Text}[{(int)MathF.Round(c.R * 255)},{(int)MathF.Round(c.G * 255)},{(int)MathF.Round(c.B * 255)}]" : r.Text));

    /// <summary>
    /// Closing an inner colour returns to the outer one, so d is red again; a tag that is not
    /// understood stays in the text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("游戏开始倒计时<color=yellow>00:06</color> 秒", "游戏开始倒计时|00:06[255,235,4]| 秒")]
    [InlineData("<color=green>ok</color>", "ok[0,255,0]")]
    [InlineData("<color=#ff0000>red</color>!", "red[255,0,0]|!")]
    [InlineData("<color=\"#00f\">b</color>", "b[0,0,255]")]
    [InlineData("a<color=red>b<color=green>c</color>d</color>e", "a|b[255,0,0]|c[0,255,0]|d[255,0,0]|e")]
    [InlineData("<color=red>never closed", "never closed[255,0,0]")]
    [InlineData("stray</color> close", "stray</color> close")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<unknown>tag", "<unknown>tag")]
    [InlineData("a <b>bold</b> c", "a |bold| c")]
    [InlineData("", "")]
    public void Tags_become_coloured_runs_and_anything_else_stays_literal(string source, string expected) =>
        Assert.Equal(expected, Show(source));

    [Theory]
    [InlineData("<color=red>Hacker</color>")]
    [InlineData("Tom & Jerry &lt;3")]
    [InlineData("名字<b>")]
    public void Escaped_player_text_shows_exactly_as_typed(string typed)
    {
        // Prefix and escaped name are parsed together, so a tag that survived escaping would
        // change the text, the colour or the run count.
        var shown = RichText.Parse("玩家 " + RichText.Escape(typed));
        Assert.Single(shown);
        Assert.Null(shown[0].Color);
        Assert.Equal("玩家 " + typed, shown[0].Text);
    }

    [Fact]
    public void Bold_and_size_tags_style_their_runs()
    {
        var runs = RichText.Parse("<b>big <size=150%>bigger</size></b><size=20>small</size>");
        Assert.Equal(new[] { "big ", "bigger", "small" }, runs.Select(r => r.Text));
        Assert.True(runs[0].Bold && runs[1].Bold && !runs[2].Bold);
        // Percentages apply to the base size given to RunSize: 150% of 40 is 60, while 20 stands
        // as it is.
        Assert.Equal(new[] { 40f, 60f, 20f }, runs.Select(r => RichText.RunSize(r, 40f)));
    }
}
