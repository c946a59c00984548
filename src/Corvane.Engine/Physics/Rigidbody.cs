using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Puts its object under physics: gravity, velocity, forces and torques move it each fixed step, and the
/// solid colliders on it and its children push it out of whatever it runs into, so it lands and comes to
/// rest. A kinematic body is moved only by its transform (a parent, a tween, game code) and pushes
/// dynamic bodies aside. A body at rest falls asleep and wakes when touched, pushed or left unsupported.
/// </summary>
public sealed class Rigidbody : Component, IPhysicsMover
{
    float _mass = 1f;
    bool _useGravity = true;
    bool _isKinematic;
    PhysicsWorld? _physics;

    internal Vector3 velocity;
    internal Vector3 angularVelocity;
    internal Vector3 forceAccum, accelAccum, torqueAccum, angularAccelAccum;
    internal float restTime;
    internal int impactStep = -1;
    internal Vector3 impactVelocity;
    /// <summary>Touched walkable ground during the last step.</summary>
    internal bool grounded;
    internal readonly List<Collider> colliders = new(2);

    /// <summary>Mass in kilograms; at least 1e-4.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) ? MathF.Max(value, 1e-4f) : 1f;
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            WakeUp();
        }
    }

    /// <summary>A kinematic body ignores forces and gravity and keeps no velocity of its own.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value)
            {
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
            }
            WakeUp();
        }
    }

    /// <summary>Velocity in units per second (world axes). Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = Vec3.IsFinite(value) ? value : Vector3.Zero;
            WakeUp();
        }
    }

    /// <summary>Spin in radians per second about a world axis (its length is the rate); at most <see cref="MaxAngularVelocity"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = Vec3.IsFinite(value) ? Vec3.ClampMagnitude(value, MaxAngularVelocity) : Vector3.Zero;
            WakeUp();
        }
    }

    /// <summary>Air resistance: the share of velocity lost per second, roughly.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>Spin is capped here, as fast spins look wrong and destabilise contacts.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;
    /// <summary>Sliding friction against surfaces (0 = ice).</summary>
    public float Friction { get; set; } = 0.6f;
    /// <summary>Keeps the body upright: torques and contacts never turn it.</summary>
    public bool FreezeRotation { get; set; }

    public bool IsSleeping { get; private set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            WakeUp();
        }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            WakeUp();
        }
    }

    /// <summary>Moves the body to a place (a kinematic body's way of being driven).</summary>
    public void MovePosition(Vector3 position) => Position = position;

    public void MoveRotation(Quaternion rotation) => Rotation = rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !Vec3.IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: forceAccum += force; break;
            case ForceMode.Acceleration: accelAccum += force; break;
            case ForceMode.Impulse: velocity += force / _mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>Adds spin about a world axis. An impulse changes the spin at once by the torque over the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || FreezeRotation || !Vec3.IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: torqueAccum += torque; break;
            case ForceMode.Acceleration: angularAccelAccum += torque; break;
            case ForceMode.Impulse: angularVelocity += torque / Inertia(); break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
        angularVelocity = Vec3.ClampMagnitude(angularVelocity, MaxAngularVelocity);
        WakeUp();
    }

    public void WakeUp()
    {
        bool was = IsSleeping;
        IsSleeping = false;
        restTime = 0f;
        // Whatever rests on a body that starts moving must be free to move too.
        if (was) _physics?.WakeBodiesOn(this);
    }

    /// <summary>Stops the body where it is until something touches or pushes it.</summary>
    public void Sleep() => FallAsleep();

    internal void FallAsleep()
    {
        IsSleeping = true;
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        restTime = 0f;
    }

    internal void ClearAccumulators()
    {
        forceAccum = accelAccum = torqueAccum = angularAccelAccum = Vector3.Zero;
    }

    /// <summary>One number for how hard the body is to spin: a box of its size and mass, averaged over the axes.</summary>
    internal float Inertia()
    {
        var e = Vector3.Zero;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].slot < 0) continue;
            e = Vector3.Max(e, colliders[i].bounds.Extents);
        }
        if (e == Vector3.Zero) e = new Vector3(0.5f);
        return MathF.Max(_mass * (2f / 9f) * e.LengthSquared(), 1e-4f);
    }

    internal bool AllBoxes()
    {
        bool any = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || c.slot < 0) continue;
            if (c is not BoxCollider) return false;
            any = true;
        }
        return any;
    }

    /// <summary>The longest move per sub-step: half the thinnest solid of the body, so it cannot skip through a floor.</summary>
    internal float SubStepLength()
    {
        float thin = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || c.slot < 0) continue;
            var e = c.bounds.Extents;
            thin = MathF.Min(thin, MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
        }
        return float.IsFinite(thin) ? MathF.Max(thin * 0.5f, 0.01f) : 1f;
    }

    public override void OnEnable()
    {
        _physics = GameObject.World.Module<PhysicsWorld>();
        _physics.AddBody(this);
        WakeUp();
    }

    public override void OnDisable()
    {
        _physics?.RemoveBody(this);
        _physics = null;
    }
}
