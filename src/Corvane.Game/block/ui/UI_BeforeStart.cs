namespace Corvane;

/// <summary>The start banner of a temple run: shown for 2 s with the "TEMPLE RUN" message at the top.</summary>
public sealed class UI_BeforeStart : SingletonGame<UI_BeforeStart>
{
    public const string TempleRunText = "TEMPLE RUN";

    public GameObject? Panel;

    Action? _hide;

    public void Show()
    {
        if (!LevelMain.Exists || LevelMain.Instance.GameType != GameEnum.GameType.TempleRun) return;
        Panel?.SetActive(true);
        After(2f, _hide ??= () => Panel?.SetActive(false));
        if (UI_Tooltip.Exists) UI_Tooltip.Instance.Show(TempleRunText, 2f);
    }
}
