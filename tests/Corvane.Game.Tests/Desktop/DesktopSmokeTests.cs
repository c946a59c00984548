namespace Corvane.Game.Tests.Desktop;

public class DesktopSmokeTests
{
    [DisplayFact]
    public void The_showcase_screenshot_is_a_real_picture()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-smoke-");
        try
        {
            var shot = Path.Combine(folder.FullName, "shots", "showcase.png");
            var (code, output) = DesktopRun.Run(TimeSpan.FromSeconds(150), window: true,
                "--scene", "showcase", "--screenshot", shot, "--frames", "30", "--window", "1280x720",
                "--data-dir", Path.Combine(folder.FullName, "data"));
            Assert.True(code == 0, $"exit {code}: {output}");

            var png = PngPicture.Read(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < png.Height; y += 9)
                for (int x = 0; x < png.Width; x += 9)
                    colours.Add(png.At(x, y));
            // A lit scene with a sky, textures and characters has many colours; a blank or failed frame has one or two.
            Assert.True(colours.Count > 200, $"only {colours.Count} colours");
            // The sky at the top is lighter and bluer than the ground at the bottom.
            var sky = png.At(png.Width / 2, 10);
            Assert.True(sky.B > sky.R && sky.B > 150, $"sky {sky}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_bad_flag_exits_with_status_2_and_the_usage()
    {
        var (code, output) = DesktopRun.Run(TimeSpan.FromSeconds(60), window: false, "--window", "huge");
        Assert.Equal(2, code);
        Assert.Contains("--window takes WIDTHxHEIGHT", output);
        Assert.Contains("usage: corvane", output);
    }
}
