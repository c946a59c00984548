namespace Corvane.Game.Tests.Block;

public class LevelContentTests
{
    [Theory]
    [MemberData(nameof(LevelFiles.All), MemberType = typeof(LevelFiles))]
    public void Every_level_reads_and_passes_the_level_check(string name)
    {
        var level = LevelFiles.Read(name);
        var problems = LevelReader.ProblemsOf(level);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
