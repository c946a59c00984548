namespace Corvane;

/// <summary>Keeps one of the menu's camera rigs on: the wide view of the stand when the menu starts.</summary>
public sealed class UI_MenuCamera : SingletonGame<UI_MenuCamera>
{
    public List<MenuCameraSlot> Slots = new();

    public override void Start()
    {
        base.Start();
        Show(MenuCameraType.School);
    }

    /// <summary>Switches every rig off and the one of <paramref name="type"/> on (none when no rig has it).</summary>
    public void Show(MenuCameraType type)
    {
        foreach (var slot in Slots) slot.GameObject.SetActive(false);
        foreach (var slot in Slots)
            if (slot.Type == type) slot.GameObject.SetActive(true);
    }
}
