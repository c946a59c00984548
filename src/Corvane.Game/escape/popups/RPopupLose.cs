namespace Corvane;

/// <summary>The lose popup: time is up or the player died; its button leads back to the menu.</summary>
public sealed class RPopupLose : SingletonGame<RPopupLose>
{
    public PopupBase? PopupBase;
    public Label? TxtTitle;

    public bool IsShown { get; private set; }
    public RGameEnum.LoseType LoseType { get; private set; }

    public void Show(string title, RGameEnum.LoseType type)
    {
        if (RGameManager.Instance.IsEndGame) return;
        RGameManager.Instance.IsEndGame = true;
        IsShown = true;
        LoseType = type;
        PopupBase?.Show();
        if (TxtTitle != null) TxtTitle.Text = title;
        var body = RobloxManager.Instance.RobloxBody;
        if (body != null) body.IsDeath = true;
        RGameManager.Instance.HideControlList();
        UI_PanelTime.Instance.Stop();
    }

    public void OnClickReplay() => Scenes.Load(RConstants.MenuScene);
}
