namespace Corvane;

/// <summary>Collect a chest in each level.</summary>
public sealed class ChallengeOwnerTwo
{
    public int Id;
    public int TotalChest;
    public List<int> LevelPassList = new();
    public bool IsClaim;
}
