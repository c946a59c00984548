namespace Corvane.Engine;

/// <summary>What a path in the data folder turned out to be.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Pipe,
    Device,
    Socket,
    /// <summary>It exists but could not be inspected (no permission, an I/O error).</summary>
    Unreachable,
}
