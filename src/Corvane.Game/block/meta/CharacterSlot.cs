namespace Corvane;

/// <summary>One playable character's card: the character as the player has dressed it, and choose or the selected mark.</summary>
public sealed class CharacterSlot : MonoBase
{
    public GameEnum.MonsterType Type;
    public GameObject? SelectedPanel;
    public GameObject? ButtonChoose;

    /// <summary>The figure on the card.</summary>
    public BlockyModel? Figure;

    public override void Start()
    {
        base.Start();
        Config();
    }

    public void Config()
    {
        bool chosen = GameModels.GetData.MonsterChoose == Type;
        SelectedPanel?.SetActive(chosen);
        ButtonChoose?.SetActive(!chosen);
        Dress();
    }

    /// <summary>Puts the figure in the character's look: the hero in the equipped skin (none for a skin without a look), a monster in its skin while it wears it.</summary>
    public void Dress()
    {
        if (Figure == null) return;
        int skin = SkinModels.GetData.EquipId;
        bool known = Type != GameEnum.MonsterType.Steve || (skin >= 0 && skin < BlockLooks.HeroCount);
        Figure.GameObject.SetActive(known);
        if (known) Figure.Look = BlockLooks.Dressed(Type);
    }

    public void OnClickChoose()
    {
        GameModels.EquipCharacter(Type);
        SoundUtils.Equip();
        UI_Monster.Instance.Show(Type);
        PopupChooseCharacter.Instance.Configure();
        PopupChooseCharacter.Instance.Hide();
    }
}
