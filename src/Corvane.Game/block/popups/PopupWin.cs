namespace Corvane;

/// <summary>Shown after the finish banner: on to the next level (never past the last), or to the menu.</summary>
public sealed class PopupWin : SingletonGame<PopupWin>
{
    public PopupBase? PopupBase;

    /// <summary>The interface hidden while it shows (the level's controls and counters).</summary>
    public List<GameObject> HideList = new();

    public Label? TxtTitle;

    public bool IsShow => PopupBase is { IsShow: true };

    public void Show()
    {
        if (TxtTitle != null) TxtTitle.Text = UI_Hud.LevelPrefix + GameModels.GetCurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + " COMPLETE";
        PopupBase?.Show();
        foreach (var go in HideList) go.SetActive(false);
        SoundUtils.Win();
        SoundUtils.Clap();
    }

    public void Hide() => PopupBase?.Hide();

    /// <summary>The next level becomes current: one up, at most the last level.</summary>
    public static void NextLevel() => GameModels.SetCurrentLevel(Math.Min(GameModels.GetCurrentLevel + 1, Constants.MaxLevel));

    public void OnClickNext()
    {
        SoundUtils.Click();
        NextLevel();
        Scenes.Load(Constants.LoadingScene);
    }

    public void OnClickMenu()
    {
        SoundUtils.Click();
        NextLevel();
        Scenes.Load(Constants.MenuScene);
    }
}
