namespace Corvane;

/// <summary>
/// A plain contact enemy: it plays its <see cref="StartAnimation"/> from the start, and a hero bumping into it
/// dies (immunity holds it off, as for every enemy).
/// </summary>
public sealed class Enemy : MonoBase
{
    public GameEnum.EnemyAnimationType StartAnimation;

    Animator? _anim;

    public override void Start()
    {
        base.Start();
        _anim = GetComponentInChildren<Animator>(true);
        _anim?.Play(StartAnimation.ToString());
    }

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (collision.Collider.CompareTag(Tags.Player) && SteveController.Exists) SteveController.Instance.Death();
    }
}
