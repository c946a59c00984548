namespace Corvane;

/// <summary>
/// The chosen monster on the menu's stand beside the hero, in its skin while it wears one. The hero is no
/// monster: with the hero chosen no monster stands there.
/// </summary>
public sealed class UI_Monster : SingletonGame<UI_Monster>
{
    public List<MonsterSlot> Slots = new();
    public List<MonsterSkinLook> Skins = new();

    MonsterSkinLook? _skin;
    MonsterSlot? _shown;

    public override void Start()
    {
        base.Start();
        Show(GameModels.GetData.MonsterChoose);
    }

    /// <summary>Puts <paramref name="type"/> on the stand, but only the chosen monster.</summary>
    public void Show(GameEnum.MonsterType type)
    {
        if (type != GameModels.GetData.MonsterChoose) return;
        _shown = null;
        foreach (var slot in Slots)
        {
            slot.HideEye();
            slot.GameObject.SetActive(false);
        }
        foreach (var slot in Slots)
        {
            if (slot.Type != type) continue;
            slot.GameObject.SetActive(true);
            _shown = slot;
        }
        _skin = Skins.Find(s => s.Type == type);
        Dress();
    }

    // The skin screens ask for the skin on and off as they redraw each of their slots, in catalogue order, so
    // the model takes the skin only while the chosen monster really wears it, and sheds it only when it does not.
    /// <summary>Dresses the chosen monster in its skin, when it wears it.</summary>
    public void SetSkin()
    {
        if (IsWorn) Dress();
    }

    /// <summary>Takes the skin off the chosen monster, when it no longer wears it.</summary>
    public void RemoveSkin()
    {
        if (!IsWorn) Dress();
    }

    bool IsWorn => _skin != null && SkinMonsterModels.GetOwner(_skin.Type) is { IsClaim: true, IsEquip: true };

    void Dress()
    {
        var model = _shown?.Model;
        if (model == null) return;
        model.Look = IsWorn ? _skin!.Look : BlockLooks.Monster(_shown!.Type);
    }

    /// <summary>The monster on the stand now, or none.</summary>
    public MonsterSlot? Shown => _shown;
}
