namespace Corvane;

/// <summary>
/// The finish banner: the level's kind shows its own banner and voice, the highest level is raised, the
/// music stops, and the win popup opens after 2.5 s (6 s in a love run). It acts once in a level.
/// </summary>
public sealed class UI_BeforeFinish : SingletonGame<UI_BeforeFinish>
{
    public const float WinDelay = 2.5f;
    public const float LoveWinDelay = 6f;

    public GameObject? Panel;
    public GameObject? FallGuys;
    public GameObject? ShortLife;
    public GameObject? LoveRun;
    public GameObject? TempleRun;
    public GameObject? Bonus;

    bool _shown;
    Action? _win;

    /// <summary>The banner has been shown in this level.</summary>
    public bool IsShown => _shown;

    public void Show()
    {
        if (_shown) return;
        _shown = true;
        Panel?.SetActive(true);
        var kind = LevelMain.Exists ? LevelMain.Instance.GameType : (GameEnum.GameType)(-1);
        _win ??= OpenWin;
        switch (kind)
        {
            case GameEnum.GameType.FallGuys:
            case GameEnum.GameType.ShortLife:
            case GameEnum.GameType.TempleRun:
            case GameEnum.GameType.Bonus:
                Banner(kind)?.SetActive(true);
                SoundUtils.MonsterTalkEasy();
                After(WinDelay, _win);
                break;
            case GameEnum.GameType.LoveRun:
                LoveRun?.SetActive(true);
                SoundUtils.MonsterTalkNice();
                SoundUtils.MonsterLove();
                After(LoveWinDelay, _win);
                break;
        }
        GameModels.SetMaxLevel();
        SoundManager.Instance?.StopAllMusic();
    }

    GameObject? Banner(GameEnum.GameType kind) => kind switch
    {
        GameEnum.GameType.FallGuys => FallGuys,
        GameEnum.GameType.ShortLife => ShortLife,
        GameEnum.GameType.TempleRun => TempleRun,
        GameEnum.GameType.Bonus => Bonus,
        _ => null,
    };

    void OpenWin()
    {
        Panel?.SetActive(false);
        if (PopupWin.Exists) PopupWin.Instance.Show();
    }
}
