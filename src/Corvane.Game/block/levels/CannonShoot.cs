namespace Corvane;

/// <summary>
/// The cannon cart's gun: it keeps its fire control and its rate timer, and makes no shot; its tip, speed and
/// template are what a shot would use.
/// </summary>
public sealed class CannonShoot : MonoBase
{
    public Transform? GunTip;
    public float FireRate = 0.5f;
    public float BulletSpeed;
    public Template? Bullet;

    float _nextFire;
    bool _isShoot;

    public bool IsShoot => _isShoot;

    /// <summary>Game time of the last tick of its rate timer.</summary>
    public float NextFire => _nextFire;

    public void OnShoot(bool status) => _isShoot = status;

    public void ShootBullet() { }

    public override void Update()
    {
        base.Update();
        if (!_isShoot) return;
        float now = Time.TimeSinceStart;
        if (now > _nextFire + FireRate) _nextFire = now;
    }
}
