using System.Diagnostics;

namespace Corvane.Engine.Tests;

/// <summary>
/// Makes a folder impossible to write in for the length of a test: its mode for an ordinary user, and the
/// immutable attribute where the tests run as root (modes do not bind root; the attribute does).
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    readonly string _path;
    readonly UnixFileMode _mode;
    readonly bool _immutable;

    ReadOnlyFolder(string path)
    {
        _path = path;
        _mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root")
        {
            Assert.True(Run("chattr", "+i", path) == 0, "chattr +i failed: a read-only folder cannot be made for root here");
            _immutable = true;
        }
        Assert.ThrowsAny<Exception>(() => File.WriteAllText(Path.Combine(path, ".write-check"), ""));
    }

    public static ReadOnlyFolder Make(string path) => new(path);

    static int Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    public void Dispose()
    {
        if (_immutable) Run("chattr", "-i", _path);
        File.SetUnixFileMode(_path, _mode);
    }
}
