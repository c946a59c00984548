using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A third-person camera on its own object: after all per-frame work it sits <see cref="FollowDistance"/>
/// behind a point above its target, turned by <see cref="Yaw"/> and <see cref="Pitch"/>, looking at that
/// point. Solids between the point and the camera pull it in, so walls never hide the character.
/// </summary>
public sealed class FollowCamera : Component
{
    float _pitch = 20f;
    float _distance = 5f;
    readonly List<RaycastHit> _hits = new(8);

    public Transform? Target { get; set; }

    /// <summary>The point looked at, relative to the target's position (world axes).</summary>
    public Vector3 TargetOffset { get; set; } = new(0f, 1.5f, 0f);

    public float FollowDistance
    {
        get => _distance;
        set => _distance = float.IsFinite(value) ? MathF.Max(value, 0f) : _distance;
    }

    /// <summary>Heading in degrees about up (0 looks along +z).</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees above the horizon the camera looks down from, within <see cref="MinPitch"/>..<see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Maths.Clamp(float.IsFinite(value) ? value : 0f, MinPitch, MaxPitch);
    }

    public float MinPitch { get; set; } = -40f;
    public float MaxPitch { get; set; } = 75f;

    /// <summary>Layers whose solids pull the camera in; nothing by default.</summary>
    public int CollisionMask { get; set; }

    /// <summary>Gap kept in front of a solid that pulls the camera in.</summary>
    public float CollisionMargin { get; set; } = 0.2f;

    /// <summary>The rotation the camera has for the current yaw and pitch.</summary>
    public Quaternion ViewRotation => Quat.Euler(new Vector3(_pitch, Yaw, 0f));

    public void AddYawPitch(float yawDegrees, float pitchDegrees)
    {
        if (float.IsFinite(yawDegrees)) Yaw = Maths.Repeat(Yaw + yawDegrees, 360f);
        if (float.IsFinite(pitchDegrees)) Pitch = _pitch + pitchDegrees;
    }

    public override void LateUpdate() => Follow();

    /// <summary>Places the camera now (also done every frame after LateUpdate work).</summary>
    public void Follow()
    {
        var target = Target;
        if (target == null || !target.GameObject.Alive()) return;
        var pivot = target.Position + TargetOffset;
        var rotation = ViewRotation;
        var back = -Vector3.Transform(Vec3.Forward, rotation);
        float distance = _distance;
        if (CollisionMask != 0 && distance > 0f)
        {
            Physics.RaycastAll(pivot, back, _hits, distance + CollisionMargin, CollisionMask, QueryTriggers.Ignore);
            for (int i = 0; i < _hits.Count; i++)
            {
                var hit = _hits[i];
                if (hit.Transform.IsChildOf(target.Root)) continue; // the character itself
                distance = MathF.Max(MathF.Min(distance, hit.Distance - CollisionMargin), 0f);
                break;
            }
            _hits.Clear();
        }
        Transform.SetPositionAndRotation(pivot + back * distance, rotation);
    }
}
