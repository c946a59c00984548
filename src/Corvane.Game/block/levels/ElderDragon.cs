namespace Corvane;

/// <summary>The dragon: it shoots fireballs from <see cref="GunTip"/> and bursts in <see cref="ExplosionList"/> when it dies.</summary>
public sealed class ElderDragon : MonoBase
{
    public GameObject? Camera;

    /// <summary>The fireball template.</summary>
    public Template? Bullet;

    public Transform? GunTip;
    public List<GameObject> ExplosionList = new();
}
