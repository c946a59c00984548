namespace Corvane;

/// <summary>
/// What the level's ways out share: the first contact (touch or bump) by a living hero finishes the level once;
/// later contacts, and a dead hero's, do nothing, so the level is won and paid once. What finishing does is
/// the way out's own.
/// </summary>
public abstract class HeroFinishLine : MonoBase
{
    bool _isFinished;

    public bool IsFinished => _isFinished;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(Tags.Player)) Reach();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (collision.Collider.CompareTag(Tags.Player)) Reach();
    }

    void Reach()
    {
        if (_isFinished || !SteveController.Exists) return;
        var hero = SteveController.Instance;
        if (hero.IsDeath) return;
        _isFinished = true;
        Finish(hero);
    }

    /// <summary>Runs once, at the living hero's first contact.</summary>
    protected abstract void Finish(SteveController hero);
}
