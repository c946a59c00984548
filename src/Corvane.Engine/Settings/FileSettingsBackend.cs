using System.Text;

namespace Corvane.Engine;

/// <summary>
/// Keeps the settings text in one file of the data folder. A save hands the bytes to the disk writer, which
/// writes a temporary file beside it, flushes it to disk, renames it over the old file and syncs the folder,
/// so after a crash or power loss either the old or the new text is there, never half of one. An unreadable
/// file is renamed aside (never over an earlier one) for a person to look at; a file with damaged entries is
/// copied aside before the store writes it again without them. In a folder that is not written in this run
/// a save keeps nothing and is never reported saved.
/// </summary>
public sealed class FileSettingsBackend : ISettingsBackend
{
    public const string DefaultFileName = "settings.json";
    const string Label = "settings";

    // Strict decoding: a file with bytes that are not UTF-8 is damage, not text to guess at.
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly DataFolder _folder;
    readonly string _fileName;
    byte[]? _loaded;
    bool _stopped;

    /// <summary>The settings file of a writable folder, written by the process's writer (tests, tools).</summary>
    public FileSettingsBackend(string folder, string fileName = DefaultFileName)
        : this(DataFolder.Open(folder), fileName) { }

    public FileSettingsBackend(DataFolder folder, string fileName = DefaultFileName)
    {
        if (folder.Path == null) throw new ArgumentException("a settings file needs a folder on disk", nameof(folder));
        _folder = folder;
        _fileName = fileName;
        Folder = folder.Path;
        FilePath = Path.Combine(Folder, fileName);
        TempPath = LocalDiskFiles.TempPathOf(FilePath);
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>Where a save is written before it replaces the file; a crash may leave it behind, the next save overwrites it.</summary>
    public string TempPath { get; }

    public string? Load()
    {
        var read = _folder.Read(_fileName);
        switch (read.Status)
        {
            case DataFileStatus.Missing: return null;
            case DataFileStatus.Read:
                _loaded = read.Bytes;
                return Utf8.GetString(read.Bytes!);
            default:
                throw new IOException(read.Problem);
        }
    }

    public void Save(ReadOnlySpan<byte> utf8, Action<long> saved, long revision)
    {
        if (!_stopped) _folder.Replace(_fileName, utf8, Label, saved, revision);
    }

    public bool Flush() => !_stopped && _folder.IsPersistent && _folder.Writer.Flush();

    public void StopWriting(string problem)
    {
        _stopped = true;
        _folder.Status.Stop(problem);
    }

    public string SetAside()
    {
        if (!_folder.IsPersistent) throw new IOException("the data folder is not written in this run");
        if (FileSync.Inspect(FilePath).Kind == FileKind.Missing) return "(nothing to keep)";
        return DataFile.MoveAside(FilePath);
    }

    public string KeepCopy()
    {
        if (_loaded == null) return "(nothing to keep)";
        if (!_folder.IsPersistent) throw new IOException("the data folder is not written in this run");
        return DataFile.CopyAside(FilePath, _loaded);
    }

    public string Describe() => FilePath;
}
