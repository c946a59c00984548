using System.Text;

namespace Corvane.Engine.Tests;

/// <summary>The real disk, with a switch that makes every write fail as a full disk does, before touching anything.</summary>
public sealed class FillingDisk : IDiskFiles
{
    public bool Full;
    public readonly List<string> Written = new();

    public void Replace(string path, ReadOnlySpan<byte> content)
    {
        if (Full) throw new IOException("No space left on device");
        LocalDiskFiles.Instance.Replace(path, content);
        lock (Written) Written.Add($"{Path.GetFileName(path)}={Encoding.UTF8.GetString(content)}");
    }

    public void Append(string path, ReadOnlySpan<byte> content)
    {
        if (Full) throw new IOException("No space left on device");
        LocalDiskFiles.Instance.Append(path, content);
        lock (Written) Written.Add($"{Path.GetFileName(path)}+={Encoding.UTF8.GetString(content)}");
    }
}
