namespace Corvane;

/// <summary>Shown after a lost heart while hearts remain: come back at the checkpoint, or go to the menu.</summary>
public sealed class PopupDied : SingletonGame<PopupDied>
{
    public PopupBase? PopupBase;

    /// <summary>How many lives are left, written when it opens.</summary>
    public Label? TxtLives;

    public bool IsShow => PopupBase is { IsShow: true };

    public void Show()
    {
        if (TxtLives != null && UI_Heart.Exists) TxtLives.Text = UI_PlayerDeath.LivesText(UI_Heart.Instance.GetTotalHeart);
        PopupBase?.Show();
    }

    public void Hide() => PopupBase?.Hide();

    public void OnClickReSpawn()
    {
        SoundUtils.Click();
        if (SteveController.Exists) SteveController.Instance.Reborn();
        Hide();
    }

    public void OnClickMenu()
    {
        SoundUtils.Click();
        Scenes.Load(Constants.MenuScene);
    }
}
