namespace Corvane.Engine;

/// <summary>
/// Writes the log to a file in the data folder. Each run starts a fresh file and keeps the previous run's
/// as "log.1.txt"; one file stops growing at <see cref="MaxBytes"/> so a runaway loop cannot fill the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = 4 * 1024 * 1024;

    readonly StreamWriter? _writer;
    long _written;
    bool _capped;

    public FileLogSink(string folder, string fileName = "log.txt")
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, fileName);
            string previous = Path.Combine(folder, Path.GetFileNameWithoutExtension(fileName) + ".1" + Path.GetExtension(fileName));
            if (File.Exists(path)) File.Move(path, previous, overwrite: true);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"warning: no log file in {folder}: {e.Message}");
        }
    }

    public string? FilePath { get; }

    public void Write(LogLevel level, string line)
    {
        if (_writer == null || _capped) return;
        lock (_writer)
        {
            _written += line.Length + 1;
            if (_written > MaxBytes)
            {
                _capped = true;
                _writer.WriteLine("(log file full; further lines go to standard error only)");
                return;
            }
            _writer.WriteLine(line);
        }
    }

    public void Dispose() => _writer?.Dispose();
}
