/*
 * Turns level results into challenge progress kept in the save record. The win popup calls the
 * update methods, the IsCanClaim methods compare the stored progress with the goals, and the claim
 * methods give the skin and set IsClaim. From then on the updates return early, so progress stays
 * as it was at the claim. The claim methods do not test the goal themselves; callers check it
 * first.
 */
namespace Corvane;

/// <summary>The three challenges: their goals, their progress, and the skin each one rewards.</summary>
public static class ChallengeModels
{
    public static readonly ChallengeConfig_One COne = new(0, "play continuously 10 minutes and pass at least 5 levels", 600, 5, 12);
    public static readonly ChallengeConfig_Two CTwo = new(0, "collect chest each level", 20, 13);
    public static readonly ChallengeConfig_Three CThree = new(0, "complete 10 levels without losing lives", 10, 17);

    public static ChallengeData GetData => VellSave.VellConfig.ChallengeData!;
    static ChallengeOwnerOne OwnerOne => GetData.OwnerOne!;
    static ChallengeOwnerTwo OwnerTwo => GetData.OwnerTwo!;
    static ChallengeOwnerThree OwnerThree => GetData.OwnerThree!;

    /// <summary>Records the continuous play time (replaced, and frozen once the goal is reached) and a passed level.</summary>
    public static void UpdateChallengeOne(int time, int level)
    {
        var owner = OwnerOne;
        if (owner.IsClaim) return;
        owner.Id = COne.Id;
        // A stored 400 followed by 300 becomes 300, but once 600 or more is stored a shorter
        // session cannot undo it.
        if (owner.TotalTime < COne.TotalTime) owner.TotalTime = time;
        if (level > 0 && !owner.LevelPassList.Contains(level)) owner.LevelPassList.Add(level);
        VellSave.SaveVellConfig();
    }

    /// <summary>
    /// Stays true after the claim too; IsClaim tells whether the skin was already given.
    /// </summary>
    public static bool IsCanClaimChallengeOne() => OwnerOne.TotalTime >= COne.TotalTime && OwnerOne.LevelPassList.Count >= COne.NumberLevelPass;

    /// <summary>Counts a level's chests once per level.</summary>
    public static void UpdateChallengeTwo(int chest, int level)
    {
        var owner = OwnerTwo;
        if (owner.IsClaim) return;
        owner.Id = CTwo.Id;
        if (level > 0 && !owner.LevelPassList.Contains(level))
        {
            // Only the first counted win of a level adds its chests: a replay that finds more adds
            // nothing, even when the first win added 0.
            owner.TotalChest += chest;
            owner.LevelPassList.Add(level);
        }
        VellSave.SaveVellConfig();
    }

    public static bool IsCanClaimChallengeTwo() => OwnerTwo.TotalChest >= CTwo.TotalChest;

    /// <summary>Counts a level passed without losing a life, once per level.</summary>
    public static void UpdateChallengeThree(int level)
    {
        var owner = OwnerThree;
        if (owner.IsClaim) return;
        owner.Id = CThree.Id;
        // The caller reports only wins without a death, so a level first won with deaths can still
        // count on a later clean replay.
        if (level > 0 && !owner.LevelPassList.Contains(level))
        {
            owner.TotalLevel++;
            owner.LevelPassList.Add(level);
        }
        VellSave.SaveVellConfig();
    }

    public static bool IsCanClaimChallengeThree() => OwnerThree.TotalLevel >= CThree.TotalLevel;

    public static void ClaimChallengeOne()
    {
        SkinModels.Buy(COne.SkinId);
        OwnerOne.IsClaim = true;
        VellSave.SaveVellConfig();
    }

    public static void ClaimChallengeTwo()
    {
        SkinModels.Buy(CTwo.SkinId);
        OwnerTwo.IsClaim = true;
        VellSave.SaveVellConfig();
    }

    public static void ClaimChallengeThree()
    {
        SkinModels.Buy(CThree.SkinId);
        OwnerThree.IsClaim = true;
        VellSave.SaveVellConfig();
    }
}
