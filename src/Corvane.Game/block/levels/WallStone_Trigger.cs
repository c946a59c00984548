namespace Corvane;

/// <summary>
/// A trigger just past a falling wall: the first time the hero walks in, the wall (<see cref="Target"/>) stops
/// its path animation and stands at the local position <see cref="Position"/>, held up for good.
/// </summary>
public sealed class WallStone_Trigger : MonoBase
{
    public Transform? Target;
    public Vector3 Position;

    bool _isAction;

    public bool IsAction => _isAction;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (_isAction || !other.CompareTag(Tags.Player)) return;
        if (Target != null && Target.GameObject.GetComponent<PathAnimation>() is { } path)
        {
            path.Pause();
            Target.LocalPosition = Position;
        }
        _isAction = true;
    }
}
