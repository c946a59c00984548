namespace Corvane;

/// <summary>Hero skins owned and equipped.</summary>
public sealed class SkinData
{
    public int EquipId;

    /// <summary>In order of acquisition.</summary>
    public List<SkinOwner> Owners = new();
}
