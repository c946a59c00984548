namespace Corvane;

/// <summary>
/// A skin to pick up: a hero skin id, or a monster kind's value for a monster skin. It is hidden from the
/// start when that skin is owned already. A <see cref="GameEnum.SkinClaimType.Direct"/> skin asks for an ad
/// (placement 11) and, watched, is owned, worn and gone; unwatched it stays to be touched again. A
/// <see cref="GameEnum.SkinClaimType.Popup"/> skin is remembered for the win popup's offer and goes at once.
/// </summary>
public sealed class Item_Skin : MonoBase
{
    public GameEnum.SkinClaimType Type;
    public GameEnum.SkinCharacterType CType;
    public int SkinId;

    Action<int>? _onReward;
    bool _isWaiting;

    public bool IsOwned => CType == GameEnum.SkinCharacterType.Monster ? SkinMonsterModels.IsBuy((GameEnum.MonsterType)SkinId) : SkinModels.IsBuy(SkinId);

    public override void Start()
    {
        base.Start();
        if (IsOwned) SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag(Tags.Player)) return;
        SoundUtils.Equip();
        BlockPools.Play(BlockPools.ClaimSkin, Transform.Position, Quat.Euler(-90f, 0f, 0f), BlockPools.ClaimSkinSeconds);
        if (Type == GameEnum.SkinClaimType.Direct)
        {
            _isWaiting = true;
            AdsManager.Instance.ShowInterReward(AdsRewardID.SkinClaimInGame, _onReward ??= OnReward);
            return;
        }
        if (CType == GameEnum.SkinCharacterType.Monster)
        {
            // The win popup offers hero skins only: a monster kind's number there would be read as a hero skin.
            Log.Warn($"[Item_Skin] - '{GameObject.Name}' offers the {(GameEnum.MonsterType)SkinId} skin through the win popup, which offers hero skins only; it is hidden");
            SetActive(false);
            return;
        }
        if (GameManager.Exists) GameManager.Instance.SkinClaimId = SkinId;
        SetActive(false);
    }

    void OnReward(int id)
    {
        if (id != AdsRewardID.SkinClaimInGame || !_isWaiting || !GameObject.ActiveSelf || RewardGuard.IsLeaving) return;
        _isWaiting = false;
        SoundUtils.MonsterTalkNice();
        if (CType == GameEnum.SkinCharacterType.Monster) SkinMonsterModels.Buy((GameEnum.MonsterType)SkinId);
        else SkinModels.Buy(SkinId);
        Dress();
        SetActive(false);
    }

    static void Dress()
    {
        if (GameModels.GetData.MonsterChoose == GameEnum.MonsterType.Steve)
        {
            if (SteveController.Exists) SteveController.Instance.SetSkin();
        }
        else if (GameManager.Exists && GameManager.Instance.Player?.Skin is { } skin) skin.SetSkin();
    }
}
