namespace Corvane;

/// <summary>The dragon's egg: touching it bursts it and, a moment later, kills <see cref="Dragon"/>.</summary>
public sealed class Item_Egg : MonoBase
{
    public const float ExplosionSeconds = 1f, DeathDelay = 0.1f;

    /// <summary>Where a touched egg goes: out of everyone's reach.</summary>
    public static readonly Vector3 Away = new(5000f, 5000f, 5000f);

    public ElderDragon? Dragon;
    public Template? Explosion;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag(Tags.Player)) return;
        if (Explosion != null) PoolUtils.SpawnInstantiate(Explosion, Transform.Position, Quaternion.Identity, ExplosionSeconds);
        After(DeathDelay, this, static e => e.Dragon?.Death());
        Transform.Position = Away;
        SoundUtils.ChestCollectCoin(0f);
    }
}
