namespace Corvane;

/// <summary>
/// What a rig's body wears: for the hero the look of the equipped skin id, for a monster its bought skin
/// (entry 1) while worn, else its own look (entry 0).
/// </summary>
public sealed class MonsterSkin : MonoBase
{
    public GameEnum.MonsterType Type;
    public BlockyModel? BodyRenderer;

    /// <summary>The hero's looks by skin id; a monster's normal look then its bought skin.</summary>
    public List<BlockyLook> SkinList = new();

    /// <summary>The first-person hand, which wears the body's sleeves.</summary>
    public HeroHand? Hand;

    public override void OnEnable()
    {
        base.OnEnable();
        SetSkin();
    }

    public void SetSkin()
    {
        if (Type == GameEnum.MonsterType.Steve)
        {
            Wear(SkinModels.GetData.EquipId);
            return;
        }
        if (SkinMonsterModels.GetOwner(Type) is { IsEquip: true }) Wear(1);
    }

    public void RemoveSkin()
    {
        if (Type != GameEnum.MonsterType.Steve && SkinMonsterModels.GetOwner(Type) != null) Wear(0);
    }

    // A look the list does not have changes nothing.
    void Wear(int index)
    {
        if (BodyRenderer == null || index < 0 || index >= SkinList.Count) return;
        var look = SkinList[index];
        if (!ReferenceEquals(BodyRenderer.Look, look)) BodyRenderer.Look = look;
        if (Hand != null) Hand.Look = look;
    }
}
