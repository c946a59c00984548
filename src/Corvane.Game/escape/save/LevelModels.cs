namespace Corvane;

/// <summary>Levels: unlocks, results, and each level's tuning and rewards.</summary>
public static class LevelModels
{
    // Items to deliver per level.
    public static readonly int MaxBlock = 13;
    public static readonly int MaxFoodBag = 12;
    public static readonly int MaxFuse = 12;
    public static readonly int MaxEnergy = 10;
    public static readonly int MaxCrate = 12;
    public static readonly int MaxEgg = 13;

    // Level countdowns, in seconds.
    public static readonly int BlueLevelTime = 50;
    public static readonly int GreenLevelTime = 50;
    public static readonly int OrangeLevelTime = 50;
    public static readonly int PurpleLevelTime = 50;
    public static readonly int YellowLevelTime = 100;
    public static readonly int RedLevelTime = 100;
    public static readonly int EasterEggLevelTime = 50;

    /// <summary>Base coins of a win.</summary>
    public static readonly int CoinReward = 500;

    /// <summary>Diamonds of a win.</summary>
    public static readonly int DiamondReward = 1;

    /// <summary>Base coins of the ad-doubled claim on the win popup.</summary>
    public static readonly int CoinButtonReward = 1000;

    public static LevelData GetData => RVellSave.VellConfig.LevelData!;

    /// <summary>Counts a level start.</summary>
    public static void Play()
    {
        GetData.NumberPlay++;
        RVellSave.SaveVellConfig();
    }

    public static void OpenApp()
    {
        GetData.OpenApps++;
        RVellSave.SaveVellConfig();
    }

    /// <summary>Adds an entry for <paramref name="level"/>; callers unlock only levels that are still locked.</summary>
    public static void UnlockLevel(int level)
    {
        GetData.LevelOwners.Add(new LevelOwner { Level = level, Lose = 0, Win = 0 });
        RVellSave.SaveVellConfig();
    }

    public static bool IsUnlockLevel(int level) => GetLevelOwner(level) != null;

    public static LevelOwner? GetLevelOwner(int level)
    {
        foreach (var owner in GetData.LevelOwners)
            if (owner.Level == level) return owner;
        return null;
    }

    /// <summary>Counts a win or a loss on an unlocked level; a locked level changes nothing.</summary>
    public static void UpdateStatsLevel(int level, RGameEnum.LevelType type)
    {
        var owner = GetLevelOwner(level);
        if (owner == null) return;
        if (type == RGameEnum.LevelType.Lose) owner.Lose++;
        else owner.Win++;
        RVellSave.SaveVellConfig();
    }

    /// <summary>The colour name of a level for messages; empty for level 6 and unknown numbers.</summary>
    public static string GetNameLevel(int level) => RLevels.Of(level).ColourName;

    /// <summary>The countdown of the current level in seconds; 0 for an unknown level.</summary>
    public static int GetTimeByLevel() => RLevels.Current.Seconds;

    /// <summary>Items to deliver on the current level; 0 on the survival level 6 and unknown levels.</summary>
    public static int GetMaxItemByLevel() => RLevels.Current.Goal;

    /// <summary>
    /// The win's coins, the win's diamonds and the ad claim's coins, growing with the total number of
    /// starts (not with the level).
    /// </summary>
    public static int[] GetRewardByLevel()
    {
        int plays = GetData.NumberPlay;
        return new[]
        {
            CoinReward + 100 * plays - 100,
            DiamondReward,
            CoinButtonReward + 500 * plays - 500,
        };
    }
}
