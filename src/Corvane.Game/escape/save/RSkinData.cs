namespace Corvane;

/// <summary>Skin ownership and the equipped skin.</summary>
public sealed class RSkinData
{
    public int EquipId;

    /// <summary>In order of acquisition; each skin id at most once.</summary>
    public List<RSkinOwner> Owners = new();
}
