namespace Corvane;

/// <summary>The playable characters: the hero and the eight monsters; the chosen one plays the levels.</summary>
public sealed class PopupChooseCharacter : SingletonGame<PopupChooseCharacter>
{
    public PopupBase? PopupBase;
    public List<CharacterSlot> Slots = new();

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show()
    {
        PopupBase?.Show();
        Configure();
    }

    public void Hide() => PopupBase?.Hide();

    public void Configure()
    {
        foreach (var slot in Slots) slot.Config();
    }
}
