namespace Corvane;

/// <summary>
/// A drivable cannon cart: it reads the active device's stick each frame, drives at full <see cref="Speed"/>
/// in the stick's direction (world axes) and turns its body smoothly after it. No shipped level places one:
/// its stick would be the hero's stick too.
/// </summary>
public sealed class CannonController : SingletonGame<CannonController>
{
    public CharacterController? Controller;
    public float Speed;
    public CannonShoot? CannonShoot;
    public float turnSmoothVelocity;
    public float turnSmoothTime = 0.1f;
    public float horizontal;
    public float vertical;

    public override void Update()
    {
        base.Update();
        var stick = GameObject.World.Module<InputModule>().ActiveDevice.LeftStick;
        horizontal = stick.X;
        vertical = stick.Y;
        var dir = new Vector3(horizontal, 0f, vertical);
        float len = dir.Length();
        if (len <= 1e-5f) return;
        dir /= len;
        if (dir.Length() < 0.1f) return;
        float target = MathF.Atan2(dir.X, dir.Z) * Maths.Rad2Deg;
        float current = Transform.EulerAngles.Y;
        float heading = Maths.SmoothDampAngle(current, target, ref turnSmoothVelocity, turnSmoothTime, Time.DeltaTime);
        Transform.Rotation = Quat.Euler(0f, heading, 0f);
        var move = Quat.Rotate(Quat.Euler(0f, target, 0f), Vec3.Forward);
        if (Controller != null) Controller.Move(move * (Speed * Time.DeltaTime));
        else Transform.Position += move * (Speed * Time.DeltaTime);
    }
}
