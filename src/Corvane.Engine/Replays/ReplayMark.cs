namespace Corvane.Engine;

/// <summary>
/// Something a game marks on a take as it happens (a catch, the result): at which step, what kind, a short
/// text, and where everything stood at the end of that step (<see cref="WorldChecksum"/>).
/// </summary>
public readonly record struct ReplayMark(int Step, string Kind, string Text, ulong Checksum)
{
    /// <summary>The kind of mark a level's result is: the last mark of a saved take.</summary>
    public const string Result = "result";
}
