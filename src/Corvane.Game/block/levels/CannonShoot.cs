namespace Corvane;

/// <summary>The cannon cart's gun.</summary>
public sealed class CannonShoot : MonoBase
{
    public Transform? GunTip;
    public float FireRate;
    public float BulletSpeed;
    public Template? Bullet;
}
