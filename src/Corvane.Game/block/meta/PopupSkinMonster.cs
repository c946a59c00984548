namespace Corvane;

/// <summary>The monsters' skins: a card for each monster that has one, bought with gold or earned with ads, worn or taken off.</summary>
public sealed class PopupSkinMonster : SingletonGame<PopupSkinMonster>
{
    public PopupBase? PopupBase;
    public List<SkinMonsterSlot> Slots = new();

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show()
    {
        PopupBase?.Show();
        Configure();
    }

    public void Hide() => PopupBase?.Hide();

    public void Exit() => PopupBase?.Exit();

    /// <summary>Configures slot i with entry i of the monster-skin catalogue.</summary>
    public void Configure()
    {
        var list = SkinMonsterModels.DataList;
        for (int i = 0; i < Slots.Count && i < list.Count; i++) Slots[i].Config(list[i]);
    }
}
