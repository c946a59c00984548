namespace Corvane;

/// <summary>
/// The pause popup: the level goes on behind it (nothing is frozen). Resume, the settings over it, the skin
/// shop (through the menu, which opens it) or the menu.
/// </summary>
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
        AdsInterContent.Instance.Show_PopupPause_Setting();
        Hide();
    }

    public void OnClickSetting()
    {
        SoundUtils.Click();
        AdsInterContent.Instance.Show_PopupPause_Setting();
        if (PopupSettings.Exists) PopupSettings.Instance.Show();
    }

    public void OnClickMarketPlace()
    {
        SoundUtils.Click();
        AdsInterContent.Instance.Show_PopupPause();
        GameContext.IsOpenSkin = true;
        Scenes.Load(Constants.MenuScene);
    }

    public void OnClickMenu()
    {
        SoundUtils.Click();
        AdsInterContent.Instance.Show_PopupPause();
        Scenes.Load(Constants.MenuScene);
    }
}
