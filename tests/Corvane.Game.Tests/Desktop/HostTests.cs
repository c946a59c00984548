/*
 * Checks the desktop host's pieces by calling them directly, with no window opened: the version
 * text, the drawn icon, the stored window place and size, and the crash report. Command-line
 * switches go through Program.Refuse with a StringWriter as output, so both the exit status and
 * the printed result can be asserted. The tests share only two constant monitor rectangles. Those
 * that write files make a temporary folder and delete it in a finally block, so a failed assertion
 * does not leave it behind.
 */
using System.Text.RegularExpressions;
using Corvane.Desktop;
using Corvane.Engine;

namespace Corvane.Game.Tests.Desktop;

/// <summary>The window's host without a window: its version, icon, remembered place and crash reports.</summary>
public sealed class HostTests
{
    [Fact]
    public void The_version_is_the_one_the_project_file_sets_and_version_prints_it()
    {
        // Climbs from the test binaries' folder until a parent holds Corvane.slnx. Parent is null
        // above the root, so a run outside the repository ends in the assertion below, not in a
        // null reference.
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        while (here != null && !File.Exists(Path.Combine(here.FullName, "Corvane.slnx"))) here = here.Parent;
        Assert.NotNull(here);
        var project = File.ReadAllText(Path.Combine(here.FullName, "src", "Corvane.Desktop", "Corvane.Desktop.csproj"));
        // A failed match does not throw but yields an empty group, so the next check catches a
        // project file without a Version element.
        string version = Regex.Match(project, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.NotEqual("", version);
        Assert.Equal(version, AppVersion.Text);
        var output = new StringWriter();
        Assert.Equal(0, Corvane.Desktop.Program.Refuse(["--version"], output, TextWriter.Null, out _));
        Assert.Equal($"corvane {version}", output.ToString().Trim());
    }

    [Fact]
    public void The_icon_is_a_tile_with_clear_corners_and_writes_as_a_png()
    {
        const int size = WindowIcon.Size;
        // Four bytes per pixel, row by row: if Size were 64, pixel (4, 32) would start at byte (32
        // * 64 + 4) * 4 = 8208.
        var px = WindowIcon.Pixels();
        (byte R, byte G, byte B, byte A) At(int x, int y) { int i = (y * size + x) * 4; return (px[i], px[i + 1], px[i + 2], px[i + 3]); }
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(size - 1, size - 1).A);
        var tile = At(4, size / 2);
        Assert.True(tile.A == 255 && tile.B > tile.G && tile.R > tile.G, $"the tile is purple: {tile}");
        // The sample points for head and eye are tied to the drawing: if the figure moves or Size
        // changes, they have to move too.
        var head = At(size / 2 - 8, 30);
        Assert.True(head.R > 200 && head.G > 150 && head.B < 100, $"the head is yellow: {head}");
        var eye = At(26, 22);
        Assert.True(eye.R < 60 && eye.G < 60, $"an eye is dark: {eye}");

        var folder = Directory.CreateTempSubdirectory("corvane-icon-");
        try
        {
            // The icons folder does not exist yet, so the switch has to create it before it
            // writes.
            var file = Path.Combine(folder.FullName, "icons", "corvane.png");
            var output = new StringWriter();
            Assert.Equal(0, Corvane.Desktop.Program.Refuse(["--icon", file], output, TextWriter.Null, out _));
            var png = PngPicture.Read(file);
            Assert.Equal((WindowIcon.FileSize, WindowIcon.FileSize), (png.Width, png.Height));
        }
        finally { folder.Delete(recursive: true); }
    }

    static readonly Engine.Rect Main = new(0, 0, 1920, 1080);
    /// <summary>
    /// Spans x from -1280 to 0 and y from 200 to 1224: it touches Main's left edge but starts 200
    /// px lower.
    /// </summary>
    static readonly Engine.Rect Left = new(-1280, 200, 1280, 1024);

    [Theory]
    // x, y, window width, on a monitor
    [InlineData(100, 100, 1280, true)]
    [InlineData(1880, 100, 1280, false)]     // only 40 px of its top edge shows at the right
    [InlineData(1850, 100, 1280, true)]      // 70 px: enough to take it by its title bar
    [InlineData(100, 1070, 1280, false)]     // its top edge at the very bottom
    [InlineData(100, -30, 1280, false)]      // above the screen
    [InlineData(-900, 400, 1280, true)]      // on the monitor to the left
    [InlineData(-900, 100, 1280, false)]     // above that monitor's top
    [InlineData(-50000, -50000, 1280, false)]
    public void A_remembered_place_counts_only_where_a_monitor_shows_the_windows_top_edge(int x, int y, int width, bool on)
    {
        // Overlap alone is not enough: the window at -900,100 is 1280 wide and reaches x = 380 on
        // Main, yet its place is expected not to count.
        Assert.Equal(on, WindowPlace.IsOnAMonitor(x, y, width, [Main, Left]));
    }

    [Fact]
    public void The_place_is_remembered_beside_the_size_and_one_never_stored_reads_as_none()
    {
        var store = SettingsStore.InMemory();
        Assert.Null(WindowPlace.LoadPosition(store));
        // A negative x is an ordinary place on a monitor to the left, so it cannot also mean
        // "nothing stored"; a missing place reads as null instead.
        WindowPlace.SavePosition(store, -300, 40);
        WindowPlace.SaveSize(store, 1600, 900);
        Assert.Equal((-300, 40), WindowPlace.LoadPosition(store));
        Assert.Equal((1600, 900), WindowPlace.LoadSize(store));
        // Pins the stored key itself: renaming it would pass the round trip above yet lose places
        // already saved.
        Assert.Equal(-300, store.Scope(DesktopSettings.WindowScope).GetInt("window_x"));
    }

    [Fact]
    public void An_error_escaping_the_run_writes_a_report_with_time_version_error_and_the_last_log_lines()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-crash-");
        try
        {
            var recent = new RecentLogLines(capacity: 3);
            var log = new EngineLog();
            log.AddSink(recent);
            for (int i = 1; i <= 5; i++) log.Write(LogLevel.Info, "line " + i);
            var report = new CrashReport(recent, folder.FullName, ["--scene", "_GameScene"]);
            var terminal = new StringWriter();
            // Guard has to turn the exception into an exit status; if it let it through, the test
            // would end here.
            int status = report.Guard(() => throw new InvalidOperationException("the frame went wrong"), terminal);
            Assert.Equal(CrashReport.CrashExit, status);
            var file = Assert.Single(Directory.GetFiles(folder.FullName, "crash-*.txt"));
            Assert.Equal(file, report.LastPath);
            string text = File.ReadAllText(file);
            Assert.Contains($"version: {AppVersion.Text}", text);
            Assert.Matches(@"time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d", text);
            Assert.Contains("command line: corvane --scene _GameScene", text);
            Assert.Contains("System.InvalidOperationException: the frame went wrong", text);
            Assert.Contains("line 5", text);
            Assert.DoesNotContain("line 2", text); // the last three lines only
            Assert.Contains(file, terminal.ToString());
            Assert.Contains("the frame went wrong", terminal.ToString());

            // A folder that cannot take it: the report goes to the temporary folder instead.
            var nowhere = new CrashReport(recent, "/proc/corvane-cannot-write-here", []);
            var path = nowhere.Write(new Exception("again"), TextWriter.Null);
            Assert.NotNull(path);
            Assert.StartsWith(Path.GetTempPath(), path);
            // This report landed outside the test's folder, so the finally block would not remove
            // it.
            File.Delete(path);
        }
        finally { folder.Delete(recursive: true); }
    }
}
