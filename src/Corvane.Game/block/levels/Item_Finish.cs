namespace Corvane;

/// <summary>
/// The finish of a level: the first touch by a living hero shows the finish banner, tells the level
/// (<see cref="GameCallback.FinishCallback"/>) and ends play for the hero; later touches, and a dead hero's,
/// do nothing, so the level is won and paid once.
/// </summary>
public sealed class Item_Finish : MonoBase
{
    bool _isFinished;

    public bool IsFinished => _isFinished;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(Tags.Player)) Finish();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (collision.Collider.CompareTag(Tags.Player)) Finish();
    }

    void Finish()
    {
        if (_isFinished || !SteveController.Exists) return;
        var hero = SteveController.Instance;
        if (hero.IsDeath) return;
        _isFinished = true;
        if (UI_BeforeFinish.Exists) UI_BeforeFinish.Instance.Show();
        if (GameCallback.Exists) GameCallback.Instance.FinishCallback.Raise();
        hero.TheEnd();
    }
}
