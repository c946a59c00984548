using System.Globalization;
using System.Text;
using Corvane.Engine;

namespace Corvane.Desktop;

/// <summary>
/// What an error nothing else caught leaves behind: a text file in the data folder (else the system's temporary
/// folder) with the time, the version, the command line, the error and the last log lines, and one line in the
/// terminal saying where it is. The settings file keeps what was last saved: what the crashed frame changed is
/// never written, only writes already handed to the disk writer (whole, consistent files) are finished.
/// </summary>
public sealed class CrashReport
{
    readonly RecentLogLines _recent;
    readonly string? _folder;
    readonly IReadOnlyList<string> _args;
    int _written;

    public CrashReport(RecentLogLines recent, string? folder, IReadOnlyList<string> args)
    {
        _recent = recent;
        _folder = folder;
        _args = args;
    }

    /// <summary>Where the last report went, or null.</summary>
    public string? LastPath { get; private set; }

    /// <summary>Writes the report and says where in <paramref name="terminal"/>; the path (null when nothing could be written).</summary>
    public string? Write(Exception error, TextWriter terminal, string where = "the main loop")
    {
        // Two threads failing together write one report each, never into one file.
        int n = Interlocked.Increment(ref _written);
        var now = DateTime.Now;
        var text = new StringBuilder();
        text.AppendLine("Corvane crash report");
        text.AppendLine($"time: {now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} (UTC {now.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)})");
        text.AppendLine($"version: {AppVersion.Text}");
        text.AppendLine($"system: {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        text.AppendLine($"command line: corvane {string.Join(' ', _args)}");
        text.AppendLine($"where: {where}");
        text.AppendLine();
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine("last log lines:");
        foreach (var line in _recent.Lines) text.AppendLine(line);

        string name = $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}{(n > 1 ? "-" + n : "")}.txt";
        foreach (var folder in new[] { _folder, Path.GetTempPath() })
        {
            if (string.IsNullOrEmpty(folder)) continue;
            try
            {
                Directory.CreateDirectory(folder);
                string path = Path.Combine(folder, name);
                File.WriteAllText(path, text.ToString());
                LastPath = path;
                terminal.WriteLine($"corvane: the game stopped on an error it could not recover from ({error.GetType().Name}: {error.Message})");
                terminal.WriteLine($"corvane: a crash report is in {path}");
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        terminal.WriteLine($"corvane: the game stopped on an error and no crash report could be written: {error}");
        return null;
    }

    /// <summary>Runs <paramref name="run"/>; an error escaping it is reported and the run ends with status 70.</summary>
    public int Guard(Func<int> run, TextWriter terminal)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            Write(e, terminal);
            return CrashExit;
        }
    }

    /// <summary>The exit status after a crash (the usual one for an internal error).</summary>
    public const int CrashExit = 70;
}
