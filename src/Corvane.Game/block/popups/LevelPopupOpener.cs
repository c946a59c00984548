namespace Corvane;

/// <summary>
/// Opens one of the level's popups a second into the level when the run was started with <c>--popup</c>
/// and a level popup's name, as play would bring it up (a win with some gold collected, the died and reborn
/// popups through the hero's death, the end portal and the found skin through the win), to look at it or
/// time it.
/// </summary>
public sealed class LevelPopupOpener : MonoBase
{
    public const float OpenAfter = 1f;

    /// <summary>The level popups <c>--popup</c> opens, by the name it takes.</summary>
    public static readonly IReadOnlyList<string> PopupNames = ["win", "died", "reborn", "portal", "skinclaim", "score", "pause", "dragon"];

    /// <summary>A skin the found-skin popup offers when asked for by <c>--popup skinclaim</c>.</summary>
    public const int ShownSkin = 5;

    public override void Start()
    {
        base.Start();
        var run = BlockRun.Current;
        if (run.OpenPopup is not { } asked || !PopupNames.Contains(asked)) return;
        run.OpenPopup = null;
        After(OpenAfter, asked, static name => Open(name));
    }

    static void Open(string name)
    {
        var manager = GameManager.Instance;
        switch (name)
        {
            case "win":
                UI_Gold.Instance.UpdateGold(140);
                PopupWin.Instance.Show();
                break;
            case "died":
                UI_Heart.Instance.UpdateHeart(-3);
                SteveController.Instance.Death();
                break;
            case "reborn":
                UI_Heart.Instance.UpdateHeart(-(UI_Heart.Instance.GetTotalHeart - 1));
                SteveController.Instance.Death();
                break;
            case "portal":
                GameModels.AddEnderEye();
                manager.IsEnderEyeClaimed = true;
                PopupWin.Instance.Show();
                break;
            case "skinclaim":
                manager.SkinClaimId = ShownSkin;
                PopupWin.Instance.Show();
                break;
            case "score": PopupScore.Instance.Show(); break;
            case "pause": PopupPause.Instance.Show(); break;
            case "dragon": PopupElderDragon.Instance.Show(); break;
        }
    }
}
