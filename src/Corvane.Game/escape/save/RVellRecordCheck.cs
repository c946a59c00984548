namespace Corvane;

/// <summary>
/// Finds values in a parsed record that the game could not hold: negative balances and counters, a highest
/// level beyond the cap, level numbers and skin ids the game does not have. Such a record is treated as
/// damaged rather than played on. Missing sub-records, lists and list entries are not damage: the store
/// completes them.
/// </summary>
public static class RVellRecordCheck
{
    /// <summary>The level cards go up to this level.</summary>
    public const int HighestLevel = 7;

    /// <summary>Why the record is damaged, or null when it is sound.</summary>
    public static string? FindDamage(RVellConfig config)
    {
        var game = config.GameData;
        if (game != null)
        {
            if (game.MaxLevel < 0 || game.MaxLevel > RConstants.MaxLevel) return $"MaxLevel {game.MaxLevel} is out of range";
            if (game.Diamond < 0) return $"Diamond {game.Diamond} is negative";
            if (game.Coin < 0) return $"Coin {game.Coin} is negative";
        }

        var levels = config.LevelData;
        if (levels != null)
        {
            if (levels.NumberPlay < 0) return $"NumberPlay {levels.NumberPlay} is negative";
            if (levels.OpenApps < 0) return $"OpenApps {levels.OpenApps} is negative";
            foreach (var owner in levels.LevelOwners ?? Enumerable.Empty<LevelOwner>())
            {
                if (owner == null) continue;
                if (owner.Level < 1 || owner.Level > HighestLevel) return $"level {owner.Level} does not exist";
                if (owner.Win < 0 || owner.Lose < 0) return $"level {owner.Level} has a negative count";
            }
        }

        var skins = config.SkinData;
        if (skins != null)
        {
            if (RSkinModels.GetConfig(skins.EquipId) == null) return $"equipped skin {skins.EquipId} does not exist";
            foreach (var owner in skins.Owners ?? Enumerable.Empty<RSkinOwner>())
            {
                if (owner == null) continue;
                if (RSkinModels.GetConfig(owner.Id) == null) return $"skin {owner.Id} does not exist";
                if (owner.NumberWatchAds < 0) return $"skin {owner.Id} has a negative ad count";
            }
        }
        return null;
    }
}
