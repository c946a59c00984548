namespace Corvane;

/// <summary>
/// The level's head-up display: the level label, the pause button, and the on-screen controls as one group
/// (<see cref="ControlList"/>), which the police put away while they hold the hero. It is also what the
/// input gate pauses: Esc, or coming back to the window, while the hero plays.
/// </summary>
public sealed class UI_Hud : SingletonGame<UI_Hud>, IPlayLevel
{
    public const string LevelPrefix = "LEVEL ";

    public Label? TxtLevel;
    public List<GameObject> ControlList = new();

    bool _isControllerShown = true;

    /// <summary>The controls are out (not put away by <see cref="ShowController"/>).</summary>
    public bool IsControllerShown => _isControllerShown;

    /// <summary>The hero plays: alive and the level not over.</summary>
    public bool IsRunning => SteveController.Exists && !SteveController.Instance.IsDeath;

    public override void Start()
    {
        base.Start();
        if (TxtLevel != null) TxtLevel.Text = LevelPrefix + GameModels.GetCurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnClickPause()
    {
        if (PopupPause.Exists) PopupPause.Instance.Show();
    }

    /// <summary>Shows or puts away every object of <see cref="ControlList"/>; input waits while they are away.</summary>
    public void ShowController(bool status)
    {
        _isControllerShown = status;
        foreach (var c in ControlList) c.SetActive(status);
    }
}
