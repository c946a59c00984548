namespace Corvane;

/// <summary>Tags of the escape game's scene objects, compared on contact.</summary>
public static class RTags
{
    public const string Player = "Player";
    public const string AI = "AI";
    public const string MissionTable = "MissionTable";
    public const string WinSquare = "WinSquare";
}
