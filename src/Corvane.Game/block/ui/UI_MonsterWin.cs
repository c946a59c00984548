namespace Corvane;

/// <summary>The chosen character on the win popup: when the popup's panel comes on, the figure of the chosen kind does, dressed as the player dressed it.</summary>
public sealed class UI_MonsterWin : MonoBase
{
    public List<MonsterSlot> MonsterLookList = new();

    public override void OnEnable()
    {
        base.OnEnable();
        var chosen = GameModels.GetData.MonsterChoose;
        foreach (var slot in MonsterLookList)
        {
            if (slot.Type != chosen) continue;
            if (slot.Model != null) slot.Model.Look = BlockLooks.Dressed(chosen);
            slot.GameObject.SetActive(true);
        }
    }
}
