namespace Corvane;

/// <summary>A constant spinner for pick-ups and decorations: <see cref="speed"/> degrees a step, 60 steps a second,
/// in the negative sense of the axis.</summary>
public class RotateItem : MonoBase
{
    public RotateAxis axis = RotateAxis.Y;
    public float speed = 2f;

    Transform? _cached;
    Vector3 rotation;
    Wait _step;
    bool _hasStep;
    bool _isPlay;

    public override void OnEnable()
    {
        base.OnEnable();
        _isPlay = true;
        StartRoutine(Rotate());
    }

    // The first activation's set-up runs after the routine has begun, so its very first wait is one frame.
    public override void Start()
    {
        _isPlay = true;
        _step = Wait.Seconds(1f / 60f);
        _hasStep = true;
        _cached = Transform;
        rotation = Positive(_cached.LocalEulerAngles);
    }

    IEnumerator<Wait> Rotate()
    {
        while (true)
        {
            yield return _hasStep ? _step : Wait.NextFrame;
            if (!_isPlay || _cached == null) continue;
            switch (axis)
            {
                case RotateAxis.X: rotation.X -= speed; break;
                case RotateAxis.Y: rotation.Y -= speed; break;
                default: rotation.Z -= speed; break;
            }
            _cached.LocalEulerAngles = rotation;
        }
    }

    public void Stop() => _isPlay = false;
    public void Play() => _isPlay = true;

    public void Play(Quaternion rot)
    {
        _isPlay = true;
        rotation = Positive(Quat.ToEuler(rot));
        Transform.LocalRotation = rot;
    }

    static Vector3 Positive(Vector3 e) => new(MathF.Abs(e.X), MathF.Abs(e.Y), MathF.Abs(e.Z));
}
