namespace Corvane;

/// <summary>
/// The menu's free-skin offer, from level 4 on: the first skin that one ad pays for, worn by a figure of its
/// own; the ad makes it the player's and puts it on. Its parent object is the whole offer.
/// </summary>
public sealed class SteveSkinClaimFree : MonoBase
{
    public const int FromLevel = 4;

    /// <summary>The menu figure to put the new skin on.</summary>
    public SteveSkin? Skin;
    public BlockyModel? BodyThirdPersonRenderer;
    public List<BlockyLook> SkinList = new();

    SkinConfig? _skinFree;

    /// <summary>The skin on offer, or none.</summary>
    public SkinConfig? Offer => _skinFree;

    GameObject Whole => Transform.Parent?.GameObject ?? GameObject;

    public override void OnEnable()
    {
        base.OnEnable();
        if (GameModels.GetData.MaxLevel < FromLevel)
        {
            Whole.SetActive(false);
            return;
        }
        _skinFree = SkinModels.GetSkinWatchAds();
        if (_skinFree == null)
        {
            Whole.SetActive(false);
            return;
        }
        if (BodyThirdPersonRenderer != null && _skinFree.Id < SkinList.Count) BodyThirdPersonRenderer.Look = SkinList[_skinFree.Id];
    }

    public void OnClickClaim()
    {
        AdsManager.Instance.ShowRewardVideo(AdsRewardID.SkinClaimWin, OnReward);
    }

    void OnReward(int id)
    {
        // The ad layer keeps the last action and may call it again: a skin already taken is not taken twice.
        if (id != AdsRewardID.SkinClaimWin || _skinFree == null || !this.Alive()) return;
        var skin = _skinFree;
        _skinFree = null;
        SkinModels.Buy(skin.Id);
        Whole.SetActive(false);
        if (Skin != null && Skin.GameObject.ActiveInHierarchy) Skin.SetSkin();
        MenuFigures.Refresh();
    }
}
