namespace Corvane;

/// <summary>
/// The crowd at the finish banner: every kind stands watching, and when the banner comes on the chosen one
/// steps out of the crowd (its watching figure goes) onto the winner's spot (its cheering figure comes).
/// </summary>
public sealed class UI_MonsterFinish : MonoBase
{
    public List<MonsterSlot> MonsterLookList = new();
    public List<MonsterSlot> MonsterWinList = new();

    public override void OnEnable()
    {
        base.OnEnable();
        var chosen = GameModels.GetData.MonsterChoose;
        foreach (var slot in MonsterLookList)
            if (slot.Type == chosen) slot.GameObject.SetActive(false);
        foreach (var slot in MonsterWinList)
        {
            if (slot.Type != chosen) continue;
            if (slot.Model != null) slot.Model.Look = BlockLooks.Dressed(chosen);
            slot.GameObject.SetActive(true);
        }
    }
}
