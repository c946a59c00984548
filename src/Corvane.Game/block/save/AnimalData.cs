namespace Corvane;

public sealed class AnimalData
{
    public int EquipId;

    /// <summary>Ids of the animals owned, in order of purchase.</summary>
    public List<int> Owners = new();
}
