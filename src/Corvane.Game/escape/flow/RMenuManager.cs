namespace Corvane;

/// <summary>The menu's controller: the menu music, and the menu's own buttons that open its popups.</summary>
public sealed class RMenuManager : SingletonGame<RMenuManager>
{
    public override void Start()
    {
        base.Start();
        RSoundUtils.Menu();
    }

    public void OnClickSetting() => RPopupSettings.Instance.Show();

    public void OnClickSkins() => RPopupSkin.Instance.Show();
}
