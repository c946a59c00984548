namespace Corvane;

/// <summary>
/// Follows the target from behind and above, easing after it. The right mouse button drags the view
/// around; the wheel brings it nearer or further.
/// </summary>
public sealed class ShowcaseFollowCamera : MonoBase
{
    public Transform? Target { get; set; }
    public float Distance { get; set; } = 6.5f;
    public float Pitch { get; set; } = 22f;
    public float Yaw { get; set; }
    Vector3 _focus;
    bool _placed;

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (Target == null || !Target.GameObject.IsAlive) return;
        if (Input.GetMouseButton(MouseButton.Right))
        {
            var d = Input.MouseDelta;
            Yaw += d.X * 0.25f;
            Pitch = Maths.Clamp(Pitch + d.Y * 0.2f, 5f, 70f);
        }
        Yaw += Input.Gamepad.RightStick.X * 120f * Time.DeltaTime;
        Distance = Maths.Clamp(Distance - Input.MouseWheel * 0.6f, 3f, 14f);

        var focus = Target.Position + new Vector3(0, 1.3f, 0);
        _focus = _placed ? Vector3.Lerp(_focus, focus, 1f - MathF.Exp(-Time.DeltaTime * 8f)) : focus;
        _placed = true;
        var back = Vector3.Transform(new Vector3(0, 0, -Distance), Quat.Euler(Pitch, Yaw, 0));
        Transform.Position = _focus + back;
        Transform.LookAt(_focus);
    }
}
