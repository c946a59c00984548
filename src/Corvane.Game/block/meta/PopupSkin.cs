namespace Corvane;

/// <summary>
/// The hero skins: a card for every skin that is not special, each bought with gold, earned with ads or
/// worn, beside a large figure of the hero in the skin worn now.
/// </summary>
public sealed class PopupSkin : SingletonGame<PopupSkin>
{
    public PopupBase? PopupBase;
    public List<SkinSlot> Slots = new();

    /// <summary>The large figure in the skin worn now.</summary>
    public SteveSkin? Preview;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show()
    {
        PopupBase?.Show();
        Configure();
    }

    public void Hide() => PopupBase?.Hide();

    /// <summary>Closes at once, without its animation (to make way for the shop).</summary>
    public void Exit() => PopupBase?.Exit();

    /// <summary>Configures slot i with the i-th skin that is not special, in catalogue order.</summary>
    public void Configure()
    {
        int i = 0;
        foreach (var c in SkinModels.DataList)
        {
            if (c.IsSpecial) continue;
            if (i >= Slots.Count) break;
            Slots[i++].Config(c);
        }
        Preview?.SetSkin();
    }
}
