namespace Corvane;

/// <summary>
/// The block game's menu: frame rate and the menu music, and the eleven buttons that open its screens. The
/// skin screen opens by itself when the pause popup's marketplace button sent the player here, and any
/// screen a moment after it starts when the run was started with <c>--popup</c>.
/// </summary>
public sealed class MenuManager : MonoBase
{
    /// <summary>The screens <c>--popup</c> opens, by the name it takes.</summary>
    public static readonly IReadOnlyList<string> PopupNames =
        ["skin", "setting", "monster", "shop", "map", "leaderboard", "daily", "pet", "challenges", "character", "special", "wiki"];

    /// <summary>Seconds after the menu starts that the screen named by <c>--popup</c> opens.</summary>
    public const float PopupFlagDelay = 1.5f;

    public override void Awake()
    {
        base.Awake();
        Time.TargetFrameRate = 60;
        SoundUtils.Menu();
        if (GameContext.IsOpenSkin)
        {
            OnClickSkin();
            GameContext.IsOpenSkin = false;
        }
        var run = BlockRun.Current;
        // A level's popup waits for the level.
        if (run.OpenPopup is { } asked && PopupNames.Contains(asked))
        {
            run.OpenPopup = null;
            // As a tap would, once the menu is up: a benchmark then times the screen's opening too.
            After(PopupFlagDelay, () => Open(asked));
        }
    }

    public void OnClickSkin() => PopupSkin.Instance.Show();
    public void OnClickSetting() => PopupSettings.Instance.Show();
    public void OnClickSkinMonster() => PopupSkinMonster.Instance.Show();
    public void OnClickShop() => PopupShop.Instance.Show();
    public void OnClickMap() => PopupMap.Instance.Show();
    public void OnClickLeaderboard() => PopupLeaderboard.Instance.Show();
    public void OnClickDailyReward() => PopupDailyReward.Instance.Show();
    public void OnClickAnimal() => PopupAnimal.Instance.Show();
    public void OnClickChallenges() => PopupChallenges.Instance.Show();
    public void OnClickChooseCharacter() => PopupChooseCharacter.Instance.Show();
    public void OnClickSpecialSkin() => PopupSpecialSkin.Instance.Show();
    public void OnClickWiki() => PopupWiki.Instance.Show();

    /// <summary>Opens the screen of a name in <see cref="PopupNames"/>; another name is logged and opens nothing.</summary>
    public void Open(string name)
    {
        switch (name)
        {
            case "skin": OnClickSkin(); break;
            case "setting": OnClickSetting(); break;
            case "monster": OnClickSkinMonster(); break;
            case "shop": OnClickShop(); break;
            case "map": OnClickMap(); break;
            case "leaderboard": OnClickLeaderboard(); break;
            case "daily": OnClickDailyReward(); break;
            case "pet": OnClickAnimal(); break;
            case "challenges": OnClickChallenges(); break;
            case "character": OnClickChooseCharacter(); break;
            case "special": OnClickSpecialSkin(); break;
            case "wiki": OnClickWiki(); break;
            default: Log.Warn($"[MenuManager] there is no screen '{name}' (screens: {string.Join(", ", PopupNames)})"); break;
        }
    }
}
