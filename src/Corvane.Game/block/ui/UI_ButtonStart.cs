namespace Corvane;

/// <summary>
/// The menu's start button: its label names the highest level reached, and a press plays that level (a
/// numbered level, even after a visit to the dragon), after the start-game interstitial.
/// </summary>
public sealed class UI_ButtonStart : SingletonGame<UI_ButtonStart>
{
    public const string LevelPrefix = "LEVEL ";

    public Label? TxtLevel;

    /// <summary>The pointing hand, shown to a player who has not finished a level yet.</summary>
    public GameObject? Hand;

    public override void Start()
    {
        base.Start();
        int max = GameModels.GetData.MaxLevel;
        if (TxtLevel != null) TxtLevel.Text = LevelPrefix + max.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Hand?.SetActive(max <= 1);
    }

    public void OnClickStart()
    {
        SoundUtils.Click();
        GameManager.GameType = GameEnum.GameType.FallGuys;
        GameModels.SetCurrentLevel(GameModels.GetData.MaxLevel);
        AdsInterContent.Instance.Show_ButtonStartGame();
        Scenes.Load(Constants.LoadingScene);
    }
}
