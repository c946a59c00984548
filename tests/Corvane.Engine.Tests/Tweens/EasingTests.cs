/*
 * Checks the easing functions and key frame curves by their values. `Easing.Evaluate` is tried at
 * and beyond both ends for the whole enum, then at chosen points against worked numbers.
 * `EaseCurve` is tried through both of its entry points, one taking progress and one taking key
 * time.
 */
namespace Corvane.Engine.Tests;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0 to 1 is held at the nearer end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    // Reference values worked out by hand from the textbook formulas.
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Eases_follow_their_formulas(Ease ease, float t, float expected)
    {
        // Compared to 4 decimals. As an example, OutBounce at 0.2 is 7.5625 times 0.04, which is
        // 0.3025; the back and elastic eases may leave the range 0 to 1 between their ends.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void A_key_frame_curve_passes_through_its_keys_and_holds_its_ends()
    {
        var punch = EaseCurve.Linear((0f, 0f), (0.5f, 1f), (1f, 0f));
        Assert.Equal(0.5f, punch.EvaluateProgress(0.25f), 5);
        Assert.Equal(1f, punch.EvaluateProgress(0.5f), 5);
        Assert.Equal(0f, punch.EvaluateProgress(1f), 5);

        // Keys need not span 0 to 1: progress maps onto their own span, and the curve is smooth between.
        var smooth = EaseCurve.Smooth((2f, 0f), (3f, 0.8f), (4f, 1f));
        // Progress 0.5 on keys from 2 to 4 is key time 3, the middle key. `Evaluate` below takes
        // key time directly, so 1 lies before the first key and 9 after the last.
        Assert.Equal(0.8f, smooth.EvaluateProgress(0.5f), 5);
        Assert.Equal(0f, smooth.Evaluate(1f));
        Assert.Equal(1f, smooth.Evaluate(9f));
        // The two points are 0.04 apart in key time; at the curve's overall slope of 0.5 the value
        // rises by about 0.02.
        float a = smooth.EvaluateProgress(0.49f), b = smooth.EvaluateProgress(0.51f);
        Assert.InRange(b - a, 0.015f, 0.025f);
    }
}
