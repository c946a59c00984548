namespace Corvane;

/// <summary>
/// The enemies' entries of the game scene's "Pools" pool: the TNT blast the trap and the fires make, and the
/// dragon's fireball. Both are prepared with the scene, enough for a trap full of fighters and the fireballs
/// the dragon can have in the air at once, so a blast or a shot in play builds nothing.
/// </summary>
public static class EnemyPools
{
    public const string TntExplosion = "vfx_tnt_explosion";

    /// <summary>Seconds a TNT blast stays out before it goes back.</summary>
    public const float TntExplosionSeconds = 1.2f;

    public const int TntExplosionsPrepared = 6, FireBallsPrepared = 4;

    public static void AddTo(ObjectPool pool)
    {
        pool.AddTemplate(new Template(TntExplosion, Blast));
        pool.Prewarm(TntExplosion, TntExplosionsPrepared);
        if (Resources.LoadTemplate(LevelTemplates.FireBall) is { } fireBall)
        {
            pool.AddTemplate(fireBall);
            pool.Prewarm(fireBall.Name, FireBallsPrepared);
        }
    }

    // A flash of fire with dark smoke rolling up after it.
    static GameObject Blast()
    {
        var go = new GameObject(TntExplosion);
        go.AddComponent<Explosion>().TimeDestroy = TntExplosionSeconds;
        BlockPools.Burst("Fire", 40, 0.5f, new Color(1f, 0.85f, 0.3f), new Color(1f, 0.25f, 0.05f, 0f), 4f, 9f, 0.35f, 0.7f, 0f, radius: 0.6f, parent: go);
        BlockPools.Burst("Smoke", 18, 1.1f, new Color(0.25f, 0.22f, 0.2f, 0.9f), new Color(0.15f, 0.15f, 0.15f, 0f), 1f, 2.5f, 0.6f, 1.1f, -0.3f, radius: 0.8f, parent: go);
        return go;
    }

    /// <summary>Extra flying coins and floating "-1" texts a fight level prepares as it starts: several fighters may fall within a few seconds.</summary>
    public const int FightCoinsPrepared = 24, FightTextsPrepared = 12;

    /// <summary>
    /// Prepares what a fight needs beyond the scene's pools, as the fight level starts: the coins of four fallen
    /// fighters out at once, and the hit texts of a volley on every fighter.
    /// </summary>
    public static void PrepareFight()
    {
        var pool = PoolRegistry.Current.Get(PoolUtils.POOL_KEY);
        if (pool == null) return;
        if (pool.TemplateNames.Contains(BlockPools.CoinClaim)) pool.Prewarm(BlockPools.CoinClaim, FightCoinsPrepared);
        if (pool.TemplateNames.Contains(UI_FloatText.PoolName)) pool.Prewarm(UI_FloatText.PoolName, FightTextsPrepared);
    }
}
