namespace Corvane;

/// <summary>
/// A level as its replay names it: a plain name for files and the log ("level 3", "Level_12"), the title the
/// player knows it by in the game's language, a fingerprint of the level's data when the data lives outside
/// the build (a level file; empty when the build is all of it), and the word <c>--level</c> takes for a level
/// that is asked for by name rather than found in the record ("dragon").
/// </summary>
public sealed record ReplayLevel(string Name, string Title, string Fingerprint = "", string? LevelWord = null);
