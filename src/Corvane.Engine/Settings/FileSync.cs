using System.Runtime.InteropServices;

namespace Corvane.Engine;

/// <summary>
/// Makes a rename durable. A rename only changes the folder's entry; until the folder itself is synced a power
/// loss can bring back the old entry (or none). .NET has no call for syncing a folder, so this asks libc.
/// </summary>
internal static partial class FileSync
{
    const int O_RDONLY = 0;
    const int O_DIRECTORY = 0x10000; // Linux value on every architecture .NET runs on there

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <summary>Syncs a folder's entries to disk; false (nothing thrown) where that is not possible.</summary>
    public static bool SyncFolder(string folder)
    {
        // Other systems either sync the entry with the file (Windows) or lack O_DIRECTORY at this value.
        if (!OperatingSystem.IsLinux()) return false;
        int fd = Open(folder, O_RDONLY | O_DIRECTORY);
        if (fd < 0) return false;
        try { return Fsync(fd) == 0; }
        finally { Close(fd); }
    }
}
