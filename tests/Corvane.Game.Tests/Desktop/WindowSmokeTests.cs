/*
 * Starts the real program in a window and judges it from outside, by its exit code, screenshots,
 * log and settings file. Two tests drive the window with xdotool from a shell script, then start
 * the program again on the same data folder to see what it remembered. The third publishes the
 * single-file build and runs it from a folder of its own. In the scripts, doubled braces are
 * filled in by C#, while names such as $GAME and $window are left to the shell.
 */
using System.Diagnostics;

namespace Corvane.Game.Tests.Desktop;

/// <summary>The window as a player handles it, under Xvfb: full screen by Alt+Enter, a moved window coming back, the one-file build.</summary>
public class WindowSmokeTests
{
    // A player who has named themselves: the menu opens without the name entry over it.
    static string DataFolder(DirectoryInfo folder, string extra = "")
    {
        // Has to run before the game starts, since the settings are read from this folder. The
        // extra text goes in after the first scope has closed, so it must begin with a comma and
        // hold whole scopes.
        var data = Path.Combine(folder.FullName, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"format\":1,\"scopes\":{\"\":{\"set_name\":{\"int\":1}}" + extra + "}}");
        return data;
    }

    /// <summary>
    /// A missing xdotool fails the test, whereas a missing display skips it through DisplayFact: a
    /// machine that can open windows is expected to have the tool too.
    /// </summary>
    static void NeedXdotool()
    {
        if (DesktopRun.Xdotool == null) Assert.Fail("xdotool is missing (.ci/run installs it)");
    }

