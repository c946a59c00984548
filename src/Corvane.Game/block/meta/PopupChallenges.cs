namespace Corvane;

/// <summary>The three challenges, each paying a skin; they open once level 6 is reached.</summary>
public sealed class PopupChallenges : SingletonGame<PopupChallenges>
{
    public PopupBase? PopupBase;
    public GameObject? PanelContent;
    public GameObject? PanelRequire;
    public Label? TxtRequire;

    /// <summary>What the popup says before the challenges open.</summary>
    public static string RequireText => "PASS LEVEL " + (Constants.ChallengeLevel - 1) + " TO UNLOCK CHALLENGES";

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show()
    {
        PopupBase?.Show();
        bool open = GameModels.GetData.MaxLevel >= Constants.ChallengeLevel;
        PanelContent?.SetActive(open);
        PanelRequire?.SetActive(!open);
        if (!open && TxtRequire != null) TxtRequire.Text = RequireText;
    }

    public void Hide() => PopupBase?.Hide();
}
