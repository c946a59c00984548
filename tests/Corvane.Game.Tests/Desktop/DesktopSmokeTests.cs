using Corvane.Engine;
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

    [DisplayFact]
    public void The_card_camera_draws_into_its_rectangle_only()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-card-");
        try
        {
            var shot = Path.Combine(folder.FullName, "card.png");
            var (code, output) = DesktopRun.Run(TimeSpan.FromSeconds(150), window: true,
                "--scene", "showcase", "--screenshot", shot, "--frames", "20", "--window", "1280x720",
                "--data-dir", Path.Combine(folder.FullName, "data"));
            Assert.True(code == 0, $"exit {code}: {output}");
            var png = PngPicture.Read(shot);

            // The canvas is 1920x1080 scaled to the window: the card's rectangle in screen pixels.
            float k = png.Width / 1920f;
            float x0 = ShowcaseScene.CardCorner.X * k, y0 = ShowcaseScene.CardCorner.Y * k;
            float x1 = x0 + ShowcaseScene.CardSize.X * k, y1 = y0 + ShowcaseScene.CardSize.Y * k;
            var bg = ShowcaseScene.CardBackground;
            bool IsCardBackground((byte R, byte G, byte B) c) =>
                Math.Abs(c.R - bg.R * 255) < 6 && Math.Abs(c.G - bg.G * 255) < 6 && Math.Abs(c.B - bg.B * 255) < 6;

            // Its four corners show the camera's background, its middle the contestant on the stage.
            foreach (var (x, y) in new[] { (x0 + 4, y0 + 4), (x1 - 5, y0 + 4), (x0 + 4, y1 - 5), (x1 - 5, y1 - 5) })
                Assert.True(IsCardBackground(png.At((int)x, (int)y)), $"({x},{y}) is {png.At((int)x, (int)y)}");
            int model = 0;
            for (int y = (int)y0; y < y1; y++)
                if (!IsCardBackground(png.At((int)((x0 + x1) / 2), y))) model++;
            Assert.True(model > (y1 - y0) * 0.4f, $"the contestant covers {model} px of the card's middle column");

            // Outside the rectangle the picture never shows: not a pixel of its background, and the yard goes on.
            int outside = 0;
            for (int y = 0; y < png.Height; y += 2)
                for (int x = 0; x < png.Width; x += 2)
                {
                    bool inCard = x >= x0 - 1 && x <= x1 + 1 && y >= y0 - 1 && y <= y1 + 1;
                    if (!inCard && IsCardBackground(png.At(x, y))) outside++;
                }
            Assert.Equal(0, outside);
            var sky = png.At(png.Width / 2, 10);
            Assert.True(sky.B > sky.R && sky.B > 150, $"sky {sky}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void Instant_clicks_and_key_presses_from_outside_the_window_all_land()
    {
        if (DesktopRun.Xdotool == null)
        {
            Assert.Fail("xdotool is missing (.ci/run installs it)");
            return;
        }
        var folder = Directory.CreateTempSubdirectory("corvane-input-");
        try
        {
            var shot = Path.Combine(folder.FullName, "menu.png");
            var data = Path.Combine(folder.FullName, "data");
            // A player who has named themselves: the menu opens without the name entry over it.
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "settings.json"), """{"format":1,"scopes":{"":{"set_name":{"int":1}}}}""");
            // xdotool's click and key send the press and the release at once, between two of the game's frames:
            // a click on the gear opens the settings, F3 the frame panel.
            var (code, output) = DesktopRun.RunScript(TimeSpan.FromSeconds(150), $$"""
                $GAME --scene _MenuScene --online --ad-fill 0 --window 1280x720 --frames 900 --screenshot '{{shot}}' --data-dir '{{data}}' &
                game=$!
                window=$(timeout 90 xdotool search --sync --name '^Corvane$' | head -1)
                [ -n "$window" ] || { echo "no window"; kill $game; exit 9; }
                sleep 4
                xdotool mousemove --window "$window" 250 150 click 1
                sleep 1
                xdotool key F3
                wait $game
                """);
            Assert.True(code == 0, $"exit {code}: {output}");

            var png = PngPicture.Read(shot);
            // The settings popup's purple title ribbon stands where the menu's title would be.
            var ribbon = png.At(430, 70);
            Assert.True(Math.Abs(ribbon.R - 140) < 40 && Math.Abs(ribbon.G - 92) < 40 && Math.Abs(ribbon.B - 224) < 40, $"no settings popup: {ribbon}");
            // The frame panel's light grey "F3 hides" over the night sky.
            int light = 0;
            for (int y = 54; y < 70; y++)
                for (int x = 294; x < 352; x++)
                    if (png.At(x, y) is var c && c.R > 150 && c.G > 150 && c.B > 150) light++;
            Assert.True(light > 10, $"no frame panel ({light} light pixels)");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A character no text of the games holds, shown half a second into a level, is made then (the log says
    /// so) and drawn whole: "十" is one full-width stroke across and one down, with its corners empty, where
    /// a missing glyph would leave nothing, a placeholder a hollow box, a wrong atlas rectangle another shape.
    /// </summary>
    [DisplayFact]
    public void A_character_first_drawn_in_the_middle_of_a_level_is_drawn_whole()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-glyph-");
        try
        {
            var shot = Path.Combine(folder.FullName, "glyph.png");
            var data = Path.Combine(folder.FullName, "data");
            var (code, output) = DesktopRun.Run(TimeSpan.FromSeconds(150), window: true,
                "--online", "--ad-fill", "0", "--scene", "_GameScene", "--level", "4", "--caption", "十",
                "--screenshot", shot, "--frames", "60", "--window", "1280x720", "--data-dir", data);
            Assert.True(code == 0, $"exit {code}: {output}");
            Assert.Contains("1 glyphs first made in play", File.ReadAllText(Path.Combine(data, "log.txt")));

            // The caption's band covers the top 200 of 1080 canvas units: white ink on black.
            var png = PngPicture.Read(shot);
            int bandHeight = png.Height * 200 / 1080 - 2;
            bool Ink(int x, int y) => png.At(x, y) is var c && c.R > 160 && c.G > 160 && c.B > 160;
            int left = png.Width, right = -1, top = bandHeight, bottom = -1;
            for (int y = 0; y < bandHeight; y++)
                for (int x = 0; x < png.Width; x++)
                    if (Ink(x, y))
                    {
                        left = Math.Min(left, x); right = Math.Max(right, x);
                        top = Math.Min(top, y); bottom = Math.Max(bottom, y);
                    }
            Assert.True(right - left > 30 && bottom - top > 30, $"no character in the band ({left}..{right} x {top}..{bottom})");
            int w = right - left + 1, h = bottom - top + 1;
            double Row(int y) => Enumerable.Range(left, w).Count(x => Ink(x, y)) / (double)w;
            double Column(int x) => Enumerable.Range(top, h).Count(y => Ink(x, y)) / (double)h;
            Assert.True(Enumerable.Range(top, h).Max(Row) > 0.85, "no stroke across");
            Assert.True(Enumerable.Range(left, w).Max(Column) > 0.85, "no stroke down");
            foreach (var (cx, cy) in new[] { (left, top), (right - w / 4, top), (left, bottom - h / 4), (right - w / 4, bottom - h / 4) })
            {
                int inked = 0;
                for (int y = cy; y < cy + h / 4; y++)
                    for (int x = cx; x < cx + w / 4; x++)
                        if (Ink(x, y)) inked++;
                Assert.True(inked < w * h / 16 / 20, $"ink in the corner at {cx},{cy}: {inked}");
            }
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

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_and_exits_with_status_3_without_writing_anything()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-twice-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "settings.json"), "{\"format\":1,\"scopes\":{}}");
            using (var running = Engine.DataFolder.Open(folder.FullName, exclusive: true))
            {
                var before = Directory.GetFiles(folder.FullName).Order().ToArray();
                var (code, output) = DesktopRun.Run(TimeSpan.FromSeconds(60), window: false, "--data-dir", folder.FullName, "--frames", "2");
                Assert.True(code == 3, $"exit {code}: {output}");
                Assert.Contains("already running with the data folder " + folder.FullName, output);
                Assert.Equal(before, Directory.GetFiles(folder.FullName).Order().ToArray());
            }
            // Once the first copy has gone, the folder is free again.
            var (later, _) = DesktopRun.Run(TimeSpan.FromSeconds(60), window: false, "--data-dir", folder.FullName, "--frames", "2");
            Assert.Equal(DesktopRun.HasDisplay ? 0 : 1, later); // without a display the next check stops it, not the lock
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [DisplayTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_termination_signal_closes_the_game_as_the_window_would_through_the_exit_path(string signal)
    {
        var folder = Directory.CreateTempSubdirectory("corvane-signal-");
        try
        {
            using var game = DesktopRun.Start(window: true, defaultSignals: true, "--online", "--ad-fill", "0", "--window", "900x600", "--data-dir", folder.FullName);
            try
            {
                var output = new System.Text.StringBuilder();
                // Up when its first frame is drawn: the renderer line comes just before the loop.
                string? line;
                while ((line = game.StandardError.ReadLine()) != null && !line.Contains("desktop: drawing with")) output.AppendLine(line);
                Assert.True(line != null, "the game ended before drawing: " + output);
                var errors = game.StandardError.ReadToEndAsync();
                var stdout = game.StandardOutput.ReadToEndAsync();
                using (var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, DesktopRun.GameProcessId(game).ToString()])) kill.WaitForExit();
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not close");
                Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {errors.Result}{stdout.Result}");

                string log = File.ReadAllText(Path.Combine(folder.FullName, "log.txt"));
                Assert.Contains($"desktop: SIG{signal} received; closing as the window would", log);
            }
            finally
            {
                if (!game.HasExited) game.Kill(entireProcessTree: true);
            }
            // The window size is stored by the exit path, after the loop.
            var settings = new SettingsStore(new FileSettingsBackend(folder.FullName));
            Assert.Equal(900, settings.Scope("desktop").GetInt("window_width"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
