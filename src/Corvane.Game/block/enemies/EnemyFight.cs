namespace Corvane;

/// <summary>A fighter that chases the player, strikes in melee range and drops gold when it falls.</summary>
public sealed class EnemyFight : MonoBase
{
    public SphereCast? CastAttack;

    /// <summary>Seconds between two strikes.</summary>
    public float AttackTime;

    public int CoinReward;
}
