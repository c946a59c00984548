namespace Corvane;

/// <summary>The menu's own buttons that open its popups.</summary>
public sealed class RMenuManager : SingletonGame<RMenuManager>
{
    public void OnClickSkins() => RPopupSkin.Instance.Show();
}
