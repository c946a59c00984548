using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Walking, jumping and falling on a <see cref="CharacterController"/> (added when missing): each frame it
/// speeds up towards the wanted direction times <see cref="MaxWalkSpeed"/>, brakes when there is none,
/// falls under gravity, and raises <see cref="Landed"/> and <see cref="Jumped"/>.
/// </summary>
public sealed class CharacterMovement : Component
{
    Vector3 _wanted;
    Vector3 _horizontal;
    float _vertical;
    bool _jumpQueued;
    float _maxWalkSpeed = 5f;

    public CharacterController Controller { get; private set; } = null!;

    /// <summary>Top walking speed in units per second; 0 stops the character (it still falls).</summary>
    public float MaxWalkSpeed
    {
        get => _maxWalkSpeed;
        set => _maxWalkSpeed = float.IsFinite(value) ? MathF.Max(value, 0f) : 0f;
    }

    /// <summary>How fast walking speed is gained on the ground, units per second squared.</summary>
    public float Acceleration { get; set; } = 40f;
    /// <summary>How fast walking speed is lost on the ground when nothing is wanted.</summary>
    public float BrakingDeceleration { get; set; } = 40f;
    /// <summary>Share of <see cref="Acceleration"/> available in the air.</summary>
    public float AirControl { get; set; } = 0.35f;
    /// <summary>Upward speed of a jump, units per second.</summary>
    public float JumpSpeed { get; set; } = 7f;
    /// <summary>Multiplies the physics gravity for this character.</summary>
    public float GravityScale { get; set; } = 2f;
    public float MaxFallSpeed { get; set; } = 40f;
    /// <summary>False stops the movement from moving the character (a cut scene, a vehicle).</summary>
    public bool IsMovementEnabled { get; set; } = true;

    public bool IsGrounded { get; private set; }
    public bool IsJumping { get; private set; }

    /// <summary>Raised on the frame the character comes down on the ground.</summary>
    public event Action? Landed;
    /// <summary>Raised on the frame a jump leaves the ground.</summary>
    public event Action? Jumped;

    /// <summary>Current velocity (standing on the ground reads a vertical speed of 0). Setting it takes effect at once.</summary>
    public Vector3 Velocity
    {
        get => new(_horizontal.X, IsGrounded && _vertical <= 0f ? 0f : _vertical, _horizontal.Z);
        set
        {
            if (!Vec3.IsFinite(value)) value = Vector3.Zero;
            _horizontal = new Vector3(value.X, 0f, value.Z);
            _vertical = value.Y;
        }
    }

    /// <summary>Horizontal speed, units per second.</summary>
    public float Speed => _horizontal.Length();

    /// <summary>The wanted direction on the ground plane this frame (at most length 1).</summary>
    public Vector3 WantedDirection => _wanted;

    public override void Awake()
    {
        Controller = GetComponent<CharacterController>() ?? GameObject.AddComponent<CharacterController>();
    }

    /// <summary>Where to walk this frame: a ground-plane direction, its length (up to 1) scales the speed. Zero or invalid is standing.</summary>
    public void SetWantedDirection(Vector3 direction)
    {
        direction.Y = 0f;
        if (!Vec3.IsFinite(direction)) direction = Vector3.Zero;
        _wanted = direction.LengthSquared() > 1f ? Vec3.Normalized(direction) : direction;
    }

    /// <summary>Jumps at the next movement update if standing on the ground.</summary>
    public void Jump() => _jumpQueued = true;

    /// <summary>Whether walking down slopes and stairs keeps the character on the ground.</summary>
    public bool SnapsToGround { get; set; } = true;

    /// <summary>Whether standing on something that moves (a lift, a moving platform) carries the character with it.</summary>
    public bool RidesPlatforms { get; set; } = true;

    Collider? _platform;
    Vector3 _platformLocalFoot;
    Vector3 _platformFoot;

    /// <summary>How far the ground under the feet moved since the last frame (turns included), to carry the character along.</summary>
    Vector3 PlatformDelta(CharacterController cc)
    {
        if (!RidesPlatforms || _platform == null || !_platform.IsActiveAndEnabled || !ReferenceEquals(cc.GroundCollider, _platform)) return Vector3.Zero;
        // Measured on the platform alone, so a character put elsewhere by game code is not dragged back.
        var delta = _platform.Transform.TransformPoint(_platformLocalFoot) - _platformFoot;
        // A platform that rose has already pushed into the feet; the controller's push-out lifts them.
        delta.Y = MathF.Min(delta.Y, 0f);
        return Vec3.IsFinite(delta) && delta.LengthSquared() < 100f ? delta : Vector3.Zero;
    }

    void RememberPlatform(CharacterController cc)
    {
        _platform = cc.IsGrounded ? cc.GroundCollider : null;
        if (_platform == null) return;
        _platformFoot = cc.Transform.Position;
        _platformLocalFoot = _platform.Transform.InverseTransformPoint(_platformFoot);
    }

    /// <summary>Set by a <see cref="Character"/> that runs the movement itself right after its input steps.</summary>
    internal bool driven;

    public override void Update()
    {
        if (!driven) Tick(Time.DeltaTime);
    }

    internal void Tick(float dt)
    {
        var cc = Controller;
        if (!IsMovementEnabled || dt <= 0f || cc == null || !cc.IsActiveAndEnabled)
        {
            _jumpQueued = false;
            return;
        }
        bool wasGrounded = IsGrounded;

        var target = _wanted * _maxWalkSpeed;
        float accel = target == Vector3.Zero ? BrakingDeceleration : Acceleration;
        if (!wasGrounded) accel *= AirControl;
        _horizontal = Vec3.MoveTowards(_horizontal, target, accel * dt);
        if (_horizontal.LengthSquared() > _maxWalkSpeed * _maxWalkSpeed && wasGrounded) _horizontal = Vec3.ClampMagnitude(_horizontal, _maxWalkSpeed);

        float g = Physics.Gravity.Y * GravityScale;
        if (_jumpQueued && wasGrounded)
        {
            _vertical = JumpSpeed;
            IsJumping = true;
            IsGrounded = false;
            Jumped?.Invoke();
        }
        _jumpQueued = false;
        if (IsGrounded && _vertical <= 0f) _vertical = g * dt; // a light press keeps the feet on slopes and steps down
        else _vertical = MathF.Max(_vertical + g * dt, -MaxFallSpeed);

        var carry = PlatformDelta(cc);
        bool jumped = IsJumping && _vertical > 0f;
        var flags = cc.Move((_horizontal + new Vector3(0f, _vertical, 0f)) * dt + carry);
        // Walking off the top of a slope or a stair keeps the feet on it instead of hopping down.
        if (wasGrounded && !jumped && !cc.IsGrounded && SnapsToGround && cc.SnapToGround(cc.StepOffset + _horizontal.Length() * dt))
            flags |= CollisionFlags.Below;
        if ((flags & CollisionFlags.Sides) != 0)
        {
            // A wall takes away the speed into it; sliding along it keeps the rest.
            var actual = cc.Velocity - carry / dt;
            var flat = new Vector3(actual.X, 0f, actual.Z);
            if (flat.LengthSquared() < _horizontal.LengthSquared()) _horizontal = flat;
        }
        if ((flags & CollisionFlags.Above) != 0 && _vertical > 0f) _vertical = 0f;
        IsGrounded = cc.IsGrounded;
        RememberPlatform(cc);
        if (IsGrounded)
        {
            if (_vertical < 0f) _vertical = 0f;
            if (!wasGrounded)
            {
                IsJumping = false;
                Landed?.Invoke();
            }
        }
    }
}
