using System.Globalization;

namespace Corvane;

/// <summary>
/// The skin shop of the menu: one card per skin, a turning preview of the selected one, and the one button
/// that fits it (buy with coins, earn with one rewarded ad, equip) or the equipped mark.
/// </summary>
public sealed class RPopupSkin : SingletonGame<RPopupSkin>
{
    public const string NoCoinTitle = "Message";
    public const string NoCoinText = "金币不够";

    public PopupBase PopupBase = null!;
    public GameObject ButtonBuy = null!;
    public GameObject ButtonWatchAds = null!;
    public GameObject ButtonEquip = null!;
    public GameObject PanelEquip = null!;
    public Label TxtCoin = null!;
    public Zibbo_Skin ZibboSkin = null!;
    public List<RSkinSlot> Slots = new();
    /// <summary>The coin balance inside the shop, since the shop covers the menu's counter.</summary>
    public Label? TxtBalance;

    RSkinConfig? _c;

    public RSkinConfig? Selected => _c;

    public void Show()
    {
        PopupBase.Show();
        ShowBalance();
        ConfigAll();
        var c = RSkinModels.GetConfig(RSkinModels.GetData.EquipId) ?? Slots[0].GetSkinConfig ?? RSkinModels.DataList[0];
        UnActiveAll();
        SlotOf(c.Id)?.Active(true);
        CheckButtonGroup(c);
    }

    public void Hide() => PopupBase.Hide();

    public void UnActiveAll()
    {
        foreach (var slot in Slots) slot.Active(false);
    }

    public void CheckButtonGroup(RSkinConfig c)
    {
        _c = c;
        ButtonBuy.SetActive(false);
        ButtonEquip.SetActive(false);
        ButtonWatchAds.SetActive(false);
        PanelEquip.SetActive(false);
        ZibboSkin.ShowSkinById(c.Id);
        if (RSkinModels.IsBuy(c.Id))
        {
            if (RSkinModels.GetData.EquipId == c.Id) PanelEquip.SetActive(true);
            else ButtonEquip.SetActive(true);
        }
        else if (c.NumberWatchAds > 0) ButtonWatchAds.SetActive(true);
        else if (c.Coin > 0)
        {
            ButtonBuy.SetActive(true);
            TxtCoin.Text = c.Coin.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    public void OnClickBuy()
    {
        if (_c == null) return;
        var c = _c;
        if (RGameModels.GetData.Coin < c.Coin)
        {
            PopupConfirm.Instance.Show(NoCoinTitle, NoCoinText, null, null).HideNo();
            return;
        }
        RSkinModels.Buy(c.Id);
        CheckButtonGroup(c);
        SpendCoin(c.Coin);
        ShowBalance();
        // The cards carry lock and equipped marks: redraw them all, as equipping does.
        ConfigAll();
    }

    public void OnClickWatchAds()
    {
        if (_c == null) return;
        // The skin of this tap, whatever the player selects while the ad runs.
        int id = _c.Id;
        AdsManager.Instance.ShowRewardVideo(RAdsRewardID.Skin, placement =>
        {
            if (placement != RAdsRewardID.Skin || !this.Alive()) return;
            RSkinModels.Buy(id);
            var c = RSkinModels.GetConfig(id);
            if (c != null && _c != null && _c.Id == id) CheckButtonGroup(c);
            ConfigAll();
            if (UI_PanelDiamondMenu.Exists) UI_PanelDiamondMenu.Instance.UpdateDiamond(1);
            else RGameModels.SetDiamond(1);
        });
    }

    public void OnClickEquip()
    {
        if (_c == null) return;
        RSkinModels.Equip(_c.Id);
        CheckButtonGroup(_c);
        ConfigAll();
    }

    /// <summary>What a card says under a skin not owned yet: its price, or that one ad earns it.</summary>
    public static string PriceText(RSkinConfig c) =>
        c.NumberWatchAds > 0 ? "看广告" : c.Coin > 0 ? c.Coin.ToString("N0", CultureInfo.InvariantCulture) : "";

    void ShowBalance()
    {
        if (TxtBalance != null) TxtBalance.Text = UI_PanelCoinMenu.Format(RGameModels.GetData.Coin);
    }

    void ConfigAll()
    {
        var list = RSkinModels.DataList;
        for (int i = 0; i < list.Count && i < Slots.Count; i++) Slots[i].Config(list[i]);
    }

    RSkinSlot? SlotOf(int id)
    {
        foreach (var slot in Slots)
            if (slot.GetSkinConfig?.Id == id) return slot;
        return null;
    }

    static void SpendCoin(int price)
    {
        if (UI_PanelCoinMenu.Exists) UI_PanelCoinMenu.Instance.UpdateCoin(-price);
        else RGameModels.SetCoin(-price);
    }
}
