namespace Corvane;

/// <summary>The hero on the menu's stand, in the skin the player wears.</summary>
public sealed class UI_Steve : SingletonGame<UI_Steve>
{
    public List<SteveSlot> Slots = new();

    public override void Start()
    {
        base.Start();
        ShowByEquip();
    }

    public void ShowByEquip() => ShowById(SkinModels.GetData.EquipId);

    /// <summary>Shows the model of skin <paramref name="id"/> only; an id without a model shows none.</summary>
    public void ShowById(int id)
    {
        foreach (var slot in Slots) slot.GameObject.SetActive(false);
        foreach (var slot in Slots)
            if (slot.Id == id) slot.GameObject.SetActive(true);
    }
}
