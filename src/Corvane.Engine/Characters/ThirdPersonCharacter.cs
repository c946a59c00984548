using System.Numerics;

namespace Corvane.Engine;

/// <summary>A character seen from behind through a <see cref="FollowCamera"/>; looking turns the camera around it.</summary>
public sealed class ThirdPersonCharacter : Character
{
    FollowCamera? _camera;

    /// <summary>The follow camera; setting it points the camera at this character.</summary>
    public FollowCamera? Camera
    {
        get => _camera;
        set
        {
            _camera = value;
            if (value != null) value.Target ??= Transform;
        }
    }

    public override Transform? CameraTransform => _camera != null && _camera.GameObject.ActiveInHierarchy ? _camera.Transform : null;

    protected override float CameraYaw => _camera?.Yaw ?? Transform.EulerAngles.Y;

    /// <summary>Right turns the camera to the right; up raises the view (the camera moves down behind).</summary>
    public override void Look(Vector2 degrees) => _camera?.AddYawPitch(degrees.X, -degrees.Y);
}
