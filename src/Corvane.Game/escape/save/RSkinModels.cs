namespace Corvane;

/// <summary>The skin catalogue and what the player owns of it.</summary>
public static class RSkinModels
{
    /// <summary>Every skin, in shop order. Skin 0 is the default skin, owned from the first start.</summary>
    public static readonly IReadOnlyList<RSkinConfig> DataList = new[]
    {
        new RSkinConfig(0, 0, 0),
        new RSkinConfig(1, 0, 30000),
        new RSkinConfig(2, 0, 5000),
        new RSkinConfig(3, 1, 0),
        new RSkinConfig(4, 0, 10000),
        new RSkinConfig(5, 1, 0),
        new RSkinConfig(6, 0, 15000),
        new RSkinConfig(7, 1, 0),
        new RSkinConfig(8, 0, 17000),
        new RSkinConfig(9, 1, 0),
        new RSkinConfig(10, 1, 0),
        new RSkinConfig(11, 1, 0),
        new RSkinConfig(12, 0, 20000),
        new RSkinConfig(13, 0, 22000),
        new RSkinConfig(14, 1, 0),
        new RSkinConfig(15, 0, 25000),
        new RSkinConfig(16, 1, 0),
        new RSkinConfig(17, 0, 30000),
        new RSkinConfig(18, 1, 0),
        new RSkinConfig(19, 0, 40000),
        new RSkinConfig(20, 1, 0),
        new RSkinConfig(21, 0, 80000),
    };

    public static RSkinData GetData => RVellSave.VellConfig.SkinData!;

    public static RSkinConfig? GetConfig(int id)
    {
        foreach (var config in DataList)
            if (config.Id == id) return config;
        return null;
    }

    public static RSkinOwner? GetOwner(int id)
    {
        foreach (var owner in GetData.Owners)
            if (owner.Id == id) return owner;
        return null;
    }

    public static bool IsBuy(int id) => GetOwner(id)?.IsClaim == true;

    /// <summary>
    /// Owns and equips a skin. The record holds each id at most once: buying an owned skin only equips it,
    /// and a skin with an entry already (ads counted towards it) has that entry claimed.
    /// </summary>
    public static void Buy(int id)
    {
        var owner = GetOwner(id);
        if (owner == null) GetData.Owners.Add(new RSkinOwner { Id = id, NumberWatchAds = 0, IsClaim = true });
        else owner.IsClaim = true;
        Equip(id);
    }

    public static void Equip(int id)
    {
        GetData.EquipId = id;
        RVellSave.SaveVellConfig();
    }

    /// <summary>Counts one watched ad towards a skin, which becomes owned once the catalogue's count is reached.</summary>
    public static void WatchAds(int id)
    {
        var config = GetConfig(id);
        if (config == null)
        {
            Log.Warn($"[RSkinModels] - no skin {id} in the catalogue; the watched ad is not counted");
            return;
        }
        var owner = GetOwner(id);
        if (owner != null)
        {
            owner.NumberWatchAds++;
            if (owner.NumberWatchAds >= config.NumberWatchAds) owner.IsClaim = true;
        }
        else
        {
            GetData.Owners.Add(new RSkinOwner { Id = id, NumberWatchAds = 1, IsClaim = config.NumberWatchAds <= 1 });
        }
        RVellSave.SaveVellConfig();
    }

    /// <summary>The first skin, in catalogue order, that one ad earns and the player does not own yet.</summary>
    public static RSkinConfig? GetSkinWatchAds()
    {
        foreach (var config in DataList)
            if (config.NumberWatchAds == 1 && !IsBuy(config.Id)) return config;
        return null;
    }
}
