namespace Corvane;

/// <summary>
/// Finds values in a parsed block record that the game could not hold: negative balances and counters, a
/// highest level beyond 40, characters, skins, animals and days the game does not have. Such a record is
/// treated as damaged rather than played on. Missing sub-records, lists and list entries are not damage:
/// the store completes them.
/// </summary>
public static class VellRecordCheck
{
    /// <summary>Why the record is damaged, or null when it is sound.</summary>
    public static string? FindDamage(VellConfig config)
    {
        if (config.GameData is { } game)
        {
            if (game.MaxLevel is < 0 or > Constants.MaxLevel) return $"MaxLevel {game.MaxLevel} is out of range";
            if (game.Money < 0) return $"Money {game.Money} is negative";
            if (game.EnderEyeAmount < 0) return $"EnderEyeAmount {game.EnderEyeAmount} is negative";
            if (!Enum.IsDefined(game.MonsterChoose)) return $"MonsterChoose {(int)game.MonsterChoose} is no character";
            foreach (var l in game.Leaderboards ?? new())
                if (l != null && (!Enum.IsDefined((GameEnum.MonsterType)l.MonsterId) || l.Point < 0 || l.TotalTime < 0))
                    return $"the leaderboard entry of {l.MonsterId} is impossible";
        }
        if (config.SkinData is { } skins)
        {
            if (SkinModels.GetConfig(skins.EquipId) == null) return $"equipped skin {skins.EquipId} does not exist";
            foreach (var o in skins.Owners ?? new())
            {
                if (o == null) continue;
                if (SkinModels.GetConfig(o.Id) == null) return $"skin {o.Id} does not exist";
                if (o.NumberWatchAds < 0) return $"skin {o.Id} has a negative ad count";
            }
        }
        if (config.DailyRewardData is { } daily)
        {
            if (daily.DayIndex < 0 || daily.DayIndex > DailyRewardModels.DataList.Count) return $"DayIndex {daily.DayIndex} is out of range";
            foreach (var o in daily.Owners ?? new())
                if (o != null && DailyRewardModels.GetConfig(o.Day) == null) return $"reward day {o.Day} does not exist";
        }
        if (config.AnimalData is { } animals)
        {
            if (AnimalModels.GetConfig(animals.EquipId) == null) return $"equipped animal {animals.EquipId} does not exist";
            foreach (int id in animals.Owners ?? new())
                if (AnimalModels.GetConfig(id) == null) return $"animal {id} does not exist";
        }
        if (config.SkinMonsterData is { } monsters)
            foreach (var o in monsters.Owners ?? new())
            {
                if (o == null) continue;
                if (!Enum.IsDefined(o.MonsterType)) return $"monster {(int)o.MonsterType} does not exist";
                if (o.NumberWatchAds < 0) return $"the {o.MonsterType} skin has a negative ad count";
            }
        if (config.ChallengeData is { } ch)
        {
            if (ch.OwnerOne is { } one && (one.TotalTime < 0 || HasBadLevel(one.LevelPassList))) return "challenge one holds impossible values";
            if (ch.OwnerTwo is { } two && (two.TotalChest < 0 || HasBadLevel(two.LevelPassList))) return "challenge two holds impossible values";
            if (ch.OwnerThree is { } three && (three.TotalLevel < 0 || HasBadLevel(three.LevelPassList))) return "challenge three holds impossible values";
        }
        return null;
    }

    static bool HasBadLevel(List<int>? levels) => levels != null && levels.Exists(l => l is < 1 or > Constants.MaxLevel);
}
