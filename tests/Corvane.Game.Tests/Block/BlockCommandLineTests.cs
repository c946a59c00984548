/*
 * Runs command lines through CommandLine.Parse and checks both outcomes: options with a null
 * error, or null options with the exact message. The game follows from --game or from the scene's
 * name, and the levels that are accepted depend on that game.
 */
using Corvane.Desktop;

namespace Corvane.Game.Tests.Block;

public sealed class BlockCommandLineTests
{
    /// <summary>
    /// MenuScene and _MenuScene differ by the underscore alone and belong to different games. In
    /// the row that puts --level dragon first, the level can be judged only once the later --scene
    /// has named the game.
    /// </summary>
    [Theory]
    [InlineData("--game block --level 12", "block", 12, null)]
    [InlineData("--game block --level 40", "block", 40, null)]
    [InlineData("--game block --level dragon", "block", null, "dragon")]
    [InlineData("--scene GameScene --level 7", "block", 7, null)]
    [InlineData("--level dragon --scene GameScene", "block", null, "dragon")]
    [InlineData("--scene MenuScene", "block", null, null)]
    [InlineData("--scene _MenuScene --level 7", "escape", 7, null)]
    public void A_block_scene_names_the_block_game_and_its_levels_are_read(string line, string game, int? level, string? name)
    {
        var o = CommandLine.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal((game, level, name), (o!.Game, o.Level, o.LevelName));
    }

    /// <summary>
    /// With neither --game nor --scene the level is judged as one of the escape game, which has no
    /// dragon. The word is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("--game block --level 41", "--level takes a level of the block game, from 1 to 40 or dragon, not '41'")]
    [InlineData("--game block --level castle", "--level takes a level of the block game, from 1 to 40 or dragon, not 'castle'")]
    [InlineData("--level dragon", "--level takes a level of the escape game, from 1 to 7, not 'dragon'")]
    [InlineData("--level 8 --game escape", "--level takes a level of the escape game, from 1 to 7, not '8'")]
    [InlineData("--game escape --scene GameScene", "--scene GameScene is a scene of the block game, not of the escape game")]
    [InlineData("--game block --level Dragon", "--level takes a level of the block game, from 1 to 40 or dragon, not 'Dragon'")]
    public void A_level_the_game_does_not_have_is_a_usage_error(string line, string message)
    {
        Assert.Null(CommandLine.Parse(line.Split(' '), out var error));
        Assert.Equal(message, error);
    }
}
