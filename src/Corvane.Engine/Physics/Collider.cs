using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A 3D collision volume on a scene object. A trigger reports overlaps instead of blocking. The enabled
/// flag is the component's <see cref="Component.Enabled"/>: a disabled collider, or one on an inactive
/// object, takes no part in physics, queries or events. Sizes are in the object's local units and follow
/// its scale and rotation.
/// </summary>
public abstract class Collider : Component
{
    bool _isTrigger;
    Vector3 _center;

    // Kept by the physics module while the collider is registered.
    internal readonly int serial;
    internal PhysicsWorld? physics;
    internal int slot = -1;
    internal WorldShape shape;
    internal Bounds bounds;
    internal Matrix4x4 syncedMatrix;
    internal Transform? syncedTransform;
    internal int syncedChanges;
    internal int version;
    internal int syncedVersion = -1;
    internal int syncedLayer = -1;
    internal IPhysicsMover? mover;
    internal int moverComponents = -1;
    internal Transform? moverParent;
    internal int moverEpoch = -1;
    /// <summary>The physics step in which the volume last changed (moved, resized, switched kind, added).</summary>
    internal int changedStep;
    internal int addedStep;
    internal int queryStamp;
    internal GridCells cells;

    protected Collider()
    {
        serial = World.Current.Module<PhysicsWorld>().NextSerial();
    }

    /// <summary>A trigger reports overlaps (enter, stay, exit) and never blocks.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Called by every setting that changes the volume, so the next step and query rebuild it.</summary>
    protected void ShapeChanged()
    {
        version++;
        physics?.MarkStale();
    }

    /// <summary>The volume in world space as the transform and settings stand now.</summary>
    internal abstract WorldShape BuildShape();

    /// <summary>The rigid body that moves this collider (on its object or the nearest parent with a mover), if any.</summary>
    public Rigidbody? AttachedRigidbody => Mover as Rigidbody;

    /// <summary>The component that moves this collider (rigid body, character controller, navigation agent), if any.</summary>
    public IPhysicsMover? Mover => physics != null && moverEpoch >= 0 ? mover : FindMover();

    internal IPhysicsMover? FindMover()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPhysicsMover m && !comps[i].destroyed) return m;
        }
        return null;
    }

    /// <summary>World-space axis-aligned box around the volume.</summary>
    public Bounds Bounds => BuildShape().Bounds;

    /// <summary>The point of the volume nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Geometry.ClosestPoint(BuildShape(), point);

    /// <summary>A ray against this collider alone (enabled or not); a ray starting inside does not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var dir = Vec3.Normalized(direction);
        if (dir == Vector3.Zero || !Vec3.IsFinite(origin)) return false;
        if (!Geometry.Ray(BuildShape(), origin, dir, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit { Collider = this, Point = origin + dir * t, Normal = n, Distance = t };
        return true;
    }

    public sealed override void OnEnable()
    {
        physics = GameObject.World.Module<PhysicsWorld>();
        physics.Add(this);
        Enabled_();
    }

    public sealed override void OnDisable()
    {
        Disabled_();
        physics?.Remove(this);
        physics = null;
    }

    private protected virtual void Enabled_() { }
    private protected virtual void Disabled_() { }

    /// <summary>Scale of the largest of the given axes, for radii that must stay round.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
