/*
 * Exercises TextLayout and TrueTypeFont with real glyph widths, read from a font below the test
 * output folder. Box widths are given as sample strings which Width measures, so the wrapping
 * cases need no numbers tied to the font. Wrapped builds a layout from such a width, and Lines
 * turns it back into strings to compare. The remaining tests cover shrinking, the layout a label
 * keeps, the font a world measures with and font files that cannot be loaded.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

/// <summary>Line breaking, shrinking and measuring with the metrics of the font the games ship.</summary>
public class TextLayoutTests
{
    /// <summary>
    /// Shared by the tests of this class; a missing file shows up as a type initialisation error,
    /// not as a failed assertion.
    /// </summary>
    static readonly TrueTypeFont Font = new(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "wqy-microhei-subset.ttf")));
    const float Size = 40f;

    static float Width(string text) => TextLayout.Measure(Font, text, Size).X;

    static string[] Lines(TextLayout layout)
    {
        var lines = new List<string>();
        foreach (var line in layout.Lines)
        {
            var sb = new System.Text.StringBuilder();
            foreach (var g in layout.GlyphsOf(line)) sb.Append(char.ConvertFromUtf32(g.Codepoint));
            // Trimmed so that the expected strings hold no blanks at a break, whether or not the
            // layout keeps them among the line's glyphs.
            lines.Add(sb.ToString().TrimEnd());
        }
        return lines.ToArray();
    }

    /// <summary>
    /// widthOf is a sample whose unbroken width at Size becomes the box width; it need not be part
    /// of the text.
    /// </summary>
    static TextLayout Wrapped(string text, string widthOf)
    {
        var layout = new TextLayout();
        layout.Build(Font, RichText.Parse(text), Size, Width(widthOf));
        return layout;
    }

    /// <summary>
    /// In a box two characters wide, 你好 would fit, but the comma would then start the next line, so
    /// 好 moves down with it. An opening bracket likewise goes down with the character after it.
    /// </summary>
    [Theory]
    [InlineData("hello world", "hello wo", "hello|world")]
    [InlineData("one two three four", "one two thr", "one two|three four")]
    [InlineData("你好世界再见", "你好世", "你好世|界再见")]
    [InlineData("你好，世界", "你好", "你|好，|世界")]
    [InlineData("等一下。好的！", "等一下", "等一|下。好|的！")]
    [InlineData("小心（注意", "小心（", "小心|（注意")]
    [InlineData("金币 x2", "金币 x", "金币|x2")]
    [InlineData("a\nb\n\nc", "abc", "a|b||c")]
    [InlineData("游戏开始倒计时<color=yellow>00:06</color> 秒", "游戏开始倒计时00", "游戏开始倒计时|00:06 秒")]
    public void Lines_break_at_blanks_and_beside_chinese_but_never_before_closing_marks(string text, string widthOf, string expected)
    {
        var layout = Wrapped(text, widthOf);
        Assert.Equal(expected, string.Join("|", Lines(layout)));
        Assert.False(layout.SplitsWord);
        foreach (var line in layout.Lines)
        {
            Assert.True(line.Width <= Width(widthOf) + TextLayout.Slack, $"a line of {line.Width} in {Width(widthOf)}");
            // An empty line, as between the two breaks of "b\n\nc", has no first glyph to look at.
            if (line.Count > 0) Assert.False(LineBreaking.CannotStartLine(layout.GlyphsOf(line)[0].Codepoint));
        }
    }

    [Fact]
    public void A_word_wider_than_the_box_is_split_and_says_so()
    {
        // The word offers no place to break and the box holds only its first five letters, so it
        // has to be cut inside.
        var layout = Wrapped("Unbreakable", "Unbre");
        Assert.True(layout.Lines.Length >= 2);
        Assert.True(layout.SplitsWord);
    }

    [Fact]
    public void Sizes_come_from_the_font_tables_and_blanks_at_a_line_end_do_not_count()
    {
        // Chinese glyphs of this font are square to the line height's em; Latin ones narrower and not all alike.
        Assert.InRange(Font.Advance('你', Size), Size * 0.8f, Size * 1.05f);
        Assert.NotEqual(Font.Advance('i', Size), Font.Advance('W', Size));
        Assert.Equal(Font.Advance('A', Size) * 2, Font.Advance('A', Size * 2), 3);

        var size = TextLayout.Measure(Font, "Ab  ", Size);
        Assert.Equal(Font.Advance('A', Size) + Font.Advance('b', Size), size.X, 3);
        Assert.Equal(Size, size.Y, 3);
        // The spacing counts from the second line on: 40 for the first plus 1.5 times 40 makes
        // 100, which is 2.5 sizes.
        var two = TextLayout.Measure(Font, "A\nb", Size, lineSpacing: 1.5f);
        Assert.Equal(Size * 2.5f, two.Y, 3);
        // A size tag draws its run at its own size, on the line of the largest glyph.
        var tagged = new TextLayout();
        tagged.Build(Font, RichText.Parse("a<size=200%>b</size>"), Size);
        Assert.Equal(Size * 2, tagged.Height, 3);
    }

    [Theory]
    [InlineData(false, 12f)]
    [InlineData(true, 12f)]
    [InlineData(false, 36f)]
    public void Shrinking_finds_a_size_that_fits_or_stops_at_the_smallest(bool wrap, float minSize)
    {
        // The text has 13 characters and the box is five wide, so on one line it fits at roughly
        // 15: above the minimum of 12, below that of 36.
        var box = new Vector2(Width("短短的一行"), Size * 1.2f);
        var layout = new TextLayout();
        layout.Fit(Font, RichText.Parse("这是一行比它的框更长的文字"), Size, box, wrap, shrink: true, minSize);
        if (minSize >= 36f)
        {
            Assert.Equal(minSize, layout.FontSize);
            Assert.False(layout.FitsIn(box));
            return;
        }
        Assert.True(layout.FitsIn(box), $"{layout.Size} in {box}");
        // The upper bound demands at least one shrinking step, as the text cannot fit at the full
        // size.
        Assert.InRange(layout.FontSize, minSize, Size * TextLayout.ShrinkStep);
        // One step larger would not have fitted.
        var larger = new TextLayout();
        // Dividing by ShrinkStep undoes one step, and with shrink off the layout is built at just
        // that size.
        larger.Fit(Font, RichText.Parse("这是一行比它的框更长的文字"), layout.FontSize / TextLayout.ShrinkStep, box, wrap, shrink: false);
        Assert.False(larger.FitsIn(box));
    }

    [Fact]
    public void A_label_keeps_its_layout_until_its_text_style_or_box_changes()
    {
        var world = TestWorld.Create();
        var canvas = Ui.AddCanvas("HUD");
        var label = Ui.AddLabel(canvas.Transform, "Coins", "金币 100", 40f, new Vector2(400, 60));
        var box = new Vector2(400, 60);
        var first = label.Layout(Font, box);
        // Copied now because the label refills the same TextLayout, as the last assertion shows;
        // first.Width would later give the new value.
        float width = first.Width;

        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 100; i++) label.Layout(Font, box);
        }));

        label.Text = "金币 100000";
        Assert.True(label.Layout(Font, box).Width > width);
        label.FontSize = 20f;
        Assert.True(label.Layout(Font, box).Width < width);
        label.ShrinkToFit = true;
        label.FontSize = 80f;
        Assert.True(label.Layout(Font, new Vector2(100, 60)).FitsIn(new Vector2(100, 60)));
        // The left FontSize is read before the second call refills the shared layout. Keeping both
        // results and comparing them afterwards would compare one object with itself.
        Assert.True(label.Layout(Font, box).FontSize > label.Layout(Font, new Vector2(100, 60)).FontSize);
        Assert.Same(first, label.Layout(Font, box));
    }

    [Fact]
    public void A_world_measures_with_the_font_its_host_sets()
    {
        var world = TestWorld.Create();
        var canvas = Ui.AddCanvas("HUD");
        var label = Ui.AddLabel(canvas.Transform, "Name", "MM", 40f, new Vector2(400, 60));
        var guessed = label.Layout().Width;
        Assert.Equal(PlaceholderMetrics.BoxAdvance('M', 40f) * 2, guessed, 3);
        world.Module<UiModule>().Font = Font;
        // Text, style and box are unchanged here, so a changed font alone must make the label drop
        // its kept layout.
        Assert.Equal(Font.Advance('M', 40f) * 2, label.Layout().Width, 3);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 })]
    public void A_damaged_font_file_is_refused_with_a_reason(byte[] bytes)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, bytes);
            Assert.Null(TrueTypeFont.TryLoad(path, out var error));
            Assert.False(string.IsNullOrEmpty(error));
            var real = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "wqy-microhei-subset.ttf"));
            // The first third keeps the beginning of a real font intact, so the refusal has to
            // come from what is missing after the cut.
            File.WriteAllBytes(path, real.AsSpan(0, real.Length / 3).ToArray());
            Assert.Null(TrueTypeFont.TryLoad(path, out error));
        }
        finally { File.Delete(path); }
        // A missing path is reported the same way, by null and a reason, not by an exception.
        Assert.Null(TrueTypeFont.TryLoad("/nonexistent/font.ttf", out var missing));
        Assert.NotNull(missing);
    }
}
