namespace Corvane;

/// <summary>
/// The pause popup: everything driven by game time stands still until the player resumes or goes home. Its
/// own opening runs on real time, so it still animates over the frozen level.
/// </summary>
public sealed class RPopupPause : SingletonGame<RPopupPause>
{
    public PopupBase? PopupBase;
    /// <summary>The level's interface, hidden while paused.</summary>
    public List<GameObject> HideList = new();
    public List<SettingBase> SettingList = new();

    // Only what was on screen comes back: a piece the level had not shown yet stays hidden.
    readonly List<GameObject> _hidden = new();

    public void Show()
    {
        Time.TimeScale = 0f;
        PopupBase?.Show();
        foreach (var row in SettingList) row.Show();
        foreach (var go in HideList)
        {
            if (!go.Alive() || !go.ActiveSelf) continue;
            go.SetActive(false);
            _hidden.Add(go);
        }
        AdsManager.Instance.ShowMRect();
    }

    public void Hide()
    {
        PopupBase?.Exit();
        RestoreHidden();
    }

    public void OnClickResume()
    {
        AdsManager.Instance.HideMRect();
        AdsShow.Instance.ShowInterDirect();
        Time.TimeScale = 1f;
        Hide();
    }

    public void OnClickHome()
    {
        AdsManager.Instance.HideMRect();
        AdsShow.Instance.ShowInterDirect();
        Time.TimeScale = 1f;
        RestoreHidden();
        Scenes.Load(RConstants.MenuScene);
    }

    void RestoreHidden()
    {
        foreach (var go in _hidden)
            if (go.Alive()) go.SetActive(true);
        _hidden.Clear();
    }
}
