namespace Corvane;

/// <summary>The monsters' bought skins, keyed by monster kind.</summary>
public static class SkinMonsterModels
{
    static SkinMonsterConfig C(GameEnum.MonsterType type, int ads, int gold) => new(type, ads, gold, GameEnum.SkinType.Normal);

    public static readonly IReadOnlyList<SkinMonsterConfig> DataList = new[]
    {
        C(GameEnum.MonsterType.Creeper, 1, 0),
        C(GameEnum.MonsterType.Elderman, 0, 10000),
        C(GameEnum.MonsterType.Skeleton, 1, 0),
        C(GameEnum.MonsterType.Wither, 0, 15000),
        C(GameEnum.MonsterType.Zombie, 1, 0),
        C(GameEnum.MonsterType.ZombiePig, 0, 20000),
    };

    public static SkinMonsterData GetData => VellSave.VellConfig.SkinMonsterData!;

    public static SkinMonsterConfig? GetConfig(GameEnum.MonsterType type)
    {
        foreach (var c in DataList)
            if (c.MonsterType == type) return c;
        return null;
    }

    public static SkinMonsterOwner? GetOwner(GameEnum.MonsterType type) => GetData.Owners.Find(o => o.MonsterType == type);

    public static bool IsBuy(GameEnum.MonsterType type) => GetOwner(type) is { IsClaim: true };

    /// <summary>Owns the skin and makes the monster wear it; the caller pays.</summary>
    public static void Buy(GameEnum.MonsterType type)
    {
        var owner = GetOwner(type);
        if (owner != null) owner.IsClaim = true;
        else GetData.Owners.Add(new SkinMonsterOwner { MonsterType = type, IsClaim = true });
        Equip(type);
        VellSave.SaveVellConfig();
    }

    /// <summary>Makes the monster wear its skin; a monster without a skin record changes nothing.</summary>
    public static void Equip(GameEnum.MonsterType type) => SetEquip(type, true);

    public static void UnEquip(GameEnum.MonsterType type) => SetEquip(type, false);

    static void SetEquip(GameEnum.MonsterType type, bool equip)
    {
        var owner = GetOwner(type);
        if (owner == null) return;
        owner.IsEquip = equip;
        VellSave.SaveVellConfig();
    }

    /// <summary>Counts one watched ad; a one-ad skin is owned and worn at once. A monster outside the catalogue changes nothing.</summary>
    public static void WatchAds(GameEnum.MonsterType type)
    {
        var config = GetConfig(type);
        if (config == null)
        {
            Log.Warn($"[SkinMonsterModels] - {type} has no skin; the watched ad counts for nothing");
            return;
        }
        var owner = GetOwner(type);
        if (owner != null)
        {
            owner.NumberWatchAds++;
            if (owner.NumberWatchAds >= config.NumberWatchAds) owner.IsClaim = true;
        }
        else
        {
            bool owned = config.NumberWatchAds <= 1;
            GetData.Owners.Add(new SkinMonsterOwner { MonsterType = type, NumberWatchAds = 1, IsClaim = owned });
            if (owned) Equip(type);
        }
        VellSave.SaveVellConfig();
    }
}
