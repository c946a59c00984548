namespace Corvane.Engine;

/// <summary>
/// The real disk. A replace writes a temporary file beside the target, flushes it to disk, renames it over the
/// target and syncs the folder: the old content stays whole until the rename, and the rename is durable once
/// the folder is synced. A failed replace removes its temporary file, so a full disk gets its space back and
/// the last good file is never touched. A failed append cuts the file back to where it ended.
/// </summary>
public sealed class LocalDiskFiles : IDiskFiles
{
    public static readonly LocalDiskFiles Instance = new();

    public static string TempPathOf(string path) => path + ".tmp";

    public void Replace(string path, ReadOnlySpan<byte> content)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = TempPathOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            // On one file system this is rename(2): atomic, and the old file stays whole until it happens.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        FileSync.SyncFolder(folder);
    }

    public void Append(string path, ReadOnlySpan<byte> content)
    {
        // Unbuffered, so a failed write has nothing left to flush and the file can be cut back at once.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        long end = stream.Position;
        try
        {
            stream.Write(content);
            stream.Flush();
        }
        catch
        {
            // Half a line would join the next one; what was there before stays readable.
            try { stream.SetLength(end); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
