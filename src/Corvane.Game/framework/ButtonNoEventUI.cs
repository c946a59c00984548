namespace Corvane;

/// <summary>
/// Press feedback for an interface button: on a tap the rectangle shrinks to <see cref="Scale"/> and comes
/// back 0.1 s later (a second tap restarts the wait). It neither blocks nor forwards the tap: the button's own
/// handlers on the same object receive it as usual.
/// </summary>
public sealed class ButtonNoEventUI : MonoBase, IPointerDownHandler
{
    public const float ReleaseDelay = 0.1f;

    public Vector3 Scale = new(0.9f, 0.9f, 0.9f);
    public bool NoSound;

    Vector3 _currentScale = Vector3.One;
    RectTransform? _rect;
    Routine? _release;

    Transform Target => _rect != null && _rect.IsAttached ? _rect.Transform : Transform;

    public override void Awake()
    {
        base.Awake();
        _rect = GetComponent<RectTransform>();
        var s = Transform.LocalScale;
        _currentScale = s.LengthSquared() < 1e-10f || s.X < 1f ? Vector3.One : s;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Press();

    /// <summary>The tap's effect (also for a keyboard or pad press of the button).</summary>
    public void Press()
    {
        if (!NoSound) SoundUtils.Click();
        Target.LocalScale = Scale;
        StopRoutine(_release);
        _release = StartRoutine(Release());
    }

    IEnumerator<Wait> Release()
    {
        yield return Wait.Seconds(ReleaseDelay);
        Target.LocalScale = _currentScale;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Target.LocalScale = _currentScale;
    }
}
