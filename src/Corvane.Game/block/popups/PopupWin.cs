namespace Corvane;

/// <summary>
/// The win popup, opened by the finish banner. It first sends the win through what the level still owes the
/// player: a skin found in the level (the found-skin popup), an ender eye (the end portal), the rating prompt
/// after level 3 (it comes back here when the prompt closes, however it closes). Then, once a scene, the plain
/// win: the level's routines and music stop, the gold collected is paid and shown with the play time, the
/// challenges and the leaderboard hear of it, the cheering starts one effect at a time, and the triple-gold
/// offer waits for a rewarded ad (paid once). Next plays the following level (never past the last), menu
/// goes to the menu; both move the current level on.
/// </summary>
public sealed class PopupWin : SingletonGame<PopupWin>
{
    public PopupBase? PopupBase;
    public Label? TxtGoldClaim;
    public Label? TxtTime;
    public Button? ButtonX3;

    /// <summary>The interface hidden while it shows (the level's controls and counters).</summary>
    public List<GameObject> HideList = new();

    /// <summary>The cheering, effect i started i × 0.5 + 0.1 s after the popup opens.</summary>
    public List<ParticleEffect> EffectList = new();

    public Label? TxtTitle;

    /// <summary>The grade letter of the level (from its deaths).</summary>
    public Label? TxtGrade;

    /// <summary>The level's gold counter and hearts, read when the win comes (by then they may be put away).</summary>
    public UI_Gold? Gold;
    public UI_Heart? Hearts;

    int _totalGold;
    int _point;
    bool _isWon;
    bool _isX3Claimed;
    bool _waitsForRate;
    Action<int>? _onX3;
    Action? _onRateClosed;

    public bool IsShow => PopupBase is { IsShow: true };

    /// <summary>The level's result as its replay shows it.</summary>
    public const string WonResult = "won";

    /// <summary>The plain win has run in this scene.</summary>
    public bool IsWon => _isWon;

    public int TotalGold => _totalGold;
    public int Point => _point;

    public void Show()
    {
        var manager = GameManager.Exists ? GameManager.Instance : null;
        if (manager != null && manager.SkinClaimId > 0)
        {
            PopupSkinClaim.Instance.Show();
            return;
        }
        if (manager != null && manager.IsEnderEyeClaimed)
        {
            PopupEnderPortal.Instance.Show();
            return;
        }
        if (GameModels.GetCurrentLevel == Constants.RateLevel && !GameSave.IsRate && !_isWon)
        {
            ShowRate();
            return;
        }
        Win();
    }

    void ShowRate()
    {
        var rate = PopupRate.Instance;
        if (!_waitsForRate)
        {
            _waitsForRate = true;
            rate.Closed += _onRateClosed ??= OnRateClosed;
        }
        rate.Show();
    }

    void OnRateClosed()
    {
        if (!_waitsForRate || RewardGuard.IsLeaving) return;
        _waitsForRate = false;
        PopupRate.Instance.Closed -= _onRateClosed;
        Show();
    }

    void Win()
    {
        if (_isWon) return;
        _isWon = true;
        LevelReplays.Result(WonResult, lost: false);
        if (GameManager.Exists) GameManager.Instance.StopAllRoutines();
        SoundManager.Instance?.StopAllMusic();
        SoundUtils.Win();
        SoundUtils.Clap();
        int level = GameModels.GetCurrentLevel;
        // Read before the interface that holds the counters is put away.
        var hearts = Hearts ?? (UI_Heart.Exists ? UI_Heart.Instance : null);
        var gold = Gold ?? (UI_Gold.Exists ? UI_Gold.Instance : null);
        int deaths = hearts?.GetNumberDie ?? 0;
        _point = LessonUtils.CalPoint(deaths);
        _totalGold = gold?.TotalGoldClaim ?? 0;
        if (TxtTitle != null) TxtTitle.Text = UI_Hud.LevelPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " COMPLETE";
        PopupBase?.Show();
        foreach (var go in HideList) go.SetActive(false);
        if (TxtGoldClaim != null) TxtGoldClaim.Text = Amount(_totalGold);
        GameModels.SetMoney(_totalGold);
        int time = GameManager.Exists ? GameManager.Instance.TotalTime : 0;
        if (TxtTime != null) TxtTime.Text = StringUtils.ConvertSecondTo_M_S(time);
        if (TxtGrade != null) TxtGrade.Text = LessonUtils.ConvertPointToString(_point);
        ButtonX3?.GameObject.SetActive(_totalGold > 0);
        for (int i = 0; i < EffectList.Count; i++)
        {
            var effect = EffectList[i];
            effect.GameObject.SetActive(false);
            After(i * 0.5f + 0.1f, effect, static e =>
            {
                e.GameObject.SetActive(true);
                e.Play();
            });
        }
        Report(level, deaths, time);
        AdsInterContent.Instance.Show_PopupWin();
    }

    // The challenges screen counts levels, chests and lives; the leaderboard adds the grade and time of the character.
    void Report(int level, int deaths, int time)
    {
        var one = ChallengeModels.GetData.OwnerOne;
        ChallengeModels.UpdateChallengeOne(one?.TotalTime ?? 0, level);
        int chests = 0;
        foreach (var coin in GameObject.World.FindObjectsOfType<Item_Coin>(true))
            if (coin.Type == GameEnum.CoinType.Chest && coin.IsCollected) chests++;
        ChallengeModels.UpdateChallengeTwo(chests, level);
        if (deaths == 0) ChallengeModels.UpdateChallengeThree(level);
        GameModels.AddLeaderboard((int)GameModels.GetData.MonsterChoose, _point, time);
    }

    static string Amount(int gold) => gold.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Hide() => PopupBase?.Hide();

    /// <summary>The next level becomes current: one up, at most the last level.</summary>
    public static void NextLevel()
    {
        AdsInterContent.Instance.Show_PopupWinNextAndMenu();
        GameModels.SetCurrentLevel(Math.Min(GameModels.GetCurrentLevel + 1, Constants.MaxLevel));
    }

    public void OnClickNext()
    {
        SoundUtils.Click();
        NextLevel();
        Scenes.Load(Constants.LoadingScene);
    }

    public void OnClickMenu()
    {
        SoundUtils.Click();
        NextLevel();
        Scenes.Load(Constants.MenuScene);
    }

    /// <summary>Three times the gold for a rewarded ad: the popup already paid a third, the ad pays the rest, once.</summary>
    public void OnClickX3Gold()
    {
        SoundUtils.Click();
        if (_isX3Claimed) return;
        AdsManager.Instance.ShowRewardVideo(AdsRewardID.X3Gold, _onX3 ??= OnX3Reward);
    }

    void OnX3Reward(int id)
    {
        if (_isX3Claimed || !RewardGuard.Counts(id, AdsRewardID.X3Gold, PopupBase)) return;
        _isX3Claimed = true;
        if (TxtGoldClaim != null) TxtGoldClaim.Text = Amount(_totalGold * 3);
        GameModels.SetMoney(_totalGold * 2);
        UI_CollectEffect.Instance.Show();
        ButtonX3?.GameObject.SetActive(false);
        SoundUtils.ChestOpen();
    }
}
