using System.Text;

namespace Corvane.Engine;

/// <summary>
/// Keeps the settings text in one file. A save writes a temporary file beside it, flushes it to disk, renames
/// it over the old file and syncs the folder, so after a crash or power loss either the old or the new text
/// is there, never half of one. An unreadable file is renamed aside (never over an earlier one) for a person
/// to look at.
/// </summary>
public sealed class FileSettingsBackend : ISettingsBackend
{
    public const string DefaultFileName = "settings.json";

    // Strict decoding: a file with bytes that are not UTF-8 is damage, not text to guess at.
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public FileSettingsBackend(string folder, string fileName = DefaultFileName)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        TempPath = FilePath + ".tmp";
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>Where a save is written before it replaces the file; a crash may leave it behind, the next save overwrites it.</summary>
    public string TempPath { get; }

    public string? Load()
    {
        if (!File.Exists(FilePath)) return null;
        return Utf8.GetString(File.ReadAllBytes(FilePath));
    }

    public void Save(string text)
    {
        Directory.CreateDirectory(Folder);
        byte[] bytes = Utf8.GetBytes(text);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        // On one file system this is rename(2): atomic, and the old file stays whole until it happens.
        File.Move(TempPath, FilePath, overwrite: true);
        FileSync.SyncFolder(Folder);
    }

    public string SetAside()
    {
        if (!File.Exists(FilePath)) return "(nothing to keep)";
        string stem = Path.GetFileNameWithoutExtension(FilePath);
        string ext = Path.GetExtension(FilePath);
        for (int n = 1; n <= 100_000; n++)
        {
            string aside = Path.Combine(Folder, $"{stem}.damaged-{n}{ext}");
            if (File.Exists(aside)) continue;
            try
            {
                // Without overwrite a name taken meanwhile makes this throw rather than replace an earlier copy.
                File.Move(FilePath, aside, overwrite: false);
                FileSync.SyncFolder(Folder);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) && File.Exists(FilePath)) { }
        }
        throw new IOException($"no free name to keep {FilePath} aside");
    }

    public string Describe() => FilePath;
}
