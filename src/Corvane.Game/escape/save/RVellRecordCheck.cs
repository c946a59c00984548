namespace Corvane;

/// <summary>
/// Mends values of a parsed record that the game could not hold, one entry at a time, so one bad entry never
/// costs the rest of the player's progress: a highest level outside 1 to the cap goes to the nearest valid one,
/// negative balances and counters go to 0, level entries the game does not have and skins it does not sell are
/// dropped (as are second entries of one level or skin), an equipped skin the game does not sell becomes the
/// default one. Missing sub-records, lists and list entries are not damage: the store completes them.
/// </summary>
public static class RVellRecordCheck
{
    /// <summary>The level cards go up to this level.</summary>
    public const int HighestLevel = 7;

    /// <summary>Mends <paramref name="config"/> in place; returns what was mended, empty for a sound record.</summary>
    public static List<string> Mend(RVellConfig config)
    {
        var fixes = new List<string>();
        var game = config.GameData;
        if (game != null)
        {
            // Before the first-run set-up the highest level is still 0; after it, 1 at least.
            int lowest = config.IsFirst ? 1 : 0;
            if (game.MaxLevel < lowest || game.MaxLevel > RConstants.MaxLevel)
            {
                int mended = Math.Clamp(game.MaxLevel, lowest, RConstants.MaxLevel);
                fixes.Add($"MaxLevel {game.MaxLevel} set to {mended}");
                game.MaxLevel = mended;
            }
            game.Diamond = NotNegative(game.Diamond, "Diamond", fixes);
            game.Coin = NotNegative(game.Coin, "Coin", fixes);
        }

        var levels = config.LevelData;
        if (levels != null)
        {
            levels.NumberPlay = NotNegative(levels.NumberPlay, "NumberPlay", fixes);
            levels.OpenApps = NotNegative(levels.OpenApps, "OpenApps", fixes);
            var seen = new HashSet<int>();
            levels.LevelOwners?.RemoveAll(owner =>
            {
                if (owner == null) return false;
                if (owner.Level < 1 || owner.Level > HighestLevel) return Dropped($"level {owner.Level} does not exist", fixes);
                if (!seen.Add(owner.Level)) return Dropped($"a second entry of level {owner.Level}", fixes);
                owner.Win = NotNegative(owner.Win, $"the wins of level {owner.Level}", fixes);
                owner.Lose = NotNegative(owner.Lose, $"the losses of level {owner.Level}", fixes);
                return false;
            });
        }

        var skins = config.SkinData;
        if (skins != null)
        {
            if (RSkinModels.GetConfig(skins.EquipId) == null)
            {
                fixes.Add($"equipped skin {skins.EquipId} does not exist; the default skin is equipped");
                skins.EquipId = 0;
            }
            var seen = new HashSet<int>();
            skins.Owners?.RemoveAll(owner =>
            {
                if (owner == null) return false;
                if (RSkinModels.GetConfig(owner.Id) == null) return Dropped($"skin {owner.Id} does not exist", fixes);
                if (!seen.Add(owner.Id)) return Dropped($"a second entry of skin {owner.Id}", fixes);
                owner.NumberWatchAds = NotNegative(owner.NumberWatchAds, $"the ad count of skin {owner.Id}", fixes);
                return false;
            });
        }
        return fixes;
    }

    static int NotNegative(int value, string what, List<string> fixes)
    {
        if (value >= 0) return value;
        fixes.Add($"{what} {value} set to 0");
        return 0;
    }

    static bool Dropped(string why, List<string> fixes)
    {
        fixes.Add(why + "; the entry is dropped");
        return true;
    }
}
