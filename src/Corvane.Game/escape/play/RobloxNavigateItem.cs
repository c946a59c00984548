namespace Corvane;

/// <summary>The guide arrow at the player's feet, pointing at the nearest free item and nudging that way.</summary>
public sealed class RobloxNavigateItem : MonoBase
{
    /// <summary>Seconds between looks for a new target.</summary>
    public const float CheckInterval = 0.5f;

    public Transform? Arrow;

    /// <summary>The arrow's shapes, moved to and fro along the arrow and up and down a little.</summary>
    public Transform? Bob;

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
        bool pointing = Arrow != null && _target.Alive() && _target.IsFree;
        if (Bob != null)
        {
            Bob.GameObject.SetActive(pointing);
            float phase = Time.UnscaledTime * 5f;
            Bob.LocalPosition = new Vector3(0f, 0.04f + 0.04f * MathF.Sin(phase), 0.18f * (0.5f + 0.5f * MathF.Sin(phase)));
        }
        if (!pointing) return;
        var dir = _target!.Transform.Position - Arrow!.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        Arrow.Rotation = Quat.LookRotation(Vector3.Normalize(dir), Vec3.Up);
    }
}
