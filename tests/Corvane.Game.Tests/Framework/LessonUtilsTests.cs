/*
 * Checks the grading chain from deaths to points to a letter: 0 or 1 death gives 5 points, each
 * further death takes one away down to 0 (3 deaths, 3 points, "C"), and a negative count scores 0.
 */
namespace Corvane.Game.Tests.Framework;

public class LessonUtilsTests
{
    [Theory]
    [InlineData(int.MinValue, 0, "F")]
    [InlineData(-1, 0, "F")]
    [InlineData(0, 5, "A")]
    [InlineData(1, 5, "A")]
    [InlineData(2, 4, "B")]
    [InlineData(3, 3, "C")]
    [InlineData(4, 2, "D")]
    [InlineData(5, 1, "E")]
    [InlineData(6, 0, "F")]
    [InlineData(int.MaxValue, 0, "F")]
    public void Deaths_give_points_and_points_a_grade(int deaths, int points, string grade)
    {
        Assert.Equal(points, LessonUtils.CalPoint(deaths));
        Assert.Equal(grade, LessonUtils.ConvertPointToString(LessonUtils.CalPoint(deaths)));
    }

    /// <summary>
    /// -1 and 6 lie just outside the 0 to 5 scale, so they pin both of its edges.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(100)]
    public void Points_outside_the_scale_have_no_grade(int points)
    {
        Assert.Equal("", LessonUtils.ConvertPointToString(points));
    }
}
