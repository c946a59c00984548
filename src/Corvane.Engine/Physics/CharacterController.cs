using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// An upright capsule moved by game code rather than by forces: <see cref="Move"/> slides it along the
/// solids it meets, lets it climb ledges up to <see cref="StepOffset"/>, refuses slopes steeper than
/// <see cref="SlopeLimit"/> and reports which sides touched. It is also the character's collider for
/// triggers, collisions and queries. The capsule stands along world up whatever the object's rotation.
/// </summary>
public sealed class CharacterController : Collider, IPhysicsMover
{
    const int SlideIterations = 4;
    const int PushOutIterations = 4;

    float _radius = 0.5f;
    float _height = 2f;
    readonly List<Collider> _touching = new(8);

    public float Radius
    {
        get => _radius;
        set
        {
            value = float.IsFinite(value) ? MathF.Max(value, 0f) : 0.5f;
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height including both caps (never less than twice the radius).</summary>
    public float Height
    {
        get => _height;
        set
        {
            value = float.IsFinite(value) ? MathF.Max(value, 0f) : 2f;
            if (_height == value) return;
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>Steepest walkable slope in degrees; steeper surfaces block like walls.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Ledges up to this height are climbed while walking on the ground.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches, so the next move starts clear.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    /// <summary>Moves shorter than this are ignored.</summary>
    public float MinMoveDistance { get; set; }

    /// <summary>Touching ground after the last move.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Which sides touched something during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Velocity of the last move: its displacement over the frame's time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Normal of the ground under the capsule after the last move (up when airborne).</summary>
    public Vector3 GroundNormal { get; private set; } = Vec3.Up;

    /// <summary>World position of the capsule's centre.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return _radius * MaxAbs(s.X, s.Z);
        }
    }

    internal override WorldShape BuildShape()
    {
        var s = Transform.LossyScale;
        float r = WorldRadius;
        float half = MathF.Max(_height * MathF.Abs(s.Y) * 0.5f - r, 0f);
        var c = WorldCenter;
        return WorldShape.Round(c - Vec3.Up * half, c + Vec3.Up * half, r);
    }

    private protected override void Enabled_() => physics?.MoversChanged();

    private protected override void Disabled_()
    {
        GameObject.World.TryGetModule<PhysicsWorld>()?.MoversChanged();
        Velocity = Vector3.Zero;
        IsGrounded = false;
    }

    /// <summary>Moves by <paramref name="motion"/> (world units, this frame), sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var pw = physics;
        if (pw == null || !IsActiveAndEnabled) return CollisionFlags.None;
        if (!Vec3.IsFinite(motion)) motion = Vector3.Zero;
        var t = Transform;
        var start = t.Position;
        var baseShape = BuildShape();
        var pos = start;
        var flags = CollisionFlags.None;
        var groundNormal = Vec3.Up;
        bool wasGrounded = IsGrounded;
        int layer = GameObject.Layer;

        if (motion.LengthSquared() >= MinMoveDistance * MinMoveDistance)
        {
            PushOut(pw, baseShape, start, ref pos, layer);
            var horizontal = new Vector3(motion.X, 0f, motion.Z);
            float vertical = motion.Y;
            float climbed = 0f;
            if (StepOffset > 0f && wasGrounded && vertical <= 0f && horizontal.LengthSquared() > 1e-12f)
                climbed = Climb(pw, baseShape, start, ref pos, StepOffset, layer);
            if (horizontal.LengthSquared() > 1e-12f)
                Slide(pw, baseShape, start, ref pos, horizontal, false, ref flags, ref groundNormal, layer);
            float down = vertical - climbed;
            float footY = baseShape.A.Y - baseShape.Radius;
            _climbFoot = footY;
            if (down != 0f)
                Slide(pw, baseShape, start, ref pos, new Vector3(0f, down, 0f), true, ref flags, ref groundNormal, layer,
                    climbed > 0f ? footY - SkinWidth : float.PositiveInfinity);
        }

        t.Position = pos;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        GroundNormal = IsGrounded ? groundNormal : Vec3.Up;
        if (!IsGrounded) _ground = null;
        GroundCollider = _ground;
        return flags;
    }

    Collider? _ground;

    /// <summary>What the capsule stands on after the last move (null when airborne).</summary>
    public Collider? GroundCollider { get; private set; }

    /// <summary>
    /// Moves straight down onto walkable ground no further than <paramref name="maxDistance"/> below, so a
    /// character walking down a slope or a stair keeps its feet on it; true when it found ground.
    /// </summary>
    public bool SnapToGround(float maxDistance)
    {
        var pw = physics;
        if (pw == null || !IsActiveAndEnabled || !(maxDistance > 0f)) return false;
        var shape = BuildShape();
        if (!pw.Cast(shape, Vec3.Down, maxDistance + SkinWidth, -1, QueryTriggers.Ignore, this, out var hit, GameObject.Layer)) return false;
        if (!Walkable(hit.Normal)) return false;
        float d = MathF.Max(hit.Distance - SkinWidth, 0f);
        var t = Transform;
        t.Position += Vec3.Down * d;
        float dt = Time.DeltaTime;
        if (dt > 0f) Velocity += Vec3.Down * (d / dt);
        CollisionFlags |= CollisionFlags.Below;
        IsGrounded = true;
        GroundNormal = hit.Normal;
        GroundCollider = _ground = hit.Collider;
        return true;
    }

    /// <summary>Moves at <paramref name="speed"/> (units per second) along the ground with gravity; true when grounded afterwards.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.DeltaTime;
        var pw = physics;
        var g = pw?.Gravity ?? new Vector3(0f, -9.81f, 0f);
        _fall = IsGrounded ? g.Y * dt : _fall + g.Y * dt;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + new Vector3(0f, _fall * dt, 0f));
        if (IsGrounded) _fall = 0f;
        return IsGrounded;
    }

    float _fall;

    bool Walkable(Vector3 normal) => Vec3.Angle(normal, Vec3.Up) <= SlopeLimit + 0.01f;

    void PushOut(PhysicsWorld pw, in WorldShape baseShape, Vector3 start, ref Vector3 pos, int layer)
    {
        for (int iter = 0; iter < PushOutIterations; iter++)
        {
            var shape = baseShape.Offset(pos - start);
            pw.SolidsTouching(shape, this, layer, _touching);
            bool pushed = false;
            for (int i = 0; i < _touching.Count; i++)
            {
                var contact = Geometry.Touch(shape, _touching[i].shape);
                if (!(contact.Depth > 0f)) continue; // also skips a volume gone NaN
                pos += contact.Normal * (contact.Depth + SkinWidth * 0.5f);
                shape = baseShape.Offset(pos - start);
                pushed = true;
            }
            _touching.Clear();
            if (!pushed) break;
        }
    }

    float _climbFoot;

    /// <summary>
    /// True when a rounded-cap contact is the rim of a ledge no higher than the step offset, that is the
    /// surface just beyond the rim is one the character can stand on (a steep slope is not a ledge).
    /// </summary>
    bool OnLedgeEdge(in WorldShape at, in RaycastHit hit)
    {
        if (hit.Point.Y > _climbFoot + StepOffset + SkinWidth) return false;
        var outward = Vec3.Normalized(new Vector3(hit.Point.X - at.A.X, 0f, hit.Point.Z - at.A.Z));
        var probe = hit.Point + outward * 0.03f + Vec3.Up * 0.05f;
        return Geometry.Ray(hit.Collider.shape, probe, Vec3.Down, 0.1f, out _, out var top) && Walkable(top);
    }

    float Climb(PhysicsWorld pw, in WorldShape baseShape, Vector3 start, ref Vector3 pos, float height, int layer)
    {
        var shape = baseShape.Offset(pos - start);
        float d = height;
        if (pw.Cast(shape, Vec3.Up, height + SkinWidth, -1, QueryTriggers.Ignore, this, out var hit, layer))
            d = MathF.Max(hit.Distance - SkinWidth, 0f);
        pos += Vec3.Up * d;
        return d;
    }

    /// <param name="edgeFloor">After climbing, coming down onto a ledge's edge above this height counts as landing on the ledge.</param>
    void Slide(PhysicsWorld pw, in WorldShape baseShape, Vector3 start, ref Vector3 pos, Vector3 move, bool vertical,
        ref CollisionFlags flags, ref Vector3 groundNormal, int layer, float edgeFloor = float.PositiveInfinity)
    {
        float skin = SkinWidth;
        for (int iter = 0; iter < SlideIterations; iter++)
        {
            float dist = move.Length();
            if (dist < 1e-6f) break;
            var dir = move / dist;
            var shape = baseShape.Offset(pos - start);
            if (!pw.Cast(shape, dir, dist + skin, -1, QueryTriggers.Ignore, this, out var hit, layer))
            {
                pos += move;
                break;
            }
            float travel = MathF.Max(hit.Distance - skin, 0f);
            pos += dir * travel;
            var n = hit.Normal;
            if (n.Y > 0.1f)
            {
                flags |= CollisionFlags.Below;
                if (n.Y > groundNormal.Y || groundNormal == Vec3.Up) groundNormal = n;
                _ground = hit.Collider;
            }
            else if (n.Y < -0.1f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;

            var rest = move - dir * travel;
            bool walkable = Walkable(n);
            if (vertical && rest.Y < 0f && (walkable || (n.Y > 0.1f && hit.Point.Y >= edgeFloor && OnLedgeEdge(shape.Offset(dir * travel), hit))))
                break; // landed
            if (!vertical && !walkable && n.Y > 0f)
            {
                // Too steep to climb: it blocks like an upright wall.
                var flat = Vec3.Normalized(new Vector3(n.X, 0f, n.Z));
                if (flat != Vector3.Zero) n = flat;
            }
            move = rest - n * Vector3.Dot(rest, n);
        }
    }
}
