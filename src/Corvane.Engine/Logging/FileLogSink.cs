using System.Text;

namespace Corvane.Engine;

/// <summary>
/// Writes the log to a file in the data folder, each line after the local date and time it was written
/// ("2026-12-23 12:00:00.250 "). Each run starts a fresh file and keeps the previous run's as "log.1.txt";
/// one file stops growing at <see cref="MaxBytes"/> so a runaway loop cannot fill the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = 4 * 1024 * 1024;
    const string FullNotice = "(log file full; further lines go to standard error only)";

    readonly object _gate = new();
    readonly char[] _stamp = new char[StampLength];
    const int StampLength = 24;
    readonly StreamWriter? _writer;
    readonly long _maxBytes;
    long _written;
    bool _capped;

    public FileLogSink(string folder, string fileName = "log.txt") : this(folder, fileName, MaxBytes) { }

    /// <summary>With a cap of its own (tests use a small one).</summary>
    public FileLogSink(string folder, string fileName, long maxBytes)
    {
        _maxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, fileName);
            string previous = Path.Combine(folder, Path.GetFileNameWithoutExtension(fileName) + ".1" + Path.GetExtension(fileName));
            if (File.Exists(path)) File.Move(path, previous, overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OpenError = e.Message;
            Console.Error.WriteLine($"warning: no log file in {folder}: {e.Message}");
        }
    }

    /// <summary>The file being written, or null when it could not be opened (see <see cref="OpenError"/>).</summary>
    public string? FilePath { get; }
    public string? OpenError { get; }

    public void Write(LogLevel level, string line)
    {
        if (_writer == null) return;
        lock (_gate)
        {
            if (_capped) return;
            // The cap is on bytes: a line of Chinese text takes three bytes a character.
            long size = Encoding.UTF8.GetByteCount(line) + 1 + StampLength;
            if (_written + size > _maxBytes - FullNotice.Length - 1)
            {
                _capped = true;
                _writer.WriteLine(FullNotice);
                return;
            }
            _written += size;
            DateTime.Now.TryFormat(_stamp, out int n, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
            _stamp[n] = ' ';
            _writer.Write(_stamp, 0, n + 1);
            _writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _capped = true;
            _writer?.Dispose();
        }
    }
}
