/*
 * Checks how ColourVisionFilter shifts and simulates colours for each colour vision, and that the
 * fill patterns can be told apart. Colours are judged by ColourVisionFilter.Difference, with a
 * small limit for those that must stay and a larger one for those that must move. The pattern test
 * samples each kind into a mask of marked cells and works from those masks.
 */
namespace Corvane.Engine.Tests.Rendering;

public sealed class ColourVisionFilterTests
{
    [Theory]
    [InlineData(ColourVision.Deuteranopia)]
    [InlineData(ColourVision.Protanopia)]
    [InlineData(ColourVision.Tritanopia)]
    public void A_shift_leaves_white_black_and_the_greys_as_they_are_and_moves_colours(ColourVision vision)
    {
        foreach (float v in new[] { 0f, 0.2f, 0.5f, 0.8f, 1f })
        {
            var grey = new Color(v, v, v, 0.7f);
            var shifted = ColourVisionFilter.Shift(grey, vision);
            Assert.True(ColourVisionFilter.Difference(grey, shifted) < 0.5f, $"{grey} became {shifted}");
            Assert.Equal(0.7f, shifted.A);
        }
        // An orange has to move visibly under each of the three visions, while Normal has to
        // return its input exactly.
        Assert.True(ColourVisionFilter.Difference(new Color(1f, 0.55f, 0.1f), ColourVisionFilter.Shift(new Color(1f, 0.55f, 0.1f), vision)) > 2f);
        Assert.Equal(new Color(0.3f, 0.6f, 0.9f), ColourVisionFilter.Shift(new Color(0.3f, 0.6f, 0.9f), ColourVision.Normal));
    }

    [Theory]
    // each vision's known confusion: two colours far apart in normal vision that it runs together
    [InlineData(ColourVision.Protanopia, 0.8f, 0.2f, 0.1f, 0.35f, 0.45f, 0.1f)]
    [InlineData(ColourVision.Deuteranopia, 0.85f, 0.5f, 0.1f, 0.6f, 0.6f, 0.1f)]
    [InlineData(ColourVision.Tritanopia, 0.2f, 0.6f, 0.9f, 0.3f, 0.65f, 0.7f)]
    public void The_simulation_runs_together_the_colours_that_vision_confuses(ColourVision vision, float r1, float g1, float b1, float r2, float g2, float b2)
    {
        Color a = new(r1, g1, b1), b = new(r2, g2, b2);
        float normal = ColourVisionFilter.Difference(a, b);
        float seen = ColourVisionFilter.Difference(ColourVisionFilter.Simulate(a, vision), ColourVisionFilter.Simulate(b, vision));
        // The limit is relative: a pair 50 apart in normal vision has to come out less than 30
        // apart once simulated.
        Assert.True(seen < normal * 0.6f, $"{vision}: {normal:0.0} apart in normal vision, {seen:0.0} seen");
    }

    [Fact]
    public void Every_pattern_has_marks_and_room_between_them_and_no_two_are_alike()
    {
        var kinds = Enum.GetValues<PatternKind>();
        var masks = new List<bool[]>();
        foreach (var kind in kinds)
        {
            var mask = new bool[Patterns.Size * Patterns.Size];
            for (int y = 0; y < Patterns.Size; y++)
                for (int x = 0; x < Patterns.Size; x++) mask[y * Patterns.Size + x] = Patterns.IsMark(kind, x, y);
            float share = mask.Count(m => m) / (float)mask.Length;
            Assert.InRange(share, 0.08f, 0.6f);
            var tex = Patterns.Texture(kind);
            Assert.Same(tex, Patterns.Texture(kind));
            // The first marked cell's flat index is split back into x (remainder) and y
            // (quotient), matching the layout used to fill the mask. The share check above has
            // already shown that a mark exists, so IndexOf cannot return -1.
            Assert.Equal(Patterns.MarkShade, tex.GetPixel(Array.IndexOf(mask, true) % Patterns.Size, Array.IndexOf(mask, true) / Patterns.Size).R, 2);
            // masks holds only the kinds seen so far, so each pair is compared once; more than a
            // tenth of the cells must differ.
            foreach (var other in masks)
                Assert.True(mask.Zip(other).Count(p => p.First != p.Second) > mask.Length / 10, $"{kind} looks like another pattern");
            masks.Add(mask);
        }
    }
}
