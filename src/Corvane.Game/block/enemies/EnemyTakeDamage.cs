namespace Corvane;

/// <summary>
/// A fighter's hit points under the hero's gun: each hit flashes it, floats a "-1" over its head and, at the
/// last point, fells it and takes it out of the level a second later.
/// </summary>
public sealed class EnemyTakeDamage : MonoBase
{
    public const string HitText = "-1";

    /// <summary>Seconds from the last hit to the fighter leaving the level.</summary>
    public const float RemoveDelay = 1f;

    public EnemyFight? Enemy;
    public int Health;
    public ParticleEffect? HitEffect;

    /// <summary>The white shell shown for a moment on each hit.</summary>
    public GameObject? Flash;

    public const float FlashSeconds = 0.12f;

    DelayedCall _flashOff;

    public void TakeDamage()
    {
        if (Enemy == null || Enemy.IsDeath) return;
        Health--;
        if (HitEffect != null)
        {
            HitEffect.GameObject.SetActive(true);
            HitEffect.Play();
        }
        if (Flash != null)
        {
            Flash.SetActive(true);
            _flashOff.Stop();
            _flashOff = After(FlashSeconds, this, static d => d.Flash?.SetActive(false));
        }
        var p = Enemy.Transform.Position;
        PoolUtils.Spawn<UI_FloatText>(UI_FloatText.PoolName, p + new Vector3(0, 2f, 0), Quaternion.Identity)?.Show(p.X, p.Y + 2f, p.Z, HitText, 0.02f, 2f);
        if (Health > 0) return;
        Enemy.Death();
        EngineObject.Destroy(Enemy.GameObject, RemoveDelay);
    }
}
