namespace Corvane;

/// <summary>
/// Offers the hero skin found in the level, after the finish: its figure turns in the popup, the claim button
/// gets it for a rewarded ad (owned and worn, marked as chosen, the popup closing a second later) and "no
/// thanks" comes after 3.5 s. Closing, either way, forgets the found skin for this level and goes on with the
/// win. A skin without a slot shows nothing: the win goes on at once.
/// </summary>
public sealed class PopupSkinClaim : SingletonGame<PopupSkinClaim>
{
    public const float NoThanksDelay = 3.5f;
    public const float CloseAfterClaim = 1f;

    public PopupBase? PopupBase;
    public GameObject? ButtonClaim;
    public GameObject? SelectedPanel;
    public GameObject? ButtonNoThanks;
    public List<GameObject> HideList = new();
    public List<SkinClaimSlot> Slots = new();

    DelayedCall _noThanks;
    DelayedCall _close;
    bool _isClaimed;
    int _offered;
    Action<int>? _onReward;

    public bool IsShow => PopupBase is { IsShow: true };

    /// <summary>The skin on offer while the popup shows.</summary>
    public int Offered => _offered;

    public void Show()
    {
        int id = GameManager.Exists ? GameManager.Instance.SkinClaimId : 0;
        SkinClaimSlot? shown = null;
        foreach (var slot in Slots)
        {
            bool on = slot.Id == id;
            slot.GameObject.SetActive(on);
            if (on) shown = slot;
        }
        if (shown == null)
        {
            Log.Warn($"[PopupSkinClaim] - no slot shows the skin {id}; the win goes on without the offer");
            Forget();
            if (PopupWin.Exists) PopupWin.Instance.Show();
            return;
        }
        _offered = id;
        _isClaimed = false;
        ButtonClaim?.SetActive(true);
        SelectedPanel?.SetActive(false);
        ButtonNoThanks?.SetActive(false);
        PopupBase?.Show();
        foreach (var go in HideList) go.SetActive(false);
        _noThanks.Stop();
        _noThanks = After(NoThanksDelay, this, static p => p.ShowNoThanks());
    }

    void ShowNoThanks()
    {
        if (!_isClaimed && IsShow) ButtonNoThanks?.SetActive(true);
    }

    public void OnClickClaim()
    {
        SoundUtils.Click();
        if (_isClaimed) return;
        AdsManager.Instance.ShowRewardVideo(AdsRewardID.SkinClaim, _onReward ??= OnReward);
    }

    void OnReward(int id)
    {
        if (_isClaimed || !RewardGuard.Counts(id, AdsRewardID.SkinClaim, PopupBase)) return;
        _isClaimed = true;
        SkinModels.Buy(_offered);
        if (SteveController.Exists && GameModels.GetData.MonsterChoose == GameEnum.MonsterType.Steve) SteveController.Instance.SetSkin();
        _noThanks.Stop();
        ButtonClaim?.SetActive(false);
        ButtonNoThanks?.SetActive(false);
        SelectedPanel?.SetActive(true);
        SoundUtils.Buy();
        _close = After(CloseAfterClaim, this, static p => p.Hide());
    }

    /// <summary>Closes (also the no-thanks button): the found skin is forgotten and the win goes on.</summary>
    public void Hide()
    {
        if (!IsShow) return;
        _noThanks.Stop();
        _close.Stop();
        Forget();
        PopupBase?.Exit();
        if (PopupWin.Exists) PopupWin.Instance.Show();
    }

    static void Forget()
    {
        if (GameManager.Exists) GameManager.Instance.SkinClaimId = 0;
    }
}
