namespace Corvane;

/// <summary>
/// The way out of a prison level: a living hero's first contact (touch or bump) ends the level for it
/// without any event (the guards and other enemies stop, as they do for a dead hero) and shows the finish
/// banner. Later contacts, and a dead hero's, do nothing, so the level is won and paid once.
/// </summary>
public sealed class Item_PrisonEscape_Finish : MonoBase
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
        hero.TheEnd();
        if (UI_BeforeFinish.Exists) UI_BeforeFinish.Instance.Show();
    }
}
