namespace Corvane;

/// <summary>Shown when the last heart is lost: the level starts again through the loading scene.</summary>
public sealed class PopupReborn : SingletonGame<PopupReborn>
{
    public PopupBase? PopupBase;

    public bool IsShow => PopupBase is { IsShow: true };

    public void Show() => PopupBase?.Show();

    public void Hide() => PopupBase?.Hide();

    public void OnClickNoThank()
    {
        SoundUtils.Click();
        Scenes.Load(Constants.LoadingScene);
    }
}
