namespace Corvane;

/// <summary>
/// Shown after a lost heart while hearts remain: come back at the checkpoint, go to the menu, or pass the
/// level for a rewarded ad (not in the dragon level, where passing would count a level and reload the dragon).
/// Passing a short-life or temple level that is the highest reached earns an ender eye.
/// </summary>
public sealed class PopupDied : SingletonGame<PopupDied>
{
    public PopupBase? PopupBase;

    /// <summary>How many lives are left, written when it opens.</summary>
    public Label? TxtLives;

    /// <summary>The pass-level offer, hidden in the dragon level.</summary>
    public GameObject? ButtonPassLevel;

    Action<int>? _onPass;

    public bool IsShow => PopupBase is { IsShow: true };

    public void Show()
    {
        if (TxtLives != null && UI_Heart.Exists) TxtLives.Text = UI_PlayerDeath.LivesText(UI_Heart.Instance.GetTotalHeart);
        ButtonPassLevel?.SetActive(GameManager.GameType != GameEnum.GameType.ElderDragon);
        PopupBase?.Show();
        AdsInterContent.Instance.Show_PopupDied();
        GameAnalytic.NumberDie(GameModels.GetCurrentLevel);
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
        AdsInterContent.Instance.Show_PopupDied_Menu();
        Scenes.Load(Constants.MenuScene);
    }

    public void OnClickPassThisLevel()
    {
        SoundUtils.Click();
        if (GameManager.GameType == GameEnum.GameType.ElderDragon) return;
        AdsManager.Instance.ShowRewardVideo(AdsRewardID.PassLevel, _onPass ??= OnPassReward);
    }

    void OnPassReward(int id)
    {
        if (!RewardGuard.Counts(id, AdsRewardID.PassLevel, PopupBase)) return;
        PassLevel(LevelMain.Exists ? LevelMain.Instance.GameType : GameEnum.GameType.FallGuys);
        Scenes.Load(Constants.LoadingScene);
    }

    /// <summary>What passing a level of <paramref name="kind"/> earns: an eye for a short-life or temple level that is the highest reached, the next level.</summary>
    public static void PassLevel(GameEnum.GameType kind)
    {
        bool highest = GameModels.GetCurrentLevel == GameModels.GetData.MaxLevel;
        if (highest && kind is GameEnum.GameType.ShortLife or GameEnum.GameType.TempleRun) GameModels.AddEnderEye();
        GameModels.SetMaxLevel();
        GameModels.SetCurrentLevel(GameModels.GetData.MaxLevel);
    }
}
