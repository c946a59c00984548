using System.Runtime.InteropServices;

namespace Corvane.Engine;

/// <summary>
/// The few file-system calls .NET does not offer. Syncing a folder makes a rename durable: a rename only
/// changes the folder's entry, and until the folder itself is synced a power loss can bring back the old entry
/// (or none). Telling a regular file from a pipe or a device before opening it keeps a start from blocking on a
/// FIFO or reading an endless device: .NET only tells folders and links apart.
/// </summary>
internal static partial class FileSync
{
    const int O_RDONLY = 0;
    const int O_DIRECTORY = 0x10000; // Linux value on every architecture .NET runs on there
    const int AT_FDCWD = -100;
    const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;
    const int ENOENT = 2, ENOTDIR = 20;

    // struct statx has one layout on every architecture (unlike struct stat), so reading two fields by offset is safe.
    const int StatxBufferSize = 256, StatxModeOffset = 28, StatxSizeOffset = 40;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    static bool _noStatx;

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

    /// <summary>What is at <paramref name="path"/>, following links, and its size in bytes.</summary>
    public static (FileKind Kind, long Size) Inspect(string path)
    {
        if (OperatingSystem.IsLinux() && !_noStatx)
        {
            try { return InspectWithStatx(path); }
            catch (EntryPointNotFoundException) { _noStatx = true; } // a C library older than statx
        }
        var info = new FileInfo(path);
        if (Directory.Exists(path)) return (FileKind.Folder, 0);
        if (!info.Exists) return (FileKind.Missing, 0);
        return (FileKind.Regular, info.Length);
    }

    static unsafe (FileKind, long) InspectWithStatx(string path)
    {
        byte* buffer = stackalloc byte[StatxBufferSize];
        new Span<byte>(buffer, StatxBufferSize).Clear();
        if (Statx(AT_FDCWD, path, 0, STATX_TYPE | STATX_SIZE, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // A dangling link reads as missing too: the next write replaces the link with a file.
            return errno is ENOENT or ENOTDIR ? (FileKind.Missing, 0) : (FileKind.Unreachable, 0);
        }
        int mode = *(ushort*)(buffer + StatxModeOffset) & 0xF000;
        long size = (long)*(ulong*)(buffer + StatxSizeOffset);
        var kind = mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unreachable,
        };
        return (kind, size);
    }
}
