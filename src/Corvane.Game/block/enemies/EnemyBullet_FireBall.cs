namespace Corvane;

/// <summary>The dragon's fireball, flying at <see cref="Speed"/> units a second.</summary>
public sealed class EnemyBullet_FireBall : MonoBase
{
    public float Speed;
}
