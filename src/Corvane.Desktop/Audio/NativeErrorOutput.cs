using System.Runtime.InteropServices;
using System.Text;

namespace Corvane.Desktop;

/// <summary>
/// Catches what native libraries print to the process's standard error while one call runs: the sound
/// system's libraries (ALSA's above all) write a screen of complaints of their own when a machine has no
/// sound card, which belongs in the log file, not the terminal. Standard error is pointed at a pipe for the
/// call and put back after; on systems without these calls the call just runs.
/// </summary>
internal static partial class NativeErrorOutput
{
    const int StandardError = 2;

    /// <summary>Runs <paramref name="call"/> and returns what was written to standard error meanwhile.</summary>
    public static string Capture(Action call)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            call();
            return "";
        }
        Span<int> ends = stackalloc int[2];
        int saved;
        try
        {
            if (pipe(ends) != 0) return Run(call);
            Console.Error.Flush();
            saved = dup(StandardError);
            if (saved < 0 || dup2(ends[1], StandardError) < 0)
            {
                close(ends[0]);
                close(ends[1]);
                if (saved >= 0) close(saved);
                return Run(call);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Run(call);
        }
        close(ends[1]);
        int readEnd = ends[0];
        // Drained while the call runs, so a talkative library never fills the pipe and blocks.
        var text = new StringBuilder();
        var reader = new Thread(() =>
        {
            var chunk = new byte[4096];
            while (true)
            {
                nint n = read(readEnd, chunk, chunk.Length);
                if (n <= 0) break;
                text.Append(Encoding.UTF8.GetString(chunk, 0, (int)n));
            }
        })
        { IsBackground = true, Name = "stderr capture" };
        reader.Start();
        try
        {
            call();
        }
        finally
        {
            dup2(saved, StandardError);
            close(saved);
            reader.Join(TimeSpan.FromSeconds(2));
            close(readEnd);
        }
        return text.ToString();
    }

    static string Run(Action call)
    {
        call();
        return "";
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int pipe(Span<int> fds);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int target);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint read(int fd, [Out] byte[] buffer, nint count);
}
