/*
 * Lets the collector bot play levels 1 to 5 and 7, and expects a win within the level's time plus
 * three seconds.
 */
namespace Corvane.Game.Tests.Escape.Play;

public sealed class BotPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    public void ABotThatWalksCollectsAndDeliversWinsTheLevel(int level)
    {
        var run = new PlayRun(level).Started();
        bool won = run.PlayToTheEnd(EscapeBot.Kind.Collector, LevelModels.GetTimeByLevel() + 3f);
        Assert.True(won, $"level {level}: {run.Counter} delivered, clock {run.Clock}, lost {run.LoseShown}");
    }
}
