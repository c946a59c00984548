namespace Corvane;

/// <summary>
/// The short death screen between a lost heart and the died popup: with 1, 3, 5, 7 or 9 lives left it shows,
/// laughs 0.2 s in, and gives way to the died popup 2.2 s after it came; otherwise the popup opens at once.
/// </summary>
public sealed class UI_PlayerDeath : SingletonGame<UI_PlayerDeath>
{
    public const float LaughDelay = 0.2f;
    public const float ScreenTime = 2.2f;

    public GameObject? Panel;

    /// <summary>How many lives are left, written when the screen shows.</summary>
    public Label? TxtLives;

    Action? _laugh, _done;

    public void Show()
    {
        bool screen = UI_Heart.Exists && UI_Heart.Instance.IsShowPlayerDeath;
        if (!screen)
        {
            OpenDied();
            return;
        }
        if (TxtLives != null) TxtLives.Text = LivesText(UI_Heart.Instance.GetTotalHeart);
        Panel?.SetActive(true);
        After(LaughDelay, _laugh ??= SoundUtils.SmilePlayerDeath);
        After(ScreenTime, _done ??= Done);
    }

    /// <summary>The lives-left line of the screen.</summary>
    public static string LivesText(int lives) => lives >= 0 && lives < LivesTexts.Length ? LivesTexts[lives] : Lives(lives);

    // Made once, so a death in play writes a text it already has.
    static readonly string[] LivesTexts = Enumerable.Range(0, UI_Heart.FullHearts + 1).Select(Lives).ToArray();

    static string Lives(int lives) => lives == 1 ? "1 LIFE LEFT" : lives.ToString(System.Globalization.CultureInfo.InvariantCulture) + " LIVES LEFT";

    void Done()
    {
        Panel?.SetActive(false);
        OpenDied();
    }

    static void OpenDied()
    {
        if (PopupDied.Exists) PopupDied.Instance.Show();
    }
}
