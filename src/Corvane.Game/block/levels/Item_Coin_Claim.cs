namespace Corvane;

/// <summary>
/// A flying coin thrown out by a chest or a falling fighter (pooled): launched up with a spin, it falls for
/// 1.5 s and is then pulled straight to the hero at 30 units a second, vanishing with a chime on contact.
/// Before the pull it cannot be collected; it adds no gold (the chest or fighter paid already).
/// </summary>
public sealed class Item_Coin_Claim : MonoBase
{
    public const float MagnetDelay = 1.5f;
    public const float MagnetSpeed = 30f;
    public const float Spin = 200f;

    public Rigidbody? Rigid;

    bool _isMagnet;

    public bool IsMagnet => _isMagnet;

    /// <summary>Throws out <paramref name="count"/> coins from the pool at <paramref name="position"/>.</summary>
    public static void Burst(Vector3 position, int count)
    {
        for (int i = 0; i < count; i++) PoolUtils.Spawn<Item_Coin_Claim>(BlockPools.CoinClaim, position, Quaternion.Identity)?.Action();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        _isMagnet = false;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        _isMagnet = false;
    }

    /// <summary>Launches the coin: up 8 to 12 units a second, a little to any side, spinning about up.</summary>
    public void Action()
    {
        _isMagnet = false;
        if (Rigid != null)
        {
            Rigid.IsKinematic = false;
            Rigid.Velocity = new Vector3(Rng.Range(-1f, 1f), Rng.Range(8f, 12f), Rng.Range(-1f, 1f));
            Rigid.AddTorque(new Vector3(0, Spin, 0), ForceMode.Impulse);
        }
        After(MagnetDelay, this, static coin => coin.StartMagnet());
    }

    void StartMagnet()
    {
        _isMagnet = true;
        // The pull moves the coin itself: the body stops falling.
        if (Rigid != null)
        {
            Rigid.Velocity = Vector3.Zero;
            Rigid.IsKinematic = true;
        }
    }

    public override void Update()
    {
        base.Update();
        if (!_isMagnet || !SteveController.Exists) return;
        var target = SteveController.Instance.Body;
        if (target == null) return;
        Transform.Position = Vec3.MoveTowards(Transform.Position, target.Position + new Vector3(0, 0.9f, 0), MagnetSpeed * Time.DeltaTime);
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (_isMagnet && other.CompareTag(Tags.Player)) Collect();
    }

    // Touching already when the pull starts counts as well: the trigger saw the hero before it could be collected.
    public override void OnTriggerStay(Collider other)
    {
        base.OnTriggerStay(other);
        if (_isMagnet && other.CompareTag(Tags.Player)) Collect();
    }

    void Collect()
    {
        _isMagnet = false;
        BlockPools.Play(BlockPools.Coin, Transform.Position, Quaternion.Identity, BlockPools.CoinSeconds);
        SoundUtils.CoinCollect();
        PoolUtils.Despawn(Transform);
    }
}
