/*
 * Checks how CommandLine.Parse turns arguments into options or into an error. Good input gives an
 * options object and a null error; bad input gives null and a message that names the mistake. No
 * window or data folder is needed, as the parser is called directly. The last tests cover how much
 * of a rejected value is echoed and what the usage text lists.
 */
using Corvane.Desktop;

namespace Corvane.Game.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // The seed is written with an equals sign and the other values as separate arguments, so
        // both forms are covered, along with a negative number.
        var o = CommandLine.Parse(new[]
        {
            "--game", "block", "--data-dir", "/tmp/x", "--seed=-7", "--window", "1600x900", "--fullscreen",
            "--controls", "touch", "--offline", "--reset", "--level", "3", "--ad-fill", "0.25", "--screenshot", "out/shot.png", "--frames", "5",
            "--scene", "showcase", "--keep-running", "--bench",
        }, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("block", o.Game);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((1600, 900), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.FullScreen && o.TouchControls && o.Reset && o.KeepRunning && o.Bench);
        Assert.False(o.Online);
        Assert.Equal(3, o.Level);
        Assert.Equal(0.25, o.AdFill);
        Assert.Equal("out/shot.png", o.Screenshot);
        Assert.Equal(5, o.Frames);
        Assert.Equal("showcase", o.Scene);
    }

    /// <summary>
    /// Frames stays null unless something asks for a limit; a screenshot alone brings in
    /// DefaultScreenshotFrames.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "escape", null)]
    [InlineData(new[] { "--game", "block" }, "block", null)]
    [InlineData(new[] { "--screenshot", "a.png" }, "escape", CommandLine.DefaultScreenshotFrames)]
    public void Defaults_fill_what_was_not_given(string[] args, string game, int? frames)
    {
        var o = CommandLine.Parse(args, out _)!;
        Assert.Equal(game, o.Game);
        // Online has three states: null means neither flag was given, which differs from the false
        // that --offline sets.
        Assert.Null(o.Online);
        Assert.Equal(1.0, o.AdFill);
        Assert.Equal(frames, o.Frames);
        Assert.False(o.Help);
    }

    /// <summary>
    /// "--seed --offline" shows that a following flag is not swallowed as a value, while "--frames
    /// -3" and "--ad-fill -0.1" do reach the range check. An eleven-digit level, too large for an
    /// int, must end in the same message as 0 or 99.
    /// </summary>
    [Theory]
    [InlineData("--nope", "unknown option '--nope'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--game chess", "--game takes escape or block")]
    [InlineData("--controls mouse", "--controls takes keyboard or touch")]
    [InlineData("--seed 1.5", "--seed takes a whole number")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --offline", "--seed needs a value")]
    [InlineData("--frames 0", "--frames takes a number")]
    [InlineData("--frames -3", "--frames takes a number")]
    [InlineData("--window 1280", "--window takes WIDTHxHEIGHT")]
    [InlineData("--window 100x100", "--window takes WIDTHxHEIGHT")]
    [InlineData("--window 99999x720", "--window takes WIDTHxHEIGHT")]
    [InlineData("--screenshot shot.jpg", "--screenshot writes a PNG")]
    [InlineData("--screenshot .png", "--screenshot writes a PNG")]
    [InlineData("--offline=yes", "--offline takes no value")]
    [InlineData("--offline --online", "--offline and --online contradict")]
    [InlineData("--level 0", "--level takes a level of the escape game, from 1 to 7, not '0'")]
    [InlineData("--level 99", "--level takes a level of the escape game, from 1 to 7, not '99'")]
    [InlineData("--level 8 --game escape", "--level takes a level of the escape game, from 1 to 7")]
    [InlineData("--level 99999999999", "--level takes a level of the escape game, from 1 to 7")]
    [InlineData("--level two", "--level takes a level of the escape game, from 1 to 7, not 'two'")]
    [InlineData("--ad-fill 1.5", "--ad-fill takes a share")]
    [InlineData("--ad-fill NaN", "--ad-fill takes a share")]
    [InlineData("--ad-fill Infinity", "--ad-fill takes a share")]
    [InlineData("--ad-fill -0.1", "--ad-fill takes a share")]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    [InlineData("--version=1", "--version takes no value")]
    [InlineData("--icon icon.svg", "--icon writes a PNG")]
    [InlineData("--icon", "--icon needs a value")]
    public void Bad_input_names_the_mistake(string line, string message)
    {
        // Splitting on spaces keeps "--data-dir=" as one argument with an empty value. Only the
        // start of the message is compared, so a row may leave out its tail.
        var o = CommandLine.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void A_rejected_value_is_echoed_cut_to_80_characters()
    {
        string huge = new('9', 100_000);
        // The emoji takes two chars, at indexes 76 and 77. A cut to 80 that ends in "..." keeps at
        // most 77 chars, so a plain cut would stop between its halves; the whole pair has to go,
        // leaving 76 + 3 = 79.
        foreach (var args in new[] { new[] { "--seed", huge }, new[] { "--level", huge }, new[] { "--" + huge }, new[] { "--seed", new string('x', 76) + "😀" + "tail" } })
        {
            Assert.Null(CommandLine.Parse(args, out var error));
            Assert.NotNull(error);
            // Takes what stands between the first and the last quote of the message, which is the
            // echoed value without its quotes.
            string echoed = error[(error.IndexOf('\'') + 1)..error.LastIndexOf('\'')];
            Assert.True(echoed.Length <= CommandLine.EchoLength, $"{echoed.Length} characters echoed");
            Assert.EndsWith("...", echoed);
            // The fourth char from the end is the last one kept before the dots.
            Assert.False(char.IsHighSurrogate(echoed[^4]), "half a character echoed");
        }
    }

    [Fact]
    public void The_usage_lists_every_flag()
    {
        foreach (var flag in new[] { "--game", "--data-dir", "--seed", "--window", "--fullscreen", "--controls", "--offline",
                     "--online", "--ad-fill", "--level", "--reset", "--screenshot", "--frames", "--scene", "--keep-running", "--help",
                     "--version", "--icon" })
            Assert.Contains(flag, CommandLine.Usage);
        // Asking for help is a successful parse with Help set, not an error.
        Assert.True(CommandLine.Parse(new[] { "--help" }, out _)!.Help);
    }
}
