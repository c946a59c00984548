namespace Corvane;

/// <summary>
/// One pet's page: the pet, and one of claim (free, with an ad), buy (gold), choose, or the chosen mark.
/// A pet is bought once: a second tap or a second call of the ad's action never lists it twice.
/// </summary>
public sealed class AnimalSlot : MonoBase
{
    public Label? TxtCoin;
    public GameObject? ButtonBuy;
    public GameObject? ButtonClaim;
    public GameObject? ButtonEquip;
    public GameObject? PanelEquip;

    AnimalConfig? _c;
    bool _waitingAd;

    public AnimalConfig? Pet => _c;

    public void Config(AnimalConfig c)
    {
        _c = c;
        ButtonBuy?.SetActive(false);
        ButtonClaim?.SetActive(false);
        ButtonEquip?.SetActive(false);
        PanelEquip?.SetActive(false);
        if (AnimalModels.IsBuy(c.Id))
        {
            if (AnimalModels.GetData.EquipId == c.Id)
            {
                PanelEquip?.SetActive(true);
                UI_Animal.Instance.Show(c.Id);
            }
            else ButtonEquip?.SetActive(true);
        }
        else if (c.Gold <= 0) ButtonClaim?.SetActive(true);
        else
        {
            ButtonBuy?.SetActive(true);
            if (TxtCoin != null) TxtCoin.Text = StringUtils.FormatCurrency(c.Gold);
        }
    }

    public void OnClickBuy()
    {
        if (_c == null || AnimalModels.IsBuy(_c.Id)) return;
        if (!GameModels.IsEnoughMoney(_c.Gold))
        {
            PopupAnimal.Instance.Exit();
            PopupShop.Instance.Show();
            return;
        }
        AnimalModels.Buy(_c.Id);
        Config(_c);
        SoundUtils.Buy();
        UI_PanelGold.Instance.UpdateGold(-_c.Gold);
    }

    /// <summary>The claim button of a free pet: an ad, then the pet.</summary>
    public void OnClickWatchAds()
    {
        if (_c == null || AnimalModels.IsBuy(_c.Id)) return;
        _waitingAd = true;
        AdsManager.Instance.ShowRewardVideo(AdsRewardID.Animal, OnReward);
    }

    void OnReward(int id)
    {
        if (id != AdsRewardID.Animal || !_waitingAd || _c == null || !this.Alive()) return;
        _waitingAd = false;
        if (AnimalModels.IsBuy(_c.Id)) return;
        AnimalModels.Buy(_c.Id);
        Config(_c);
        SoundUtils.Buy();
    }

    public void OnClickEquip()
    {
        if (_c == null || !AnimalModels.IsBuy(_c.Id)) return;
        AnimalModels.Equip(_c.Id);
        Config(_c);
        SoundUtils.Equip();
    }
}
