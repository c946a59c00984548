using System.Globalization;

namespace Corvane;

/// <summary>
/// The win popup. Opening it ends the level: the win's coins and diamond are paid and the win is counted
/// there and then, once. It offers the larger claim, the base claim times the multiplier under the swinging
/// arrow, for a rewarded ad, or "no thanks" after a few seconds; both lead back to the menu.
/// </summary>
public sealed class RPopupWin : SingletonGame<RPopupWin>
{
    /// <summary>Scene data: the level this popup ends; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    public const float NoThanksDelay = 4f;

    /// <summary>The result a won level's replay is saved with.</summary>
    public const string WonResult = "胜利";

    public PopupBase? PopupBase;
    public Label? TxtCoin;
    public Label? TxtDiamond;
    /// <summary>The coins the claim button offers, rewritten whenever the arrow moves to another multiplier.</summary>
    public Label? TxtCoinButton;
    public GameObject? ButtonNoThanks;
    public GameObject? ButtonClaim;
    public WinArrow? WinArrow;
    /// <summary>The level's interface, hidden while the popup is open.</summary>
    public List<GameObject> HideList = new();

    int[] _rewards = new int[3];
    int _shownClaim = -1;
    bool _isClaimed;
    bool _isLeaving;

    public bool IsShown { get; private set; }

    /// <summary>The win's coins, the win's diamonds and the claim's base coins, as computed on opening.</summary>
    public IReadOnlyList<int> Rewards => _rewards;

    /// <summary>The multiplier under the arrow, 1 while the arrow has none.</summary>
    public int Multiplier => WinArrow == null || WinArrow.Value <= 0 ? 1 : WinArrow.Value;

    public int ClaimCoins => _rewards[2] * Multiplier;

    public void Show()
    {
        var game = RGameManager.Instance;
        if (game.IsEndGame) return;
        game.IsEndGame = true;
        IsShown = true;
        LevelReplays.Result(WonResult, lost: false);
        PopupBase?.Show();
        if (LevelModels.GetData.NumberPlay > 0 && !GameSave.IsRate) PopupRate.Instance.Show();

        ButtonNoThanks?.SetActive(false);
        After(NoThanksDelay, this, static self => self.ButtonNoThanks?.SetActive(true));

        _rewards = LevelModels.GetRewardByLevel();
        Write(TxtCoin, _rewards[0]);
        Write(TxtDiamond, _rewards[1]);
        Write(TxtCoinButton, _rewards[2]);
        _shownClaim = _rewards[2];
        foreach (var go in HideList) go.SetActive(false);

        // The arrow has not been shown yet, so this is the plain base amount.
        RGameModels.SetDiamond(_rewards[1]);
        RGameModels.SetCoin(_rewards[0] * Multiplier);

        UI_PanelTime.Instance.Stop();
        SoundManager.Instance?.StopAllMusic();
        RSoundUtils.Win();
        LevelModels.UpdateStatsLevel(Level.Number, RGameEnum.LevelType.Win);
        AdsManager.Instance.ShowMRect();
    }

    public override void Update()
    {
        base.Update();
        // Written when the offer changes, not every frame: each write would make a new string.
        if (PopupBase != null && PopupBase.IsShow && !_isClaimed && ClaimCoins != _shownClaim)
        {
            _shownClaim = ClaimCoins;
            Write(TxtCoinButton, _shownClaim);
        }
    }

    public void Hide() => PopupBase?.Hide();

    public void OnClickClaim()
    {
        if (_isClaimed || _isLeaving) return;
        AdsManager.Instance.ShowRewardVideo(RAdsRewardID.XWin, OnClaimGranted);
    }

    void OnClaimGranted(int id)
    {
        // One claim per popup: a second grant (another tap, a repeated callback) pays nothing more.
        if (id != RAdsRewardID.XWin || !this.Alive() || _isClaimed) return;
        _isClaimed = true;
        AdsManager.Instance.HideMRect();
        WinArrow?.StopTween();
        RGameModels.SetDiamond(1);
        RGameModels.SetCoin(ClaimCoins);
        ButtonClaim?.SetActive(false);
        Leave();
    }

    public void OnClickNoThank()
    {
        if (_isLeaving) return;
        AdsManager.Instance.HideMRect();
        AdsShow.Instance.ShowInterDirect();
        Leave();
    }

    void Leave()
    {
        _isLeaving = true;
        Scenes.Load(RConstants.MenuScene);
    }

    static void Write(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
