namespace Corvane;

/// <summary>
/// The block game's settings, the same popup in the menu and in a level: camera view, controls, music,
/// sound and turning sensitivity. In a level its rows tell the settings hub of each change, so the running
/// level applies it at once; in the menu they only store it.
/// </summary>
public sealed class PopupSettings : SingletonGame<PopupSettings>
{
    public PopupBase? PopupBase;
    public List<SettingBase> SettingList = new();

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show()
    {
        PopupBase?.Show();
        foreach (var row in SettingList) row.Show();
    }

    public void Hide() => PopupBase?.Hide();
}
