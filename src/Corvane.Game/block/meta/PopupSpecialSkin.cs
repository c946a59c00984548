namespace Corvane;

/// <summary>The special hero skins: each earned with ads, some only from a level on.</summary>
public sealed class PopupSpecialSkin : SingletonGame<PopupSpecialSkin>
{
    public PopupBase? PopupBase;
    public List<SpecialSkinSlot> Slots = new();

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show()
    {
        PopupBase?.Show();
        Configure();
    }

    public void Hide() => PopupBase?.Hide();

    /// <summary>Configures slot i with the i-th special skin, in catalogue order.</summary>
    public void Configure()
    {
        int i = 0;
        foreach (var c in SkinModels.DataList)
        {
            if (!c.IsSpecial) continue;
            if (i >= Slots.Count) break;
            Slots[i++].Config(c);
        }
    }
}
