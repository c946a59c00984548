namespace Corvane;

/// <summary>A TNT block of a fight level: the hero picks it up by touching it, and the level counts it.</summary>
public sealed class Item_Tnt : MonoBase
{
    public readonly HubEvent ClaimCallback = new();

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag(Tags.Player)) return;
        ClaimCallback.Raise();
        BlockPools.Play(BlockPools.Coin, Transform.Position, Quaternion.Identity, BlockPools.CoinSeconds);
        GameObject.SetActive(false);
        SoundUtils.CoinCollect();
    }
}
