/*
 * Guards the shipped font against the texts it has to draw. One test scans the game's sources and
 * the names list for characters outside ASCII and looks each up in TrueTypeFont; the other
 * compares that class's advances with those of raylib's rasteriser, since layout uses the first
 * and drawing the second. Both work on the bytes in ShippedFont.Data and open no window.
 */
using System.Text.RegularExpressions;
using Corvane.Desktop;
using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Game.Tests.Desktop;

public class UiFontCoverageTests
{
    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Corvane.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root");
    }

    [Fact]
    public void The_shipped_font_has_a_glyph_for_every_character_the_games_write()
    {
        var font = new TrueTypeFont(ShippedFont.Data!);
        Assert.True(font.CodepointCount > 7000);

        // Matches an ordinary one-line literal, stepping over escapes: in "a\"b" the inner quote
        // does not end the match. Characters count as they stand in the source.
        var literal = new Regex("\"(?:[^\"\\\\\\n]|\\\\.)*\"");
        var missing = new SortedSet<string>();
        int seen = 0;
        var root = RepoRoot();
        // The obj folder holds build output, not texts written for the game.
        var files = Directory.EnumerateFiles(Path.Combine(root, "src", "Corvane.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));
        foreach (var file in files)
            foreach (Match m in literal.Matches(File.ReadAllText(file)))
                foreach (var rune in m.Value.EnumerateRunes())
                {
                    if (rune.Value < 0x80) continue;
                    // Counts repeats too, and only from the sources. Without this count a scan
                    // that found no files would pass with nothing missing.
                    seen++;
                    if (!font.Has(rune.Value)) missing.Add($"U+{rune.Value:X4} in {Path.GetFileName(file)}");
                }
        foreach (var rune in File.ReadAllText(Path.Combine(root, "assets", "names.txt")).EnumerateRunes())
            if (rune.Value >= 0x80 && !font.Has(rune.Value)) missing.Add($"U+{rune.Value:X4} in names.txt");

        Assert.True(seen > 200, "the scan found the games' Chinese texts");
        Assert.Empty(missing);
    }

    [Fact]
    public unsafe void Texts_are_laid_out_with_the_advances_the_window_draws_them_with()
    {
        var bytes = ShippedFont.Data!;
        var font = new TrueTypeFont(bytes);
        // Duplicates go, so that glyphs[i] and codepoints[i] can be compared by index.
        var codepoints = "你好，世界。金币钻石 Hello, World! 0123456789:x%".EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        const int size = 64;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, cps, codepoints.Length, FontType.Default);
        Assert.True(glyphs != null);
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                // The rasteriser keeps whole pixels of the same scaled advance.
                float ours = font.Advance(codepoints[i], size);
                // The difference must be a dropped fraction: 35.6 against 35 passes, 35.6 against
                // 36 does not.
                Assert.True(ours - glyphs[i].AdvanceX is >= 0 and < 1, $"U+{codepoints[i]:X4}: {ours} against {glyphs[i].AdvanceX}");
            }
        }
        finally { Raylib.UnloadFontData(glyphs, codepoints.Length); }
    }
}
