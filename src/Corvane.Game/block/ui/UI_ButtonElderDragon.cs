namespace Corvane;

/// <summary>
/// The end-portal button with its gate and the dragon waiting behind it: from level 40 a press flies to the
/// dragon; before that it says how far there is to go. Once the dragon is beaten the portal is gone.
/// </summary>
public sealed class UI_ButtonElderDragon : SingletonGame<UI_ButtonElderDragon>
{
    public const string MessageTitle = "MESSAGES";

    public GameObject? Gate;
    public GameObject? Dragon;
    public GameObject? Hand;

    /// <summary>What the button says before the last level is passed.</summary>
    public static string LockedMessage => "PASS " + Constants.MaxLevel + " LEVEL TO ENTER END PORTAL";

    public override void Start()
    {
        base.Start();
        Hand?.SetActive(AdsInterContent.IsStartGame && !BlockSettings.EnderPortalHand.IsOn);
        var data = GameModels.GetData;
        bool shown = data.MaxLevel > 0;
        Gate?.SetActive(shown);
        Dragon?.SetActive(shown);
        if (!data.IsPassElderDragon) return;
        Gate?.SetActive(false);
        Dragon?.SetActive(false);
        GameObject.SetActive(false);
    }

    public void OnClick()
    {
        if (GameModels.IsEndLevel)
        {
            GameManager.GameType = GameEnum.GameType.ElderDragon;
            Scenes.Load(Constants.LoadingScene);
        }
        else PopupConfirm.Instance.Show(MessageTitle, LockedMessage, null, null).HideNo();
        BlockSettings.EnderPortalHand.Value = 1;
        Hand?.SetActive(false);
    }
}
