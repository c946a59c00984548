namespace Corvane;

/// <summary>A fighter's hit points under the player's gun.</summary>
public sealed class EnemyTakeDamage : MonoBase
{
    public EnemyFight? Enemy;
    public int Health;
    public ParticleEffect? HitEffect;
}
