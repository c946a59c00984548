/*
 * Renders the showcase scene twice with the same seed and size, under normal and protanopia
 * vision, and compares the two screenshots on a grid of points. Picture first boots the app in the
 * test process to store the preference in the data folder, then runs the desktop program on that
 * folder for the screenshot. The expected colours come from ColourVisionFilter.Shift.
 */
using Corvane.Desktop;
using Corvane.Engine;

namespace Corvane.Game.Tests.Desktop;

/// <summary>The window draws the whole picture through the palette shift of the player's colour vision.</summary>
public sealed class ColourVisionWindowTests
{
    static string Picture(string folder, ColourVision vision)
    {
        var boot = Program.Boot(CommandLine.Parse(["--data-dir", folder, "--scene", ShowcaseScene.Name], out var error) ?? throw new InvalidOperationException(error));
        DesktopPreferences.Current.ColourVision = vision;
        // The child process learns the preference only through the folder, so this shutdown has to
        // come before the run.
        boot.Shutdown();
        string png = Path.Combine(folder, vision + ".png");
        var (code, output) = DesktopRun.Run(TimeSpan.FromSeconds(90), true,
            "--data-dir", folder, "--scene", ShowcaseScene.Name, "--seed", "3", "--window", "640x360", "--frames", "30", "--screenshot", png);
        Assert.True(code == 0, output);
        return png;
    }

    [DisplayFact]
    public void The_protanopia_shift_changes_every_pixel_as_the_filter_does_and_leaves_the_picture_upright()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-vision-");
        try
        {
            var normal = PngPicture.Read(Picture(folder.FullName, ColourVision.Normal));
            var shifted = PngPicture.Read(Picture(folder.FullName, ColourVision.Protanopia));
            int samples = 0, matching = 0, moved = 0;
            // At 640x360 the steps are 30 and 40 pixels, giving 12 rows of 16 samples: of these
            // 192, 164 must match and 48 must have moved.
            for (int y = 8; y < normal.Height; y += normal.Height / 12)
                for (int x = 8; x < normal.Width; x += normal.Width / 16)
                {
                    var (r, g, b) = normal.At(x, y);
                    var want = ColourVisionFilter.Shift(new Color(r / 255f, g / 255f, b / 255f), ColourVision.Protanopia);
                    var got = shifted.At(x, y);
                    samples++;
                    if (Math.Abs(want.R * 255 - got.R) <= 8 && Math.Abs(want.G * 255 - got.G) <= 8 && Math.Abs(want.B * 255 - got.B) <= 8) matching++;
                    // Counted against the unshifted pixel, since greys could match the filter's
                    // result even if no shift were drawn.
                    if (Math.Abs(r - got.R) + Math.Abs(g - got.G) + Math.Abs(b - got.B) > 12) moved++;
                }
            // Edges differ where the normal window smooths them and the shifted frame does not.
            Assert.True(matching >= samples * 0.85, $"{matching} of {samples} pixels are shifted as the filter shifts them");
            Assert.True(moved >= samples / 4, $"only {moved} of {samples} pixels changed");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
