namespace Corvane;

/// <summary>Complete 10 levels without losing lives.</summary>
public sealed class ChallengeOwnerThree
{
    public int Id;
    public int TotalLevel;
    public List<int> LevelPassList = new();
    public bool IsClaim;
}
