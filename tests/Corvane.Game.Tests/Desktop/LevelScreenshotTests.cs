namespace Corvane.Game.Tests.Desktop;

/// <summary>One level of each scene, played a few seconds in a real window and looked at as a whole frame.</summary>
public class LevelScreenshotTests
{
    /// <summary>
    /// The longest run of rows (or columns) that are each one flat colour, the same colour all along the run:
    /// a slab of wall or door filling part of the view, or an untextured floor.
    /// </summary>
    public static (int Rows, int Columns) LongestFlatBand(PngPicture png)
    {
        return (Longest(png.Height, png.Width, (line, at) => png.At(at, line)), Longest(png.Width, png.Height, (line, at) => png.At(line, at)));

        static int Longest(int lines, int length, Func<int, int, (byte R, byte G, byte B)> at)
        {
            int best = 0, run = 0;
            (byte R, byte G, byte B)? runColour = null;
            for (int line = 0; line < lines; line++)
            {
                var first = at(line, length / 2);
                int same = 0, samples = 0;
                for (int i = 0; i < length; i += 4, samples++)
                    if (Near(at(line, i), first)) same++;
                // Four fifths of a row: a HUD button or a character in front does not hide a slab behind it.
                bool flat = same >= samples * 0.8f;
                if (flat && runColour is { } c && Near(c, first)) run++;
                else run = flat ? 1 : 0;
                runColour = flat ? first : null;
                best = Math.Max(best, run);
            }
            return best;
        }

        static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
            Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;
    }

    [DisplayTheory]
    [InlineData("_GameScene", 4)]
    [InlineData("_GameScene_Yellow", 5)]
    [InlineData("_GameScene_Easter", 7)]
    public void No_flat_single_colour_band_covers_a_tenth_of_a_level(string scene, int level)
    {
        var folder = Directory.CreateTempSubdirectory("corvane-level-");
        try
        {
            var shot = Path.Combine(folder.FullName, "level.png");
            // Three seconds in: the countdown is on and the camera stands behind the player in the start room.
            var (code, output) = DesktopRun.Run(TimeSpan.FromSeconds(150), window: true,
                "--scene", scene, "--level", level.ToString(), "--online", "--ad-fill", "0", "--seed", "3",
                "--screenshot", shot, "--frames", "180", "--window", "1280x720", "--data-dir", Path.Combine(folder.FullName, "data"));
            Assert.True(code == 0, $"exit {code}: {output}");
            var png = PngPicture.Read(shot);
            var (rows, columns) = LongestFlatBand(png);
            Assert.True(rows < png.Height / 10, $"{rows} rows of one flat colour");
            Assert.True(columns < png.Width / 10, $"{columns} columns of one flat colour");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_flat_band_is_measured_where_it_is_and_not_elsewhere()
    {
        // A noisy picture with a flat slab across its lowest 100 rows, as the start room's rear door once drew.
        var png = PngPicture.FromPixels(200, 300, (x, y) => y >= 200 ? ((byte)40, (byte)90, (byte)230) : ((byte)((x * 7 + y * 13) % 256), (byte)((x * 3) % 256), (byte)(y % 256)));
        Assert.Equal((100, 0), LongestFlatBand(png));
    }
}
