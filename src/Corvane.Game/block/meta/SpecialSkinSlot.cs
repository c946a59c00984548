namespace Corvane;

/// <summary>
/// One special skin's card: watched of needed ads and the watch button, the equip button, the selected
/// mark, or the level it waits for. Its ads alternate: after an odd number watched a rewarded ad, else an
/// interstitial.
/// </summary>
public sealed class SpecialSkinSlot : MonoBase
{
    public Label? TxtNumberAds;
    public GameObject? ButtonWatchAds;
    public GameObject? ButtonEquip;
    public GameObject? SelectedPanel;
    public GameObject? RequirePanel;
    public Label? TxtRequire;

    /// <summary>The figure on the card.</summary>
    public BlockyModel? Figure;

    SkinConfig? _c;
    SkinOwner? _o;
    bool _waitingAd;

    public SkinConfig? Skin => _c;

    public void Config(SkinConfig c)
    {
        _c = c;
        if (Figure != null) Figure.Look = BlockLooks.Hero(c.Id);
        ButtonWatchAds?.SetActive(false);
        ButtonEquip?.SetActive(false);
        SelectedPanel?.SetActive(false);
        RequirePanel?.SetActive(false);
        _o = SkinModels.GetOwner(c.Id);
        if (_o is { IsClaim: true })
        {
            if (SkinModels.GetData.EquipId == c.Id) SelectedPanel?.SetActive(true);
            else ButtonEquip?.SetActive(true);
        }
        else if (_o != null)
        {
            if (TxtNumberAds != null) TxtNumberAds.Text = _o.NumberWatchAds + "/" + c.NumberWatchAds;
            ButtonWatchAds?.SetActive(true);
        }
        else if (c.RequireLevel > 0 && GameModels.GetData.MaxLevel < c.RequireLevel)
        {
            if (TxtRequire != null) TxtRequire.Text = "LEVEL " + c.RequireLevel;
            RequirePanel?.SetActive(true);
        }
        else
        {
            if (TxtNumberAds != null) TxtNumberAds.Text = "0/" + c.NumberWatchAds;
            ButtonWatchAds?.SetActive(true);
        }
    }

    /// <summary>Whether the next ad of this skin is a rewarded video (after an odd number watched) rather than an interstitial.</summary>
    public bool IsNextAdVideo => _o != null && _o.NumberWatchAds % 2 == 1;

    public void OnClickWatchAds()
    {
        if (_c == null) return;
        _waitingAd = true;
        if (IsNextAdVideo) AdsManager.Instance.ShowRewardVideo(AdsRewardID.SkinSpecial, OnReward);
        else AdsManager.Instance.ShowInterReward(AdsRewardID.SkinSpecial, OnReward);
    }

    void OnReward(int id)
    {
        if (id != AdsRewardID.SkinSpecial || !_waitingAd || _c == null || !this.Alive()) return;
        _waitingAd = false;
        SkinModels.WatchAds(_c.Id);
        Config(_c);
        MenuFigures.Refresh();
    }

    public void OnClickEquip()
    {
        if (_c == null || !SkinModels.IsBuy(_c.Id)) return;
        SkinModels.Equip(_c.Id);
        PopupSpecialSkin.Instance.Configure();
        UI_Monster.Instance.SetSkin();
        SoundUtils.Equip();
        MenuFigures.Refresh();
    }
}
