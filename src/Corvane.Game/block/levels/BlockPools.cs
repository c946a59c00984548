namespace Corvane;

/// <summary>
/// The level effects of the game scene's "Pools" pool: the coin sparkle, the flying coins of chests and
/// fallen fighters, the heart burst and the found-skin burst. Each is prepared with the scene, enough for the
/// busiest moment (two chests opened together, their coins collected in a stream), with its particles
/// reserved, so picking things up builds and allocates nothing.
/// </summary>
public static class BlockPools
{
    public const string Coin = "vfx_coin";
    public const string CoinClaim = "Coin_Claim";
    public const string HeartExplosion = "vfx_heart_explosion";
    public const string ClaimSkin = "vfx_claim_skin";

    /// <summary>How long each burst is on screen before it goes back to the pool.</summary>
    public const float CoinSeconds = 0.7f, HeartSeconds = 1.2f, ClaimSkinSeconds = 1.6f;

    public const int CoinsPrepared = 16, CoinClaimsPrepared = 12, HeartsPrepared = 3, ClaimSkinsPrepared = 2;

    public static void AddTo(ObjectPool pool)
    {
        pool.AddTemplate(new Template(Coin, () => Burst(Coin, 14, 0.5f, new Color(1f, 0.86f, 0.25f), new Color(1f, 0.95f, 0.6f, 0f), 2.5f, 5f, 0.12f, 0.22f, 0.6f)));
        pool.AddTemplate(new Template(CoinClaim, ClaimCoin));
        pool.AddTemplate(new Template(HeartExplosion, () => Burst(HeartExplosion, 28, 0.9f, new Color(1f, 0.3f, 0.5f), new Color(1f, 0.75f, 0.85f, 0f), 2f, 5.5f, 0.2f, 0.38f, -0.15f)));
        pool.AddTemplate(new Template(ClaimSkin, SkinBurst));
        pool.Prewarm(Coin, CoinsPrepared);
        pool.Prewarm(CoinClaim, CoinClaimsPrepared);
        pool.Prewarm(HeartExplosion, HeartsPrepared);
        pool.Prewarm(ClaimSkin, ClaimSkinsPrepared);
    }

    /// <summary>Takes a burst from the pool at <paramref name="position"/> and gives it back once it has played.</summary>
    public static void Play(string name, Vector3 position, Quaternion rotation, float seconds)
    {
        var fx = PoolUtils.Spawn(name, position, rotation);
        if (fx != null) PoolUtils.Despawn(fx, seconds);
    }

    /// <summary>A one-burst particle effect; with <paramref name="parent"/> it is a part of a larger effect.</summary>
    internal static GameObject Burst(string name, int count, float life, Color from, Color to, float minSpeed, float maxSpeed, float minSize, float maxSize, float gravity,
        float radius = 0.3f, GameObject? parent = null)
    {
        var go = new GameObject(name, parent?.Transform);
        var p = go.AddComponent<ParticleEffect>();
        p.Duration = life;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.MinLifetime = life * 0.6f;
        p.MaxLifetime = life;
        p.MinSpeed = minSpeed;
        p.MaxSpeed = maxSpeed;
        p.MinSize = minSize;
        p.MaxSize = maxSize;
        p.GravityScale = gravity;
        p.StartColor = from;
        p.EndColor = to;
        p.ShapeRadius = radius;
        p.ReserveForBursts();
        return go;
    }

    // A ring of light going up from where the skin stood (spawned turned -90 degrees about x, so its forward is up).
    static GameObject SkinBurst()
    {
        var go = new GameObject(ClaimSkin);
        var p = go.AddComponent<ParticleEffect>();
        p.Duration = 1.2f;
        p.Bursts.Add(new ParticleBurst(0f, 40));
        p.Bursts.Add(new ParticleBurst(0.25f, 24));
        p.MinLifetime = 0.8f;
        p.MaxLifetime = 1.2f;
        p.MinSpeed = 3f;
        p.MaxSpeed = 6f;
        p.MinSize = 0.15f;
        p.MaxSize = 0.3f;
        p.Shape = ParticleShape.Cone;
        p.ShapeRadius = 0.8f;
        p.ConeAngle = 20f;
        p.StartColor = new Color(1f, 0.95f, 0.55f);
        p.EndColor = new Color(0.55f, 0.85f, 1f, 0f);
        p.ReserveForBursts();
        return go;
    }

    static GameObject ClaimCoin()
    {
        var go = new GameObject(CoinClaim) { Layer = BlockLayers.Item };
        var body = go.AddComponent<Rigidbody>();
        var disc = Shapes.Cylinder("Coin", Vector3.Zero, 0.55f, 0.1f, LevelPalette.Gold, go.Transform);
        disc.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 0.45f;
        trigger.IsTrigger = true;
        go.AddComponent<Item_Coin_Claim>().Rigid = body;
        return go;
    }
}
