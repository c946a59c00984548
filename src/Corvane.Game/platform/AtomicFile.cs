namespace Corvane.Platform;

/// <summary>Writes a small file so that a crash leaves either the old or the new content, never half of one.</summary>
public static class AtomicFile
{
    public static void Write(string path, byte[] content)
    {
        string temp = path + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            f.Write(content);
            f.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
