/*
 * Draws one monster skin's card from the saved owner record and carries out its button presses.
 * Config must run first: it stores the skin the click handlers act on, and they do nothing while
 * it is null. Each handler changes SkinMonsterModels, then has the popup and the menu figures
 * redrawn. Watching an ad finishes later, in OnReward.
 */
namespace Corvane;

/// <summary>
/// One monster skin's card: the monster turning in the skin, and one of buy, watch (ads so far of ads
/// needed), wear, or take off while worn.
/// </summary>
public sealed class SkinMonsterSlot : MonoBase
{
    public Label? TxtGold;
    public Label? TxtWatchAds;
    public GameObject? ButtonWatchAds;
    public GameObject? ButtonBuy;
    public GameObject? ButtonEquip;
    public GameObject? ButtonRemove;
    public GameObject? EquipIcon;
    public GameObject? LockIcon;

    /// <summary>The figure on the card.</summary>
    public BlockyModel? Figure;

    SkinMonsterConfig? _c;
    /// <summary>
    /// Set by the watch button and cleared by the first accepted reward, so a repeated callback for
    /// the same ad adds nothing.
    /// </summary>
    bool _waitingAd;

    public SkinMonsterConfig? Skin => _c;

    public void Config(SkinMonsterConfig c)
    {
        _c = c;
        if (Figure != null) Figure.Look = BlockLooks.Monster(c.MonsterType, bought: true);
        ButtonWatchAds?.SetActive(false);
        ButtonBuy?.SetActive(false);
        ButtonEquip?.SetActive(false);
        ButtonRemove?.SetActive(false);
        EquipIcon?.SetActive(false);
        LockIcon?.SetActive(false);
        // A record without a claim means ads are partly watched: 2 of 5 shows "2/5". With no
        // record, a skin that needs ads starts at "0/5", and one that needs none is sold for gold.
        var owner = SkinMonsterModels.GetOwner(c.MonsterType);
        if (owner is { IsClaim: true })
        {
            if (owner.IsEquip)
            {
                ButtonRemove?.SetActive(true);
                EquipIcon?.SetActive(true);
                UI_Monster.Instance.SetSkin();
            }
            else
            {
                UI_Monster.Instance.RemoveSkin();
                ButtonEquip?.SetActive(true);
            }
        }
        else if (owner != null) Watch(owner.NumberWatchAds, c.NumberWatchAds);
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
        // A second press after the purchase stops here, before the money check and the gold
        // update.
        if (_c == null || SkinMonsterModels.IsBuy(_c.MonsterType)) return;
        // Too little gold buys nothing; the player is taken from this popup to the shop.
        if (!GameModels.IsEnoughMoney(_c.Gold))
        {
            PopupSkinMonster.Instance.Exit();
            PopupShop.Instance.Show();
            return;
        }
        SkinMonsterModels.Buy(_c.MonsterType);
        Config(_c);
        PopupSkinMonster.Instance.Configure();
        SoundUtils.Buy();
        UI_PanelGold.Instance.UpdateGold(-_c.Gold);
        MenuFigures.Refresh();
    }

    public void OnClickWatchAds()
    {
        if (_c == null) return;
        _waitingAd = true;
        AdsManager.Instance.ShowRewardVideo(AdsRewardID.SkinMonster, OnReward);
    }

    void OnReward(int id)
    {
        // The reward can arrive after the card is destroyed or for another placement; either way
        // nothing is counted.
        if (id != AdsRewardID.SkinMonster || !_waitingAd || _c == null || !this.Alive()) return;
        _waitingAd = false;
        SkinMonsterModels.WatchAds(_c.MonsterType);
        Config(_c);
        PopupSkinMonster.Instance.Configure();
        MenuFigures.Refresh();
    }

    public void OnClickEquip()
    {
        if (_c == null) return;
        SkinMonsterModels.Equip(_c.MonsterType);
        // This handler does not call Config itself; the new state reaches the cards through the
        // popup.
        PopupSkinMonster.Instance.Configure();
        SoundUtils.Equip();
        MenuFigures.Refresh();
    }

    public void OnClickUnEquip()
    {
        if (_c == null) return;
        SkinMonsterModels.UnEquip(_c.MonsterType);
        PopupSkinMonster.Instance.Configure();
        MenuFigures.Refresh();
    }
}
