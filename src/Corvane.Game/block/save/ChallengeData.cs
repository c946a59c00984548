namespace Corvane;

/// <summary>Progress of the three challenges.</summary>
public sealed class ChallengeData
{
    public ChallengeOwnerOne? OwnerOne;
    public ChallengeOwnerTwo? OwnerTwo;
    public ChallengeOwnerThree? OwnerThree;
}
