namespace Corvane;

/// <summary>
/// Three boosters for a rewarded ad, offered during the start countdown from the second level played on.
/// Taking one closes the offer; the level's start closes it too.
/// </summary>
public sealed class RPopupBooster : SingletonGame<RPopupBooster>
{
    public PopupBase? PopupBase;
    public List<GameObject> HideList = new();

    bool _isFirstEnable = true;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public override void OnEnable()
    {
        base.OnEnable();
        if (!_isFirstEnable) return;
        _isFirstEnable = false;
        if (LevelModels.GetData.NumberPlay > 1) Show();
    }

    public void Show()
    {
        PopupBase?.Show();
        foreach (var go in HideList) go.SetActive(false);
    }

    public void Hide()
    {
        PopupBase?.Hide();
        foreach (var go in HideList) go.SetActive(true);
    }

    public void OnClickBoosterSpeed() => AskAd(RAdsRewardID.BoosterSpeed, RBoosterManager.Instance.BoosterSpeed);
    public void OnClickBoosterTime() => AskAd(RAdsRewardID.BoosterTime, RBoosterManager.Instance.BoosterTime);
    public void OnClickBoosterMagnet() => AskAd(RAdsRewardID.BoosterMagnet, RBoosterManager.Instance.BoosterMagnet);

    void AskAd(int id, Action booster)
    {
        AdsManager.Instance.ShowRewardVideo(id, granted =>
        {
            if (granted != id || !this.Alive()) return;
            booster();
            RGameModels.SetDiamond(1);
            Hide();
        });
    }
}
