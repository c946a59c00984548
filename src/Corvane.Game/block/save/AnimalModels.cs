/*
 * Keeps the fixed pet catalogue and records which pets are owned and worn in the shared save
 * record. Buy adds the id, then goes through Equip, so a bought pet is worn at once.
 */
namespace Corvane;

/// <summary>The pets: ten of them, the even ones free, the odd ones 5000 gold.</summary>
public static class AnimalModels
{
    /// <summary>
    /// Ids run from 0 to 9: id 4 costs 0, id 7 costs 5000.
    /// </summary>
    public static readonly IReadOnlyList<AnimalConfig> DataList =
        Enumerable.Range(0, 10).Select(id => new AnimalConfig(id, id % 2 == 0 ? 0 : 5000)).ToArray();

    public static AnimalData GetData => VellSave.VellConfig.AnimalData!;

    public static AnimalConfig? GetConfig(int id)
    {
        foreach (var c in DataList)
            if (c.Id == id) return c;
        return null;
    }

    public static void Buy(int id)
    {
        GetData.Owners.Add(id);
        Equip(id);
        VellSave.SaveVellConfig();
    }

    public static void Equip(int id)
    {
        GetData.EquipId = id;
        VellSave.SaveVellConfig();
    }

    public static bool IsBuy(int id) => GetData.Owners.Contains(id);
}
