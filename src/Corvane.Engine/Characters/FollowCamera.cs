using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A third-person camera on its own object: after all per-frame work it sits <see cref="FollowDistance"/>
/// behind a point above its target, turned by <see cref="Yaw"/> and <see cref="Pitch"/>, looking at that
/// point. A ball of <see cref="CollisionRadius"/> swept from the point towards the wanted place stops at the
/// first solid of <see cref="CollisionMask"/> and pulls the camera in there, so the camera never ends up in
/// or behind a wall and the edge of a wall it passes over cannot slide across the view. Whatever else stands
/// between the camera and the point is drawn see-through (<see cref="Camera.SeeThroughTo"/>).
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

    /// <summary>Gap kept in front of a solid that pulls the camera in (at least <see cref="CollisionRadius"/>).</summary>
    public float CollisionMargin { get; set; } = 0.2f;

    /// <summary>Radius of the ball swept out to the camera's place: wide enough that the near edge of the view stays clear of walls.</summary>
    public float CollisionRadius { get; set; } = 0.35f;

    /// <summary>Nearest the camera is pulled to the point it looks at.</summary>
    public float MinDistance { get; set; } = 0.6f;

    /// <summary>Whether what stands between the camera and the point is drawn see-through.</summary>
    public bool SeeThrough { get; set; } = true;

    Camera? _camera;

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
        if (CollisionMask != 0 && distance > 0f) distance = ClearDistance(pivot, back, distance, target.Root);
        Transform.SetPositionAndRotation(pivot + back * distance, rotation);
        _camera ??= GetComponent<Camera>();
        if (_camera != null) _camera.SeeThroughTo = SeeThrough ? pivot : null;
    }

    /// <summary>
    /// How far out the camera can go: the ball's sweep stops at the first solid that is not the character;
    /// the ray stands in for the character's own collider (a sweep would stop on it at once).
    /// </summary>
    float ClearDistance(Vector3 pivot, Vector3 back, float distance, Transform self)
    {
        float reach = distance + CollisionMargin;
        // Where the camera can stand: the ball's centre at the hit is already its radius clear of the solid,
        // so only what the margin asks beyond that is taken off; a ray's hit is the surface itself.
        float stand = float.PositiveInfinity;
        if (CollisionRadius > 0f && Physics.SphereCast(pivot, CollisionRadius, back, out var swept, reach, CollisionMask, QueryTriggers.Ignore))
            stand = !swept.Transform.IsChildOf(self)
                ? swept.Distance - MathF.Max(0f, CollisionMargin - CollisionRadius)
                : RayClear(pivot, back, reach, self) - CollisionMargin;
        else if (CollisionRadius <= 0f) stand = RayClear(pivot, back, reach, self) - CollisionMargin;
        if (stand >= distance) return distance;
        return Maths.Clamp(stand, MathF.Min(MinDistance, distance), distance);
    }

    float RayClear(Vector3 pivot, Vector3 back, float reach, Transform self)
    {
        float clear = reach;
        Physics.RaycastAll(pivot, back, _hits, reach, CollisionMask, QueryTriggers.Ignore);
        for (int i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            if (hit.Transform.IsChildOf(self)) continue; // the character itself
            clear = MathF.Min(clear, hit.Distance);
        }
        _hits.Clear();
        return clear;
    }
}
