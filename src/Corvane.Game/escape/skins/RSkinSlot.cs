namespace Corvane;

/// <summary>One card of the skin shop: the skin's picture, its lock and equipped marks, a frame that lights when selected.</summary>
public sealed class RSkinSlot : MonoBase, IPointerClickHandler
{
    public Image FrameImg = null!;
    public Image MainImg = null!;
    public GameObject EquipIcon = null!;
    public GameObject LockIcon = null!;
    public SpriteAtlas Atlas = null!;
    public Sprite NormalSprite = null!;
    public Sprite ActiveSprite = null!;
    /// <summary>The price or ad mark under the picture (an addition of this shop's look).</summary>
    public Label? TxtPrice;

    RSkinConfig? _c;

    public RSkinConfig? GetSkinConfig => _c;

    public void Config(RSkinConfig c)
    {
        _c = c;
        MainImg.Sprite = Atlas.GetSprite(RSkinSprites.Card(c.Id));
        EquipIcon.SetActive(false);
        LockIcon.SetActive(false);
        bool owned = RSkinModels.IsBuy(c.Id);
        if (!owned) LockIcon.SetActive(true);
        if (RSkinModels.GetData.EquipId == c.Id) EquipIcon.SetActive(true);
        if (TxtPrice != null) TxtPrice.Text = owned ? "" : RPopupSkin.PriceText(c);
    }

    public void OnPointerClick(PointerEventData e) => OnClick();

    public void OnClick()
    {
        if (_c == null) return;
        RPopupSkin.Instance.UnActiveAll();
        Active(true);
        RPopupSkin.Instance.CheckButtonGroup(_c);
    }

    public void Active(bool status) => FrameImg.Sprite = status ? ActiveSprite : NormalSprite;
}
