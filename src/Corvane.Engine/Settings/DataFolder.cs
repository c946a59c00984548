namespace Corvane.Engine;

/// <summary>
/// The folder that holds the player's data between runs (the settings file, the log, the services' files):
/// a path given on the command line, else <c>$XDG_DATA_HOME/corvane</c> when that is an absolute path, else
/// <c>~/.local/share/corvane</c>. Every file in it is read through <see cref="Read"/> (regular files under a
/// size cap only) and written through the process's <see cref="DiskWriter"/>.
/// <para>
/// A folder that can be read but not written is still read, so the player sees their progress, and the run
/// keeps its changes in memory (<see cref="IsReadOnly"/>); a folder that cannot be used at all leaves the run
/// in memory. Either way a warning is logged and <see cref="Status"/> says so, rather than the game stopping.
/// An exclusive open holds <see cref="LockFileName"/> for the whole run, so a second copy of the program on
/// the same folder cannot overwrite the first one's progress; the system lets go of it when the process ends,
/// however it ends.
/// </para>
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string AppFolderName = "corvane";
    public const string LogFileName = "log.txt";
    public const string LockFileName = "instance.lock";

    FileStream? _lock;

    DataFolder(string? path, bool readOnly, bool inUse, SaveStatus status, DiskWriter writer, FileStream? heldLock)
    {
        Path = path;
        IsReadOnly = readOnly;
        IsInUse = inUse;
        Status = status;
        Writer = writer;
        _lock = heldLock;
    }

    /// <summary>The folder read from, or null when the run keeps its data in memory only.</summary>
    public string? Path { get; }

    /// <summary>The run writes its data here.</summary>
    public bool IsPersistent => Path != null && !IsReadOnly && !IsInUse;

    /// <summary>The folder is read but nothing is written to it in this run.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Another running copy of the program holds the folder: this run must not touch it.</summary>
    public bool IsInUse { get; }

    /// <summary>Whether changes reach the disk, for the game's notice.</summary>
    public SaveStatus Status { get; }

    public DiskWriter Writer { get; }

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
    /// Creates the folder if needed and finds out whether it can be written. With <paramref name="exclusive"/>
    /// it first takes the folder's lock; when another run holds it the result is <see cref="IsInUse"/> and
    /// nothing has been written. Warnings go to <paramref name="log"/>.
    /// </summary>
    public static DataFolder Open(string path, EngineLog? log = null, DiskWriter? writer = null, bool exclusive = false)
    {
        writer ??= DiskWriter.Shared;
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (IsFileError(e))
        {
            if (Directory.Exists(path)) return OpenReadOnly(System.IO.Path.GetFullPath(path), e.Message, log, writer);
            return Unusable(path, e.Message, log, writer);
        }

        FileStream? held = null;
        if (exclusive)
        {
            var (stream, inUse, problem) = TakeLock(full);
            if (inUse) return new DataFolder(full, readOnly: true, inUse: true, new SaveStatus(log, isReadOnly: true, "another copy of the game uses this folder"), writer, null);
            held = stream;
            if (stream == null && problem != null) Write(log, LogLevel.Info, $"data folder: no lock on {full} ({problem})");
        }

        try
        {
            string probe = System.IO.Path.Combine(full, $".probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            return new DataFolder(full, readOnly: false, inUse: false, new SaveStatus(log), writer, held);
        }
        catch (Exception e) when (IsFileError(e))
        {
            var folder = OpenReadOnly(full, e.Message, log, writer);
            folder._lock = held;
            return folder;
        }
    }

    static DataFolder OpenReadOnly(string full, string why, EngineLog? log, DiskWriter writer)
    {
        try
        {
            // Listing it is the cheapest proof that it can be read at all.
            using var entries = Directory.EnumerateFileSystemEntries(full).GetEnumerator();
            entries.MoveNext();
        }
        catch (Exception e) when (IsFileError(e))
        {
            return Unusable(full, e.Message, log, writer);
        }
        string problem = $"the data folder {full} cannot be written ({why})";
        Write(log, LogLevel.Warning, $"data folder: {problem}; progress is read from it but will not be saved in this run");
        return new DataFolder(full, readOnly: true, inUse: false, new SaveStatus(log, isReadOnly: true, problem), writer, null);
    }

    static DataFolder Unusable(string path, string why, EngineLog? log, DiskWriter writer)
    {
        Write(log, LogLevel.Warning, $"data folder: cannot use {path} ({why}); settings and progress stay in memory for this run");
        return new DataFolder(null, readOnly: true, inUse: false, new SaveStatus(log, isReadOnly: true, $"the data folder {path} cannot be used ({why})"), writer, null);
    }

    static (FileStream? Stream, bool InUse, string? Problem) TakeLock(string full)
    {
        string path = System.IO.Path.Combine(full, LockFileName);
        // FileShare.None takes the system's exclusive advisory lock; a read-only folder can still lock a lock file left there.
        foreach (var access in new[] { FileAccess.ReadWrite, FileAccess.Read })
        {
            try
            {
                return (new FileStream(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None), false, null);
            }
            catch (IOException e) when (IsLockHeld(e)) { return (null, true, null); }
            catch (Exception e) when (IsFileError(e))
            {
                if (access == FileAccess.Read) return (null, false, e.Message);
            }
        }
        return (null, false, null);
    }

    // EWOULDBLOCK from flock on Linux, the sharing violation elsewhere.
    static bool IsLockHeld(IOException e) => e is not FileNotFoundException && (e.HResult == 11 || (e.HResult & 0xFFFF) == 0x20 || e.HResult == 35);

    static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    /// <summary>A data folder that keeps everything in memory and says nothing about it (tests).</summary>
    public static DataFolder InMemory() => new(null, readOnly: false, inUse: false, new SaveStatus(), DiskWriter.Shared, null);

    /// <summary>The full path of a file of this folder, or null in memory.</summary>
    public string? FilePath(string name) => Path == null ? null : System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Reads a file of this folder (see <see cref="DataFile.Read"/>). A write of it that this process has
    /// handed to the writer and not finished is written first, so a second run in one process reads it.
    /// </summary>
    public DataFileRead Read(string name, long cap = DataFile.SizeCap)
    {
        string? path = FilePath(name);
        if (path == null) return DataFileRead.Missing;
        if (Writer.WaitingCount > 0) Writer.Flush();
        return DataFile.Read(path, cap);
    }

    /// <summary>Hands the whole new content of a file to the writer; nothing happens in a run that does not write.</summary>
    public void Replace(string name, byte[] content, string label, Action? written = null)
    {
        if (!IsPersistent) return;
        Writer.Replace(FilePath(name)!, content, Status, label, written);
    }

    /// <summary>
    /// Hands the whole new content of a file to the writer, which copies it (a frame saving in play allocates
    /// nothing); <paramref name="written"/> hears <paramref name="token"/> once it, or a newer content handed
    /// over since, is on disk.
    /// </summary>
    public void Replace(string name, ReadOnlySpan<byte> content, string label, Action<long> written, long token)
    {
        if (!IsPersistent) return;
        if (!_pathOf.TryGetValue(name, out var path)) _pathOf[name] = path = FilePath(name)!;
        Writer.Replace(path, content, Status, label, written, token);
    }

    // Paths of the files saved in play, made once.
    readonly Dictionary<string, string> _pathOf = new(StringComparer.Ordinal);

    /// <summary>Hands bytes to add to the end of a file to the writer.</summary>
    public void Append(string name, byte[] content, string label)
    {
        if (!IsPersistent) return;
        Writer.Append(FilePath(name)!, content, Status, label);
    }

    /// <summary>Renames a file that cannot be used aside for a person to look at; null (nothing thrown) when that failed.</summary>
    public string? MoveAside(string name, out string? problem)
    {
        problem = null;
        if (!IsPersistent) { problem = "the folder is not written in this run"; return null; }
        try { return DataFile.MoveAside(FilePath(name)!); }
        catch (Exception e) when (IsFileError(e)) { problem = e.Message; return null; }
    }

    /// <summary>Keeps a copy of what was read from a file before its damaged parts are dropped; null when that failed.</summary>
    public string? CopyAside(string name, ReadOnlySpan<byte> content, out string? problem)
    {
        problem = null;
        if (!IsPersistent) { problem = "the folder is not written in this run"; return null; }
        try { return DataFile.CopyAside(FilePath(name)!, content); }
        catch (Exception e) when (IsFileError(e)) { problem = e.Message; return null; }
    }

    /// <summary>The settings store of this folder: its settings file, or memory when there is no folder.</summary>
    public SettingsStore OpenSettings(EngineLog? log = null) =>
        new(Path == null ? new MemorySettingsBackend() : new FileSettingsBackend(this), log);

    /// <summary>Starts this run's log file (the previous run's kept as "log.1.txt") and adds it to <paramref name="log"/>.</summary>
    public FileLogSink? OpenLogFile(EngineLog log)
    {
        if (!IsPersistent) return null;
        var sink = new FileLogSink(Path!, LogFileName);
        if (sink.FilePath == null) return null;
        log.AddSink(sink);
        return sink;
    }

    /// <summary>Lets go of the folder's lock (after the last write of the run).</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    static void Write(EngineLog? log, LogLevel level, string line)
    {
        if (log != null) log.Write(level, line);
        else if (level == LogLevel.Info) Log.Info(line);
        else Log.Warn(line);
    }

    public override string ToString() => Path == null ? "(memory)" : IsPersistent ? Path : Path + " (read only)";
}
