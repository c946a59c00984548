namespace Corvane.Engine;

/// <summary>What <see cref="DataFile.Read"/> found: the bytes, or why there are none.</summary>
public readonly record struct DataFileRead(DataFileStatus Status, byte[]? Bytes, string Problem)
{
    public static DataFileRead Missing => new(DataFileStatus.Missing, null, "");
}
