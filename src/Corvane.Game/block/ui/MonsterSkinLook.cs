namespace Corvane;

/// <summary>The bought skin of one monster kind, as the menu's models wear it.</summary>
public sealed class MonsterSkinLook
{
    public GameEnum.MonsterType Type;
    public BlockyLook Look = BlockyLook.Hero;
}
