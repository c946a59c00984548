namespace Corvane;

/// <summary>
/// The shop's preview character: one 3D model per skin id, only the shown one active, standing on the stage
/// of the preview's interface camera and drawn in <see cref="View"/>.
/// </summary>
public sealed class Zibbo_Skin : MonoBase
{
    /// <summary>The preview models indexed by skin id.</summary>
    public List<GameObject> Skins = new();

    /// <summary>Where the preview is drawn in the shop.</summary>
    public CameraView? View;

    public int ShownId { get; private set; } = -1;

    public override void Start()
    {
        base.Start();
        if (ShownId < 0) ShowSkinByEquip();
    }

    public void ShowSkinByEquip() => ShowSkinById(RSkinModels.GetData.EquipId);

    public void ShowSkinById(int id)
    {
        foreach (var model in Skins) model.SetActive(false);
        ShownId = id;
        if (id >= 0 && id < Skins.Count) Skins[id].SetActive(true);
        else Log.Warn($"[Zibbo_Skin] - no preview model for skin {id}");
    }
}
