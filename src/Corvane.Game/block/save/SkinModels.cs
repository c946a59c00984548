namespace Corvane;

/// <summary>The hero skins: the catalogue and what the player owns and wears.</summary>
public static class SkinModels
{
    static SkinConfig Ads(int id, int ads, bool special = false, int level = 0) => new(id, ads, 0, GameEnum.SkinType.Normal, special, level);
    static SkinConfig Gold(int id, int gold) => new(id, 0, gold, GameEnum.SkinType.Normal, false, 0);

    /// <summary>The catalogue, in its order; skin 0 is the default, 20 to 23 the special skins.</summary>
    public static readonly IReadOnlyList<SkinConfig> DataList = new[]
    {
        Ads(0, 0), Ads(1, 1), Gold(2, 5000), Ads(3, 1), Gold(4, 10000), Ads(5, 2), Gold(6, 15000), Ads(7, 1),
        Gold(8, 20000), Ads(9, 3), Ads(10, 1), Ads(11, 2), Gold(12, 30000), Gold(13, 40000), Ads(14, 3), Ads(15, 2),
        Gold(16, 50000), Ads(17, 1), Gold(18, 60000), Ads(19, 4), Ads(20, 4, true), Ads(21, 2, true, 10),
        Ads(22, 2, true, 10), Ads(23, 2, true, 10),
    };

    public static SkinData GetData => VellSave.VellConfig.SkinData!;

    public static SkinConfig? GetConfig(int id)
    {
        foreach (var c in DataList)
            if (c.Id == id) return c;
        return null;
    }

    public static SkinOwner? GetOwner(int id) => GetData.Owners.Find(o => o.Id == id);

    public static bool IsBuy(int id) => GetOwner(id) is { IsClaim: true };

    /// <summary>Owns and equips skin <paramref name="id"/>; the caller pays.</summary>
    public static void Buy(int id)
    {
        var owner = GetOwner(id);
        if (owner != null) owner.IsClaim = true;
        else GetData.Owners.Add(new SkinOwner { Id = id, NumberWatchAds = 0, IsClaim = true });
        Equip(id);
        VellSave.SaveVellConfig();
    }

    public static void Equip(int id)
    {
        GetData.EquipId = id;
        VellSave.SaveVellConfig();
    }

    /// <summary>Counts one watched ad towards skin <paramref name="id"/>, owning it once enough are watched; an id outside the catalogue changes nothing.</summary>
    public static void WatchAds(int id)
    {
        var config = GetConfig(id);
        if (config == null)
        {
            Log.Warn($"[SkinModels] - there is no skin {id}; the watched ad counts for nothing");
            return;
        }
        var owner = GetOwner(id);
        if (owner != null)
        {
            owner.NumberWatchAds++;
            if (owner.NumberWatchAds >= config.NumberWatchAds) owner.IsClaim = true;
        }
        else GetData.Owners.Add(new SkinOwner { Id = id, NumberWatchAds = 1, IsClaim = config.NumberWatchAds <= 1 });
        VellSave.SaveVellConfig();
    }

    /// <summary>Buys every skin not owned, in catalogue order (challenge skins excepted).</summary>
    public static void BuyAllSkin()
    {
        foreach (var c in DataList)
            if (c.Type != GameEnum.SkinType.Challenge && !IsBuy(c.Id)) Buy(c.Id);
    }

    /// <summary>The first skin, in catalogue order, that needs exactly one ad and is not owned.</summary>
    public static SkinConfig? GetSkinWatchAds()
    {
        foreach (var c in DataList)
            if (c.NumberWatchAds == 1 && !IsBuy(c.Id)) return c;
        return null;
    }
}
