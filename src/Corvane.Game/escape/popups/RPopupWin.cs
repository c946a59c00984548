namespace Corvane;

/// <summary>The win popup: the level is over and won; its button leads back to the menu.</summary>
public sealed class RPopupWin : SingletonGame<RPopupWin>
{
    public PopupBase? PopupBase;

    public bool IsShown { get; private set; }

    public void Show()
    {
        if (RGameManager.Instance.IsEndGame) return;
        RGameManager.Instance.IsEndGame = true;
        IsShown = true;
        PopupBase?.Show();
        UI_PanelTime.Instance.Stop();
    }

    public void Hide() => PopupBase?.Hide();

    public void OnClickNoThank() => Scenes.Load(RConstants.MenuScene);
}
