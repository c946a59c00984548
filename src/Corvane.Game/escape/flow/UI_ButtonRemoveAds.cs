namespace Corvane;

/// <summary>
/// The escape menu's remove-ads button: buys the remove-ads product and, once it is delivered, removes the
/// ads for good (the record's flag, saved), hides the banner and hides itself. It stays hidden on every
/// later start once the flag is set.
/// </summary>
public sealed class UI_ButtonRemoveAds : MonoBase
{
    public const string ProductKey = ServiceObjects.EscapeRemoveAdsKey;
    public const string SuccessTitle = "SUCCESS";
    public const string SuccessText = "YOU ARE REMOVE ADS.";

    /// <summary>Builds the button at the top left of the menu's button column.</summary>
    public static UI_ButtonRemoveAds Create(Transform parent, Vector2 offset)
    {
        UI_ButtonRemoveAds? self = null;
        var button = UiBuild.Button(parent, "UI_ButtonRemoveAds", UiBuild.TopLeft, offset, new Vector2(260, 110),
            new Color(0.92f, 0.3f, 0.28f), () => self?.OnClickRemoveAds());
        button.RectTransform.Pivot = UiBuild.TopLeft;
        UiBuild.Text(button.Transform, "Text", "NO ADS", 46, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(230, 90), outline: 3).Bold = true;
        self = button.GameObject.AddComponent<UI_ButtonRemoveAds>();
        return self;
    }

    public override void Start()
    {
        base.Start();
        if (RVellSave.VellConfig.IsRemoveAds) SetActive(false);
    }

    public void OnClickRemoveAds() => InAppManager.Instance.Purchase(ProductKey, OnPurchased);

    void OnPurchased(int result)
    {
        if (result != 0) return;
        RVellSave.RemoveAds();
        AdsManager.Instance.DestroyBanner();
        PopupConfirm.Instance.Show(SuccessTitle, SuccessText, null, null).HideNo();
        RSoundUtils.PutItem();
        if (this.Alive()) SetActive(false);
    }
}
