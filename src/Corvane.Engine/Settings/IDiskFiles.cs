namespace Corvane.Engine;

/// <summary>The two ways the disk writer changes a file; tests put a failing disk behind it.</summary>
public interface IDiskFiles
{
    /// <summary>Replaces the whole file so that after a crash either the old or the new content is there.</summary>
    void Replace(string path, ReadOnlySpan<byte> content);

    /// <summary>Adds to the end of the file; a failed append leaves the file as it was.</summary>
    void Append(string path, ReadOnlySpan<byte> content);
}
