namespace Corvane;

/// <summary>The player's part of the save record.</summary>
public sealed class RGameData
{
    /// <summary>Highest level reached: 1 after the first run, never above <see cref="RConstants.MaxLevel"/>.</summary>
    public int MaxLevel;

    /// <summary>Never below 0.</summary>
    public int Diamond;

    /// <summary>Never below 0.</summary>
    public int Coin;

    /// <summary>Null until the player confirms a name.</summary>
    public string? Name;
}
