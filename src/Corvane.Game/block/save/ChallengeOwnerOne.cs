namespace Corvane;

/// <summary>Play continuously 10 minutes and pass at least 5 levels.</summary>
public sealed class ChallengeOwnerOne
{
    public int Id;

    /// <summary>Seconds of continuous play recorded.</summary>
    public int TotalTime;

    /// <summary>Distinct levels counted.</summary>
    public List<int> LevelPassList = new();

    public bool IsClaim;
}
