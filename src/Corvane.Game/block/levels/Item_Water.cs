namespace Corvane;

/// <summary>
/// A fire of the dragon level: touching it puts it out with a puff, and the level counts it. A fire counts
/// once: touching it again once it is out does nothing.
/// </summary>
public sealed class Item_Water : MonoBase
{
    /// <summary>Seconds the puff stays.</summary>
    public const float ExplosionSeconds = 1f;

    public GameObject? Fire;
    public Template? Explosion;

    public readonly HubEvent WaterCallback = new();

    bool _isOut;

    public bool IsOut => _isOut;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (_isOut || !other.CompareTag(Tags.Player)) return;
        _isOut = true;
        var at = (Fire ?? GameObject).Transform.Position;
        Fire?.SetActive(false);
        if (Explosion != null) PoolUtils.SpawnInstantiate(Explosion, at, Quaternion.Identity, ExplosionSeconds);
        WaterCallback.Raise();
        SoundUtils.Equip();
    }
}
