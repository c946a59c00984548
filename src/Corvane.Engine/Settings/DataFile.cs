namespace Corvane.Engine;

/// <summary>
/// Reads the files of the data folder and keeps damaged ones for a person to look at. A file is read only when
/// it is a regular file under <see cref="SizeCap"/>: a pipe in its place would block the start with no window,
/// a link to an endless device would run the process out of memory. Whatever else is found is refused, so the
/// caller can log it, move it aside and start that file afresh.
/// </summary>
public static class DataFile
{
    /// <summary>The largest data file read; every file the game writes stays far below it.</summary>
    public const long SizeCap = 16 * 1024 * 1024;

    public static DataFileRead Read(string path, long cap = SizeCap)
    {
        var (kind, size) = FileSync.Inspect(path);
        switch (kind)
        {
            case FileKind.Missing: return DataFileRead.Missing;
            case FileKind.Regular: break;
            case FileKind.Unreachable: return new DataFileRead(DataFileStatus.Unreadable, null, "it cannot be inspected");
            default: return new DataFileRead(DataFileStatus.Refused, null, $"it is a {Describe(kind)}, not a regular file");
        }
        if (size > cap) return TooLarge(size, cap);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // The size may have changed since it was looked at: never read past the cap whatever the file claims.
            var buffer = new byte[Math.Min(size, cap) + 1];
            int length = 0, read;
            while ((read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
                if (length == buffer.Length)
                {
                    if (length > cap) return TooLarge(length, cap);
                    Array.Resize(ref buffer, (int)Math.Min(cap + 1, (long)buffer.Length * 2));
                }
            }
            return new DataFileRead(DataFileStatus.Read, buffer.AsSpan(0, length).ToArray(), "");
        }
        catch (FileNotFoundException) { return DataFileRead.Missing; }
        catch (DirectoryNotFoundException) { return DataFileRead.Missing; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFileRead(DataFileStatus.Unreadable, null, e.Message);
        }
    }

    static DataFileRead TooLarge(long size, long cap) =>
        new(DataFileStatus.TooLarge, null, $"it holds {size} bytes, more than the {cap} a data file may have");

    static string Describe(FileKind kind) => kind switch
    {
        FileKind.Pipe => "pipe",
        FileKind.Device => "device",
        FileKind.Socket => "socket",
        FileKind.Folder => "folder",
        _ => "thing of unknown kind",
    };

    /// <summary>
    /// The name a damaged copy of <paramref name="path"/> takes: "settings.json" becomes "settings.damaged-1.json",
    /// or the first number not taken yet, so a later copy never replaces an earlier one.
    /// </summary>
    static IEnumerable<string> AsideNames(string path)
    {
        string folder = Path.GetDirectoryName(path) ?? ".";
        string stem = Path.GetFileNameWithoutExtension(path);
        string ext = Path.GetExtension(path);
        for (int n = 1; n <= 100_000; n++) yield return Path.Combine(folder, $"{stem}.damaged-{n}{ext}");
    }

    static bool Taken(string path) => FileSync.Inspect(path).Kind != FileKind.Missing || new FileInfo(path).LinkTarget != null;

    /// <summary>Renames whatever is at <paramref name="path"/> (a file, a pipe, a link) aside; returns where it went.</summary>
    public static string MoveAside(string path)
    {
        foreach (string aside in AsideNames(path))
        {
            if (Taken(aside)) continue;
            try
            {
                // Without overwrite a name taken meanwhile makes this throw rather than replace an earlier copy.
                if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                FileSync.SyncFolder(Path.GetDirectoryName(aside)!);
                return aside;
            }
            catch (IOException) when (Taken(aside) && Taken(path)) { }
        }
        throw new IOException($"no free name to keep {path} aside");
    }

    /// <summary>Writes <paramref name="bytes"/> (what was read from <paramref name="path"/>) to a new aside name, leaving the file in place.</summary>
    public static string CopyAside(string path, ReadOnlySpan<byte> bytes)
    {
        foreach (string aside in AsideNames(path))
        {
            if (Taken(aside)) continue;
            try
            {
                using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                FileSync.SyncFolder(Path.GetDirectoryName(aside)!);
                return aside;
            }
            catch (IOException) when (Taken(aside)) { }
        }
        throw new IOException($"no free name to keep a copy of {path}");
    }
}
