namespace Corvane;

/// <summary>
/// A heart of a love-run level: touched by the hero its whole object (its parent: the heart and this
/// trigger) goes, with a burst of hearts and the buy chime, and <see cref="ClaimCallback"/> tells the level.
/// </summary>
public sealed class Item_Love : MonoBase
{
    public readonly HubEvent ClaimCallback = new();

    bool _isClaimed;

    public bool IsClaimed => _isClaimed;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (_isClaimed || !other.CompareTag(Tags.Player)) return;
        _isClaimed = true;
        var heart = Transform.Parent?.GameObject ?? GameObject;
        heart.SetActive(false);
        BlockPools.Play(BlockPools.HeartExplosion, Transform.Position + new Vector3(0, 0.9f, 0), Quaternion.Identity, BlockPools.HeartSeconds);
        SoundUtils.Buy();
        ClaimCallback.Raise();
    }
}
