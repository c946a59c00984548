/*
 * Draws one hero skin's card from the saved skin data, handles its buttons and replays the
 * figure's attack on a timer. Config picks which controls show and stores the skin that the click
 * handlers need. Buying and rewarded ads change SkinModels, then redraw this card, the popup and
 * the menu figures. The timer runs apart from Config: Start begins it and OnEnable restarts it.
 */
namespace Corvane;

/// <summary>
/// One hero skin's card: the hero turning in the skin, and one of buy (gold), watch (ads so far of ads
/// needed), equip, or the equipped mark; a lock while it is not the player's. The figure strikes now and then.
/// </summary>
public sealed class SkinSlot : MonoBase
{
    public const float AttackEveryMin = 3f;
    public const float AttackEveryMax = 15f;

    public Label? TxtGold;
    public Label? TxtWatchAds;
    public GameObject? ButtonWatchAds;
    public GameObject? ButtonBuy;
    public GameObject? ButtonEquip;
    public GameObject? EquipIcon;
    public GameObject? LockIcon;
    public GameObject? PanelChallenge;

    /// <summary>The figure on the card.</summary>
    public BlockyModel? Figure;

    SkinConfig? _c;
    Animator? _anim;
    /// <summary>
    /// Zero until the first Strike, which also lets OnEnable tell whether the timer was ever
    /// started.
    /// </summary>
    float _timeAnim;
    bool _waitingAd;
    Routine? _strikes;

    public SkinConfig? Skin => _c;

    /// <summary>Seconds between two strikes of the figure, drawn once (3 to 15).</summary>
    public float TimeAnim => _timeAnim;

    public override void Start()
    {
        base.Start();
        Strike();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        // Skipped while no interval is drawn, leaving the first start to Start; later enables
        // begin a new wait with the same interval.
        if (_timeAnim > 0f) Strike();
    }

    void Strike()
    {
        _anim ??= Figure?.GetComponent<Animator>();
        if (_timeAnim <= 0f) _timeAnim = Rng.Range(AttackEveryMin, AttackEveryMax);
        // The previous loop is stopped first, so that restarting never leaves two loops striking
        // at once.
        StopRoutine(_strikes);
        _strikes = StartRoutine(Strikes());
    }

    IEnumerator<Wait> Strikes()
    {
        while (true)
        {
            // The wait comes before the strike: with an interval of 7 the figure strikes about 7,
            // 14 and 21 seconds after the loop starts.
            yield return Wait.Seconds(_timeAnim);
            _anim?.Play(MetaLook.AttackState, fromStart: true);
        }
    }

    public void Config(SkinConfig c)
    {
        _c = c;
        if (Figure != null) Figure.Look = BlockLooks.Hero(c.Id);
        ButtonBuy?.SetActive(false);
        ButtonWatchAds?.SetActive(false);
        ButtonEquip?.SetActive(false);
        EquipIcon?.SetActive(false);
        LockIcon?.SetActive(false);
        PanelChallenge?.SetActive(false);
        // The order of the cases matters. An unclaimed record shows ad progress even for a
        // challenge skin; without a record, the challenge panel wins over ads, and ads win over
        // gold.
        var owner = SkinModels.GetOwner(c.Id);
        if (owner is { IsClaim: true })
        {
            // One id holds the equipped hero skin, so equipping another skin unequips this one
            // without touching its owner record.
            if (SkinModels.GetData.EquipId == c.Id)
            {
                EquipIcon?.SetActive(true);
                UI_Monster.Instance.SetSkin();
            }
            else ButtonEquip?.SetActive(true);
        }
        else if (owner != null) Watch(owner.NumberWatchAds, c.NumberWatchAds);
        else if (c.Type == GameEnum.SkinType.Challenge) PanelChallenge?.SetActive(true);
        else if (c.NumberWatchAds > 0) Watch(0, c.NumberWatchAds);
        else
        {
            LockIcon?.SetActive(true);
            ButtonBuy?.SetActive(true);
            if (TxtGold != null) TxtGold.Text = StringUtils.FormatCurrency(c.Gold);
        }
    }

    void Watch(int watched, int needed)
    {
        LockIcon?.SetActive(true);
        ButtonWatchAds?.SetActive(true);
        if (TxtWatchAds != null) TxtWatchAds.Text = watched + "/" + needed;
    }

    public void OnClickBuy()
    {
        // A skin already bought stops here, so a repeated press does not buy it again.
        if (_c == null || SkinModels.IsBuy(_c.Id)) return;
        if (!GameModels.IsEnoughMoney(_c.Gold))
        {
            PopupSkin.Instance.Exit();
            PopupShop.Instance.Show();
            return;
        }
        SkinModels.Buy(_c.Id);
        Config(_c);
        PopupSkin.Instance.Configure();
        SoundUtils.Buy();
        UI_PanelGold.Instance.UpdateGold(-_c.Gold);
        MenuFigures.Refresh();
    }

    public void OnClickWatchAds()
    {
        if (_c == null) return;
        // Raised before the ad is requested, because OnReward ignores a callback that arrives
        // while it is false.
        _waitingAd = true;
        AdsManager.Instance.ShowRewardVideo(AdsRewardID.Skin, OnReward);
    }

    void OnReward(int id)
    {
        // One watched ad counts once, however often the ad layer calls back.
        if (id != AdsRewardID.Skin || !_waitingAd || _c == null || !this.Alive()) return;
        _waitingAd = false;
        SkinModels.WatchAds(_c.Id);
        Config(_c);
        PopupSkin.Instance.Configure();
        MenuFigures.Refresh();
    }

    public void OnClickEquip()
    {
        // Only a bought skin can be equipped, even if the press comes from a card drawn earlier.
        if (_c == null || !SkinModels.IsBuy(_c.Id)) return;
        SkinModels.Equip(_c.Id);
        PopupSkin.Instance.Configure();
        SoundUtils.Equip();
        MenuFigures.Refresh();
    }
}
