namespace Corvane;

/// <summary>
/// The dragon's fireball (pooled): launched along a direction it flies straight at <see cref="Speed"/> units a
/// second, kills the hero it touches and goes back to the pool at once, or ten seconds after its launch when it
/// hits nothing. A launch with no direction leaves it hanging where it is until its time is up.
/// </summary>
public sealed class EnemyBullet_FireBall : MonoBase
{
    /// <summary>Seconds a fireball that hits nothing stays out.</summary>
    public const float LifeSeconds = 10f;

    public float Speed;

    Vector3 _dir;
    bool _isMove;

    public bool IsMoving => _isMove;

    public void Action(Vector3 dir)
    {
        _dir = float.IsFinite(dir.X) && float.IsFinite(dir.Y) && float.IsFinite(dir.Z) ? dir : Vector3.Zero;
        _isMove = true;
        PoolUtils.Despawn(Transform, LifeSeconds);
    }

    public override void Update()
    {
        base.Update();
        if (!_isMove) return;
        Transform.Position += Transform.TransformDirection(_dir) * (Speed * Time.DeltaTime);
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!_isMove || !other.CompareTag(Tags.Player)) return;
        if (SteveController.Exists) SteveController.Instance.Death();
        PoolUtils.Despawn(Transform);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        _isMove = false;
    }
}
