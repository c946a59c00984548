using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A character seen through its own eyes: looking left and right turns the body, looking up and down
/// tilts <see cref="Eye"/> (the camera's pivot, a child of the body). It walks relative to its heading.
/// </summary>
public sealed class FirstPersonCharacter : Character
{
    float _pitch;

    public FirstPersonCharacter() => RotationMode = CharacterRotationMode.None;

    public Transform? Eye { get; set; }

    public float MinPitch { get; set; } = -80f;
    public float MaxPitch { get; set; } = 80f;

    /// <summary>Degrees the eye looks down (negative looks up).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Maths.Clamp(float.IsFinite(value) ? value : 0f, MinPitch, MaxPitch);
            if (Eye != null) Eye.LocalRotation = Quat.Euler(new Vector3(_pitch, 0f, 0f));
        }
    }

    public override Transform? CameraTransform => Eye ?? Transform;

    protected override float CameraYaw => Transform.EulerAngles.Y;

    public override void Look(Vector2 degrees)
    {
        if (!float.IsFinite(degrees.X) || !float.IsFinite(degrees.Y)) return;
        if (degrees.X != 0f) Transform.Rotation = Quat.Euler(new Vector3(0f, Transform.EulerAngles.Y + degrees.X, 0f));
        if (degrees.Y != 0f) Pitch = _pitch - degrees.Y;
    }
}
