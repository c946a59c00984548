namespace Corvane;

/// <summary>The pause popup: the level goes on behind it; resume, the settings over it, or go to the menu.</summary>
public sealed class PopupPause : SingletonGame<PopupPause>
{
    public PopupBase? PopupBase;

    /// <summary>The interface hidden while it shows.</summary>
    public List<GameObject> HideList = new();

    public bool IsShow => PopupBase is { IsShow: true };

    public void Show()
    {
        PopupBase?.Show();
        foreach (var go in HideList) go.SetActive(false);
    }

    public void Hide()
    {
        PopupBase?.Hide();
        foreach (var go in HideList) go.SetActive(true);
    }

    public void OnClickResume()
    {
        SoundUtils.Click();
        Hide();
    }

    public void OnClickSetting()
    {
        SoundUtils.Click();
        if (PopupSettings.Exists) PopupSettings.Instance.Show();
    }

    public void OnClickMenu()
    {
        SoundUtils.Click();
        Scenes.Load(Constants.MenuScene);
    }
}
