namespace Corvane;

/// <summary>The block game's interstitial placements, one operation each.</summary>
public sealed class AdsInterContent : SingletonGame<AdsInterContent>
{
    /// <summary>The block game has started a level before.</summary>
    public static bool IsStartGame => SharedSettings.StartGame.IsOn;

    public static void SaveStartGame() => SharedSettings.StartGame.Value = 1;

    /// <summary>Every block-game level start: the gate reopens, and the first start is remembered.</summary>
    public void FirstLogin()
    {
        AdsCapping.Instance.ResetCapping();
        if (!IsStartGame) SaveStartGame();
    }

    static void Inter() => AdsShow.Instance.ShowInterDirect();

    public void Show_ButtonStartGame()
    {
        if (IsStartGame) Inter();
    }

    public void Show_LevelSlot()
    {
        if (IsStartGame) Inter();
    }

    public void Show_PopupWin()
    {
        AdsCapping.Instance.ResetCapping();
        Inter();
    }

    public void Show_PopupWinNextAndMenu() { }

    public void Show_PopupDied() => Inter();

    public void Show_PopupDied_Menu() => Inter();

    public void Show_PopupReborn() => Inter();

    public void Show_PopupPause() => Inter();

    public void Show_PopupPause_Setting() { }

    public void Show_PopupElderDragon() => Inter();

    public void Show_PopupElderDragonNextAndMenu() { }
}