    [DisplayFact]
    public void Alt_enter_goes_full_screen_and_the_next_start_opens_full_screen()
    {
        NeedXdotool();
        var folder = Directory.CreateTempSubdirectory("corvane-fullscreen-");
        try
        {
            var data = DataFolder(folder);
            // The script puts the game in the background so that xdotool can act while it runs,
            // and the frame limit ends it. The screenshot must therefore come after the key press:
            // with fewer frames the game could finish before Alt+Enter arrives.
            var shot = Path.Combine(folder.FullName, "full.png");
            // The window is smaller than the 1280x720 screen; Alt is held while Enter goes down, as a hand does.
            var (code, output) = DesktopRun.RunScript(TimeSpan.FromSeconds(150), $$"""
                $GAME --scene _MenuScene --online --ad-fill 0 --window 800x600 --frames 500 --screenshot '{{shot}}' --data-dir '{{data}}' &
                game=$!
                window=$(timeout 90 xdotool search --sync --name '^Corvane$' | head -1)
                [ -n "$window" ] || { echo "no window"; kill $game; exit 9; }
                sleep 3
                xdotool mousemove --window "$window" 790 300 click 1
                sleep 0.5
                xdotool keydown alt; sleep 0.3; xdotool key Return; sleep 0.3; xdotool keyup alt
                wait $game
                """);
            // The script ends with wait, so its exit code is the game's own. Code 9 means that no
            // window appeared within the 90 seconds.
            Assert.True(code == 0, $"exit {code}: {output}");
            var png = PngPicture.Read(shot);
            // The window was asked for at 800x600, so a 1280x720 picture can only come from full
            // screen.
            Assert.Equal((1280, 720), (png.Width, png.Height));
            Assert.Contains("desktop: full screen", File.ReadAllText(Path.Combine(data, "log.txt")));
            var settings = File.ReadAllText(Path.Combine(data, "settings.json"));
            // The pattern allows white space after the colons, so it does not depend on how the
            // settings are indented.
            Assert.Matches("\"fullscreen\":\\s*\\{\\s*\"int\":\\s*1", settings);
            // The window's own size stays the one to come back to.
            Assert.Matches("\"window_width\":\\s*\\{\\s*\"int\":\\s*800", settings);

            // No --window this time: the stored flag alone has to bring back full screen, although
            // the stored width is still 800.
            var again = Path.Combine(folder.FullName, "again.png");
            (code, output) = DesktopRun.Run(TimeSpan.FromSeconds(150), window: true,
                "--scene", "_MenuScene", "--online", "--ad-fill", "0", "--frames", "30", "--screenshot", again, "--data-dir", data);
            Assert.True(code == 0, $"exit {code}: {output}");
            Assert.Equal((1280, 720), (PngPicture.Read(again).Width, PngPicture.Read(again).Height));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void A_moved_window_comes_back_where_it_was_and_a_place_on_no_monitor_is_ignored()
    {
        NeedXdotool();
        var folder = Directory.CreateTempSubdirectory("corvane-place-");
        try
        {
            // One data folder serves all three starts: the first stores the place, the second
            // returns to it, and the third reads it after the test has changed it.
            var data = DataFolder(folder);
            var (code, output) = DesktopRun.RunScript(TimeSpan.FromSeconds(150), $$"""
                $GAME --scene _MenuScene --online --ad-fill 0 --window 640x480 --frames 300 --data-dir '{{data}}' &
                game=$!
                window=$(timeout 90 xdotool search --sync --name '^Corvane$' | head -1)
                [ -n "$window" ] || { echo "no window"; kill $game; exit 9; }
                sleep 3
                xdotool windowmove "$window" 210 130
                wait $game
                """);
            Assert.True(code == 0, $"exit {code}: {output}");

            // Started again, it is put back there before its first frame; xdotool reads where it stands.
            (code, output) = DesktopRun.RunScript(TimeSpan.FromSeconds(150), $$"""
                $GAME --scene _MenuScene --online --ad-fill 0 --frames 240 --data-dir '{{data}}' &
                game=$!
                window=$(timeout 90 xdotool search --sync --name '^Corvane$' | head -1)
                sleep 2
                xdotool getwindowgeometry "$window"
                wait $game
                """);
            Assert.True(code == 0, $"exit {code}: {output}");
            // Neither place nor size was given on this start's command line, so 210,130 and
            // 640x480 must both come from the settings.
            Assert.Contains("Position: 210,130", output);
            Assert.Contains("Geometry: 640x480", output);
            Assert.Contains("desktop: window back at 210,130", File.ReadAllText(Path.Combine(data, "log.txt")));

            // A place on a monitor that is gone: ignored, said so, and the window opens where the system puts it.
            var settings = Path.Combine(data, "settings.json");
            // Relies on the game writing one space after the colon. If the text did not match, the
            // file would stay as it was and the log check below would fail. Only x changes, which
            // is why the message still says 130.
            File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"int\": 210", "\"int\": -40000"));
            (code, output) = DesktopRun.Run(TimeSpan.FromSeconds(150), window: true,
                "--scene", "_MenuScene", "--online", "--ad-fill", "0", "--frames", "20", "--data-dir", data);
            // A place that cannot be used is no error: the run still has to end with 0.
            Assert.True(code == 0, $"exit {code}: {output}");
            Assert.Contains("desktop: the remembered window place -40000,130 lies on no monitor now", File.ReadAllText(Path.Combine(data, "log.txt")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Needs no xdotool, but it does need the dotnet command and a Linux x64 machine, since it
    /// publishes for linux-x64 and runs the result.
    /// </summary>
    [DisplayFact]
    public void The_published_single_file_starts_from_an_empty_folder_and_writes_its_screenshot()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-publish-");
        try
        {
            // Climbs to the folder with Corvane.slnx, because the project has to be published from
            // its sources.
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            while (here != null && !File.Exists(Path.Combine(here.FullName, "Corvane.slnx"))) here = here.Parent;
            var project = Path.Combine(here!.FullName, "src", "Corvane.Desktop", "Corvane.Desktop.csproj");
            var published = Path.Combine(folder.FullName, "published");
            // Its own build folders, so the publish never touches the repository's.
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "-o", published, "--artifacts-path", Path.Combine(folder.FullName, "build") })
                psi.ArgumentList.Add(a);
            using (var p = Process.Start(psi)!)
            {
                // Both pipes are drained while the publish runs. Reading them only after the wait
                // could hang: a full pipe blocks the child, which then never exits.
                var said = p.StandardOutput.ReadToEndAsync();
                var err = p.StandardError.ReadToEndAsync();
                // The wait returns false when the time is up; ExitCode may be read only once the
                // process has ended.
                Assert.True(p.WaitForExit(TimeSpan.FromMinutes(8)), "the publish took more than 8 minutes");
                Assert.True(p.ExitCode == 0, $"publish failed: {said.Result}{err.Result}");
            }
            // What the publish leaves: the program and its menu entry, and the font's licence in its folder; nothing else.
            Assert.Equal(["corvane", "corvane.desktop"], Directory.GetFiles(published).Select(f => Path.GetFileName(f)!).Order().ToArray());
            // Only paths with a separator are kept, so this covers the subfolders and the check
            // before it the top level.
            Assert.Equal([Path.Combine("assets", "fonts", "LICENSE-wqy-microhei.txt")],
                Directory.GetFiles(published, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(published, f)).Where(f => f.Contains(Path.DirectorySeparatorChar)).ToArray());
            Assert.Contains("Exec=corvane", File.ReadAllText(Path.Combine(published, "corvane.desktop")));

            // Only the program is copied here, so a file it still needed from the publish folder
            // or the repository would be missing.
            var empty = Path.Combine(folder.FullName, "empty");
            Directory.CreateDirectory(empty);
            var program = Path.Combine(empty, "corvane");
            File.Copy(Path.Combine(published, "corvane"), program);
            // The script starts ./corvane directly, which needs the execute permission on the
            // copy.
            File.SetUnixFileMode(program, File.GetUnixFileMode(Path.Combine(published, "corvane")));
            var shot = Path.Combine(empty, "shot.png");
            // The script changes into the folder first, so the relative shot.png ends up at the
            // path held in shot. Its exit code is that of the last command, the run with the
            // screenshot.
            var (code, output) = DesktopRun.RunScript(TimeSpan.FromSeconds(150), $$"""
                cd '{{empty}}'
                ./corvane --version
                ./corvane --online --ad-fill 0 --frames 90 --screenshot shot.png --data-dir ./data
                """);
            Assert.True(code == 0, $"exit {code}: {output}");
            Assert.Contains($"corvane {Corvane.Desktop.AppVersion.Text}", output);
            // A character without a glyph would leave this note in the output while the run still
            // ended with 0.
            Assert.DoesNotContain("no glyph", output);
            var png = PngPicture.Read(shot);
            // Samples every seventh pixel both ways, about 18,800 points in a 1280x720 picture.
            // More than 100 different colours rule out a blank or nearly flat frame without tying
            // the test to exact pixels.
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < png.Height; y += 7)
                for (int x = 0; x < png.Width; x += 7)
                    colours.Add(png.At(x, y));
            Assert.True(colours.Count > 100, $"only {colours.Count} colours");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
