namespace Corvane.Engine;

/// <summary>
/// The folder that holds the player's data between runs (the settings file, the log, the services' files):
/// a path given on the command line, else <c>$XDG_DATA_HOME/corvane</c> when that is an absolute path, else
/// <c>~/.local/share/corvane</c>. A folder that cannot be created or written leaves the run in memory, with a
/// logged warning, rather than stopping the game.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "corvane";
    public const string LogFileName = "log.txt";

    DataFolder(string? path) => Path = path;

    /// <summary>The usable folder, or null when the run keeps its data in memory only.</summary>
    public string? Path { get; }

    public bool IsPersistent => Path != null;

    /// <summary>Where the data folder is, without touching the disk. <paramref name="overridePath"/> wins when given.</summary>
    public static string ResolvePath(string? overridePath = null) =>
        ResolvePath(overridePath, Environment.GetEnvironmentVariable, HomeFolder());

    /// <summary>The same with the environment and the home folder supplied (tests).</summary>
    public static string ResolvePath(string? overridePath, Func<string, string?> environment, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);
        // The base directory rules ignore a relative XDG_DATA_HOME, so do we.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathFullyQualified(xdg))
            return System.IO.Path.Combine(xdg, AppFolderName);
        if (string.IsNullOrEmpty(home)) home = environment("HOME");
        // With no home at all, a folder beside the working folder still beats losing the player's progress.
        if (string.IsNullOrEmpty(home)) home = Environment.CurrentDirectory;
        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }

    // GetFolderPath answers "" for a folder that does not exist yet unless told not to check.
    static string HomeFolder() =>
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>
    /// Creates the folder if needed and checks that a file can be written in it. When either fails the
    /// warning goes to <paramref name="log"/> and the result keeps everything in memory.
    /// </summary>
    public static DataFolder Open(string path, EngineLog? log = null)
    {
        try
        {
            Directory.CreateDirectory(path);
            string probe = System.IO.Path.Combine(path, $".probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            return new DataFolder(System.IO.Path.GetFullPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Write(log, $"data folder: cannot use {path} ({e.Message}); settings and progress stay in memory for this run");
            return new DataFolder(null);
        }
    }

    /// <summary>A data folder that keeps everything in memory (tests, or a machine with no writable folder).</summary>
    public static DataFolder InMemory() => new(null);

    /// <summary>The settings store of this folder: the settings file, or memory for an in-memory folder.</summary>
    public SettingsStore OpenSettings(EngineLog? log = null) =>
        new(Path == null ? new MemorySettingsBackend() : new FileSettingsBackend(Path), log);

    /// <summary>Starts this run's log file (the previous run's kept as "log.1.txt") and adds it to <paramref name="log"/>.</summary>
    public FileLogSink? OpenLogFile(EngineLog log)
    {
        if (Path == null) return null;
        var sink = new FileLogSink(Path, LogFileName);
        if (sink.FilePath == null) return null;
        log.AddSink(sink);
        return sink;
    }

    static void Write(EngineLog? log, string warning)
    {
        if (log != null) log.Write(LogLevel.Warning, warning);
        else Log.Warn(warning);
    }

    public override string ToString() => Path ?? "(memory)";
}
