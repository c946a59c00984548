namespace Corvane;

/// <summary>Level statistics and unlocks.</summary>
public sealed class LevelData
{
    /// <summary>Levels started in total, all levels together.</summary>
    public int NumberPlay;

    public int OpenApps;

    /// <summary>One entry per unlocked level, in unlock order: a level is unlocked exactly when it has one.</summary>
    public List<LevelOwner> LevelOwners = new();
}
