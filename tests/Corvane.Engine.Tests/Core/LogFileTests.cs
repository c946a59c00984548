/*
 * Tests the log's file sink against real files in a temporary folder, and the fan-out of EngineLog
 * to several sinks. The file tests cover the rotation between runs, the time stamp and the size
 * cap, and read the files only after the sink is disposed.
 */
namespace Corvane.Engine.Tests;

public class LogFileTests
{
    [Fact]
    public void Each_run_starts_a_fresh_file_and_keeps_only_the_previous_one()
    {
        using var dir = new TempFolder();
        // Three runs are the fewest that show a file being dropped: run 1 must be gone when run 3
        // has started. Disposing the sink in each round ends that run before the next begins.
        for (int run = 1; run <= 3; run++)
        {
            using var sink = new FileLogSink(dir.Path);
            sink.Write(LogLevel.Info, "run " + run);
        }
        // Each line after the local date and time it was written.
        var stamped = new System.Text.RegularExpressions.Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (run \d)\n$");
        var before = DateTime.Now.AddMinutes(-1);
        Assert.Equal("run 3", stamped.Match(File.ReadAllText(dir.File("log.txt"))).Groups[1].Value);
        Assert.Equal("run 2", stamped.Match(File.ReadAllText(dir.File("log.1.txt"))).Groups[1].Value);
        // The stamp is 23 characters long: 10 for the date, a space and 12 for the time.
        var at = DateTime.ParseExact(File.ReadAllText(dir.File("log.txt"))[..23], "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(at, before, DateTime.Now.AddMinutes(1));
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
    }

    [Fact]
    public void A_file_stops_at_its_cap_in_bytes_with_a_closing_note()
    {
        using var dir = new TempFolder();
        const long cap = 1000;
        // A line takes 39 to 41 bytes with its stamp, so 200 lines come to about 8000 bytes, far
        // past the cap.
        using (var sink = new FileLogSink(dir.Path, "log.txt", cap))
            for (int i = 0; i < 200; i++) sink.Write(LogLevel.Info, "第" + i + "行 日志"); // three bytes a Chinese character
        var bytes = new FileInfo(dir.File("log.txt")).Length;
        // The upper bound is the cap itself, so the closing note has to fit inside it too.
        Assert.InRange(bytes, cap - 100, cap);
        Assert.EndsWith("(log file full; further lines go to standard error only)\n", File.ReadAllText(dir.File("log.txt")));
    }

    [Fact]
    public void Lines_reach_every_sink_with_their_level_and_a_failing_sink_harms_none()
    {
        var log = new EngineLog();
        var memory = new MemoryLogSink();
        // Added first, so the memory sink receives its lines only if the exception is contained.
        log.AddSink(new ThrowingSink());
        log.AddSink(memory);
        log.Write(LogLevel.Info, "hello");
        log.Write(LogLevel.Warning, "careful");
        log.Write(LogLevel.Error, "broken");
        Assert.Equal(new[] { "hello", "warning: careful", "error: broken" }, memory.Lines);
    }

    sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string line) => throw new IOException("gone");
    }
}
