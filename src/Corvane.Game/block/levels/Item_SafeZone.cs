namespace Corvane;

/// <summary>
/// The TNT trap of a fight level, shown once every TNT block is found: the hero stepping in sends every fighter
/// sprinting at it, and a fighter that runs in blows up.
/// </summary>
public sealed class Item_SafeZone : MonoBase
{
    /// <summary>How fast the fighters run once the hero stands in the trap.</summary>
    public const float LureSpeed = 5f;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(Tags.Enemy))
        {
            var fighter = other.GetComponent<EnemyFight>() ?? other.GetComponentInParent<EnemyFight>();
            if (fighter == null || fighter.IsDeath) return;
            SoundUtils.TntExplosion();
            fighter.Death();
            PoolUtils.Spawn(EnemyPools.TntExplosion, fighter.Transform.Position, Quaternion.Identity);
        }
        else if (other.CompareTag(Tags.Player) && LevelFight.Exists)
            LevelFight.Instance.ChangeSpeedEnemies(LureSpeed);
    }
}
