namespace Corvane;

/// <summary>
/// A coin or a chest: touched by the hero it adds <see cref="Amount"/> gold to the level's gold at once,
/// hides, and sparkles. A coin chimes; a chest creaks open, rattles its coins 0.3 s later and throws six coins
/// that fly to the hero for show (they add nothing).
/// </summary>
public sealed class Item_Coin : MonoBase
{
    /// <summary>Coins a chest throws out.</summary>
    public const int ChestCoins = 6;
    public const float ChestCoinSoundDelay = 0.3f;

    public GameEnum.CoinType Type;
    public int Amount;

    bool _isCollected;

    /// <summary>The hero has taken it (a chest: opened).</summary>
    public bool IsCollected => _isCollected;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (_isCollected || !other.CompareTag(Tags.Player)) return;
        _isCollected = true;
        var at = Transform.Position;
        if (UI_Gold.Exists) UI_Gold.Instance.UpdateGold(Amount);
        SetActive(false);
        BlockPools.Play(BlockPools.Coin, at + new Vector3(0, 0.5f, 0), Quaternion.Identity, BlockPools.CoinSeconds);
        if (Type == GameEnum.CoinType.Coin)
        {
            SoundUtils.CoinCollect();
            return;
        }
        SoundUtils.ChestOpen();
        SoundUtils.ChestCollectCoin(ChestCoinSoundDelay);
        Item_Coin_Claim.Burst(at + new Vector3(0, 0.8f, 0), ChestCoins);
    }
}
