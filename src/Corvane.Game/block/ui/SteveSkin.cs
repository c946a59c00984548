namespace Corvane;

/// <summary>A hero figure of the menu that wears a skin by id: the equipped one unless told another.</summary>
public sealed class SteveSkin : MonoBase
{
    public BlockyModel? BodyThirdPersonRenderer;
    /// <summary>The look of each hero skin, by id.</summary>
    public List<BlockyLook> SkinList = new();

    public override void Start()
    {
        base.Start();
        SetSkin();
    }

    public void SetSkin() => SetSkin(SkinModels.GetData.EquipId);

    /// <summary>Wears skin <paramref name="id"/>; a skin without a look shows no figure.</summary>
    public void SetSkin(int id)
    {
        var body = BodyThirdPersonRenderer;
        if (body == null) return;
        bool known = id >= 0 && id < SkinList.Count;
        if (known) body.Look = SkinList[id];
        body.GameObject.SetActive(known);
    }
}
