namespace Corvane;

/// <summary>The game scene's hat templates: hat i belongs to skin id i + 1 (skin 0 wears none).</summary>
public sealed class RAmongUsSkinManager : SingletonGame<RAmongUsSkinManager>
{
    public List<Template> SkinList = new();

    /// <summary>The hat of the equipped skin, or none for skin 0 (or an id past the list).</summary>
    public Template? GetMineSkin()
    {
        int id = RSkinModels.GetData.EquipId;
        if (id <= 0) return null;
        if (id > SkinList.Count)
        {
            Log.Warn($"[RAmongUsSkinManager] - no hat for skin {id}; the player wears none");
            return null;
        }
        return SkinList[id - 1];
    }

    /// <summary>A hat chosen uniformly from the list, for a rival.</summary>
    public Template? GetRandomSkin() => SkinList.Count == 0 ? null : SkinList[Rng.Range(0, SkinList.Count)];

    /// <summary>The manager with every hat of the catalogue, as a game scene holds it.</summary>
    public static RAmongUsSkinManager Create(Transform? parent = null)
    {
        var manager = new GameObject("RAmongUsSkinManager", parent).AddComponent<RAmongUsSkinManager>();
        for (int id = 1; id <= RSkinHats.Count; id++)
        {
            int skin = id;
            manager.SkinList.Add(new Template("Hat_" + skin, () => RSkinHats.Build(skin)));
        }
        return manager;
    }
}
