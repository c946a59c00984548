/*
 * Turns the move input by the camera's yaw each frame, moves the object that way and swings it
 * round to face its path.
 */
namespace Corvane;

/// <summary>Walks its object with the move action, relative to the camera's heading; Shift runs.</summary>
public sealed class ShowcaseWalker : MonoBase
{
    public float WalkSpeed { get; set; } = 2.6f;
    public float RunSpeed { get; set; } = 5.5f;
    public float TurnDegreesPerSecond { get; set; } = 720f;

    public override void Update()
    {
        base.Update();
        var move = Input.Move;
        // Leaves before a near-zero vector reaches the normalising below; the limit is a length of
        // 0.01.
        if (move.LengthSquared() < 0.0001f) return;
        var cam = Camera.Main;
        float yaw = cam != null ? cam.Transform.EulerAngles.Y : 0f;
        var heading = Quat.Euler(0, yaw, 0);
        var dir = Vector3.Transform(new Vector3(move.X, 0, move.Y), heading);
        // && binds tighter than ||, so only the stick press needs the stick pushed past 0.95.
        bool run = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) || move.Length() > 0.95f && Input.Gamepad.GetButton(GamepadButton.LeftStickPress);
        Transform.Position += dir * (run ? RunSpeed : WalkSpeed) * Time.DeltaTime;
        var want = Quat.LookRotation(Vec3.Normalized(dir));
        Transform.Rotation = Quat.RotateTowards(Transform.Rotation, want, TurnDegreesPerSecond * Time.DeltaTime);
    }
}
