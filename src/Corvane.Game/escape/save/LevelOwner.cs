namespace Corvane;

/// <summary>An unlocked level with its results.</summary>
public sealed class LevelOwner
{
    public int Level;
    public int Lose;
    public int Win;
}
