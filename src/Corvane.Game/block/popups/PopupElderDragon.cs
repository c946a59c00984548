namespace Corvane;

/// <summary>
/// The dragon level's result, opened after the dragon falls: the level's routines and music stop, the win is
/// cheered, the interface goes, and the dragon counts as passed. Both buttons lead back to the menu.
/// </summary>
public sealed class PopupElderDragon : SingletonGame<PopupElderDragon>
{
    public PopupBase? PopupBase;
    public List<GameObject> HideList = new();

    /// <summary>Scene-set effects; no code starts them.</summary>
    public List<ParticleEffect> EffectList = new();

    public bool IsShow => PopupBase is { IsShow: true };

    public void Show()
    {
        if (GameManager.Exists) GameManager.Instance.StopAllRoutines();
        SoundManager.Instance?.StopAllMusic();
        SoundUtils.Win();
        SoundUtils.Clap();
        PopupBase?.Show();
        foreach (var go in HideList) go.SetActive(false);
        AdsInterContent.Instance.Show_PopupElderDragon();
        GameModels.PassElderDragon();
    }

    public void Hide() => PopupBase?.Hide();

    public void OnClickNext()
    {
        SoundUtils.Click();
        AdsInterContent.Instance.Show_PopupElderDragonNextAndMenu();
        Scenes.Load(Constants.MenuScene);
    }

    public void OnClickMenu()
    {
        SoundUtils.Click();
        AdsInterContent.Instance.Show_PopupElderDragonNextAndMenu();
        Scenes.Load(Constants.MenuScene);
    }
}
