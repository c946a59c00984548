namespace Corvane;

/// <summary>The pause popup: everything driven by game time stands still until the player resumes or leaves.</summary>
public sealed class RPopupPause : SingletonGame<RPopupPause>
{
    public PopupBase? PopupBase;
    public List<GameObject> HideList = new();

    public void Show()
    {
        Time.TimeScale = 0f;
        PopupBase?.Show();
        foreach (var go in HideList) go.SetActive(false);
    }

    public void Hide()
    {
        PopupBase?.Exit();
        foreach (var go in HideList) go.SetActive(true);
    }

    public void OnClickResume()
    {
        AdsShow.Instance.ShowInterDirect();
        Time.TimeScale = 1f;
        Hide();
    }

    public void OnClickHome()
    {
        AdsShow.Instance.ShowInterDirect();
        Time.TimeScale = 1f;
        Scenes.Load(RConstants.MenuScene);
    }
}
