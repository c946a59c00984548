namespace Corvane.Engine;

/// <summary>How reading a data file went.</summary>
public enum DataFileStatus
{
    /// <summary>Nothing there: a first start.</summary>
    Missing,

    /// <summary>A regular file under the size cap, read whole.</summary>
    Read,

    /// <summary>Something that is not a regular file (a pipe, a device, a folder): to be moved aside.</summary>
    Refused,

    /// <summary>A regular file larger than the cap: not read.</summary>
    TooLarge,

    /// <summary>A file that could not be read (no permission, an I/O error): left where it is.</summary>
    Unreadable,
}
