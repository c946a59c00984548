namespace Corvane;

/// <summary>The escape game's enumerations.</summary>
public static class RGameEnum
{
    /// <summary>The player's body, or the cardboard box it hides under.</summary>
    public enum RobloxBodyType
    {
        Body = 0,
        CardBoard = 1,
    }

    public enum LevelType
    {
        Win = 0,
        Lose = 1,
    }

    /// <summary>Why a level was lost.</summary>
    public enum LoseType
    {
        Die = 0,
        TimeUp = 1,
    }
}
