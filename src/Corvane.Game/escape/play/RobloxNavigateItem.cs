namespace Corvane;

/// <summary>The guide arrow at the player's feet, pointing at the nearest free item.</summary>
public sealed class RobloxNavigateItem : MonoBase
{
    /// <summary>Seconds between looks for a new target.</summary>
    public const float CheckInterval = 0.5f;

    public Transform? Arrow;

    ItemBase? _target;
    bool _isStarted;

    public ItemBase? Target => _target;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isStarted) return;
        _isStarted = true;
        StartRoutine(CheckRoutine());
    }

    IEnumerator<Wait> CheckRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(CheckInterval);
            if (_target.Alive() && _target.IsFree) continue;
            var found = ItemGenerate.Instance.FindItemRandomByDistance();
            if (found != null) _target = found;
        }
    }

    public override void Update()
    {
        var body = RobloxManager.Instance.RobloxBody;
        if (body == null) return;
        trans.Position = body.Transform.Position;
        if (Arrow == null || !_target.Alive() || !_target.IsFree) return;
        var dir = _target.Transform.Position - Arrow.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        Arrow.Rotation = Quat.LookRotation(Vector3.Normalize(dir), Vec3.Up);
    }
}
