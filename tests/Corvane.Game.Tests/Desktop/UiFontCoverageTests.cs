using System.Text.RegularExpressions;
using Corvane.Desktop;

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
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", UiFont.FileName));
        var has = TrueTypeCmap.Codepoints(font);
        Assert.True(has.Count > 7000);

        var literal = new Regex("\"(?:[^\"\\\\\\n]|\\\\.)*\"");
        var missing = new SortedSet<string>();
        int seen = 0;
        var root = RepoRoot();
        var files = Directory.EnumerateFiles(Path.Combine(root, "src", "Corvane.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));
        foreach (var file in files)
            foreach (Match m in literal.Matches(File.ReadAllText(file)))
                foreach (var rune in m.Value.EnumerateRunes())
                {
                    if (rune.Value < 0x80) continue;
                    seen++;
                    if (!has.Contains(rune.Value)) missing.Add($"U+{rune.Value:X4} in {Path.GetFileName(file)}");
                }
        foreach (var rune in File.ReadAllText(Path.Combine(root, "assets", "names.txt")).EnumerateRunes())
            if (rune.Value >= 0x80 && !has.Contains(rune.Value)) missing.Add($"U+{rune.Value:X4} in names.txt");

        Assert.True(seen > 200, "the scan found the games' Chinese texts");
        Assert.Empty(missing);
    }
}
