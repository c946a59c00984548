namespace Corvane;

/// <summary>Monster models of a class scene: each kind can be put in its skin or out of it.</summary>
public sealed class UI_MonsterInClass : SingletonGame<UI_MonsterInClass>
{
    public List<MonsterSlot> MonsterList = new();

    public void ChangeSkin(GameEnum.MonsterType type) => Dress(type, bought: true);

    public void RemoveSkin(GameEnum.MonsterType type) => Dress(type, bought: false);

    void Dress(GameEnum.MonsterType type, bool bought)
    {
        foreach (var slot in MonsterList)
            if (slot.Type == type && slot.Model != null) slot.Model.Look = BlockLooks.Monster(type, bought);
    }
}
