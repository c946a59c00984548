using System.Numerics;

namespace Corvane.Engine;

// Overlap, ray and shape-cast queries. Results come in a stable order: overlaps by collider creation,
// hits by distance (then creation), so the same scene always gives the same answer.
public sealed partial class PhysicsWorld
{
    /// <summary>Casts and rays look no further than this, so an endless ray still has bounds to search.</summary>
    const float MaxQueryDistance = 10000f;

    readonly List<Collider> _queryScratch = new(64);
    readonly List<Collider> _checkScratch = new(16);
    static readonly Comparison<Collider> BySerial = (a, b) => a.serial.CompareTo(b.serial);
    static readonly Comparison<RaycastHit> ByDistance = (a, b) =>
    {
        int d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : a.Collider.serial.CompareTo(b.Collider.serial);
    };

    static bool Passes(Collider c, int layerMask, QueryTriggers triggers) =>
        (layerMask & (1 << c.syncedLayer)) != 0 && !(triggers == QueryTriggers.Ignore && c.IsTrigger);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders that touch a sphere, in creation order.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        if (!Vec3.IsFinite(center) || !float.IsFinite(radius) || radius < 0f) return 0;
        return Overlap(WorldShape.Sphere(center, radius), results, layerMask, triggers);
    }

    /// <summary>Whether any collider touches a sphere; asks nothing of the caller and allocates nothing (a probe every frame).</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide)
    {
        int found = OverlapSphere(center, radius, _checkScratch, layerMask, triggers);
        _checkScratch.Clear();
        return found > 0;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders that touch an oriented box, in creation order.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        if (!Vec3.IsFinite(center) || !Vec3.IsFinite(halfExtents)) return 0;
        return Overlap(WorldShape.Box(center, rotation, Vector3.Abs(halfExtents)), results, layerMask, triggers);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders that touch a capsule between two cap centres.</summary>
    public int OverlapCapsule(Vector3 a, Vector3 b, float radius, List<Collider> results, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        if (!Vec3.IsFinite(a) || !Vec3.IsFinite(b) || !float.IsFinite(radius) || radius < 0f) return 0;
        return Overlap(WorldShape.Round(a, b, radius), results, layerMask, triggers);
    }

    int Overlap(in WorldShape shape, List<Collider> results, int layerMask, QueryTriggers triggers)
    {
        SyncIfStale();
        var found = _queryScratch;
        found.Clear();
        _grid.Query(shape.Bounds, found);
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (!Passes(c, layerMask, triggers)) continue;
            if (Geometry.Touch(shape, c.shape).Depth >= 0f) results.Add(c);
        }
        found.Clear();
        if (results.Count > 1) results.Sort(BySerial);
        return results.Count;
    }

    /// <summary>The nearest collider a ray enters within <paramref name="maxDistance"/>; a ray that starts inside a collider passes out of it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        var dir = Vec3.Normalized(direction);
        if (dir == Vector3.Zero || !Vec3.IsFinite(origin) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        float reach = MathF.Min(maxDistance, MaxQueryDistance);
        SyncIfStale();
        var found = _queryScratch;
        found.Clear();
        _grid.Query(Bounds.FromMinMax(Vector3.Min(origin, origin + dir * reach), Vector3.Max(origin, origin + dir * reach)), found);
        bool any = false;
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (!Passes(c, layerMask, triggers)) continue;
            if (!Geometry.Ray(c.shape, origin, dir, reach, out float t, out var n)) continue;
            if (any && (t > hit.Distance || (t == hit.Distance && c.serial > hit.Collider!.serial))) continue;
            hit = new RaycastHit { Collider = c, Point = origin + dir * t, Normal = n, Distance = t };
            any = true;
        }
        found.Clear();
        return any;
    }

    /// <summary>Every collider a ray enters within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        var dir = Vec3.Normalized(direction);
        if (dir == Vector3.Zero || !Vec3.IsFinite(origin) || float.IsNaN(maxDistance) || maxDistance < 0f) return 0;
        float reach = MathF.Min(maxDistance, MaxQueryDistance);
        SyncIfStale();
        var found = _queryScratch;
        found.Clear();
        _grid.Query(Bounds.FromMinMax(Vector3.Min(origin, origin + dir * reach), Vector3.Max(origin, origin + dir * reach)), found);
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (!Passes(c, layerMask, triggers)) continue;
            if (Geometry.Ray(c.shape, origin, dir, reach, out float t, out var n))
                results.Add(new RaycastHit { Collider = c, Point = origin + dir * t, Normal = n, Distance = t });
        }
        found.Clear();
        if (results.Count > 1) results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Sweeps a sphere along a direction; the first collider it would touch. One already touched at the start is not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        if (!float.IsFinite(radius) || radius < 0f) return false;
        return Cast(WorldShape.Sphere(origin, radius), direction, maxDistance, layerMask, triggers, null, out hit);
    }

    /// <summary>Sweeps a capsule (two cap centres and a radius); the first collider it would touch.</summary>
    public bool CapsuleCast(Vector3 a, Vector3 b, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        if (!float.IsFinite(radius) || radius < 0f) return false;
        return Cast(WorldShape.Round(a, b, radius), direction, maxDistance, layerMask, triggers, null, out hit);
    }

    /// <summary>
    /// The first collider a moving shape would touch. Colliders it already overlaps at the start are
    /// skipped (the character controller pushes out of those itself), as are those moved by <paramref name="ignoreMover"/>.
    /// </summary>
    internal bool Cast(in WorldShape shape, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers,
        IPhysicsMover? ignoreMover, out RaycastHit hit, int sourceLayer = -1)
    {
        hit = default;
        var dir = Vec3.Normalized(direction);
        if (dir == Vector3.Zero || !Vec3.IsFinite(shape.Center) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        float reach = MathF.Min(maxDistance, MaxQueryDistance);
        SyncIfStale();
        var start = shape.Bounds;
        var end = shape.Offset(dir * reach).Bounds;
        var found = _queryScratch;
        found.Clear();
        _grid.Query(start.Encapsulate(end), found);
        bool any = false;
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (!Passes(c, layerMask, triggers)) continue;
            if (ignoreMover != null && ReferenceEquals(c.mover, ignoreMover)) continue;
            if (sourceLayer >= 0 && !Layers.Collides(sourceLayer, c.syncedLayer)) continue;
            if (Geometry.Touch(shape, c.shape).Depth > 0f) continue;
            if (!Geometry.Sweep(shape, dir, reach, c.shape, out float t, out var contact)) continue;
            if (any && (t > hit.Distance || (t == hit.Distance && c.serial > hit.Collider!.serial))) continue;
            hit = new RaycastHit { Collider = c, Point = contact.Point, Normal = contact.Normal, Distance = t };
            any = true;
        }
        found.Clear();
        return any;
    }

    /// <summary>Overlaps of a shape with solids (for the character controller's push-out), skipping its own mover.</summary>
    internal void SolidsTouching(in WorldShape shape, IPhysicsMover? self, int sourceLayer, List<Collider> into)
    {
        into.Clear();
        SyncIfStale();
        _grid.Query(shape.Bounds, into);
        for (int i = into.Count - 1; i >= 0; i--)
        {
            var c = into[i];
            if (c.IsTrigger || (self != null && ReferenceEquals(c.mover, self)) || !Layers.Collides(sourceLayer, c.syncedLayer)) into.RemoveAt(i);
        }
        if (into.Count > 1) into.Sort(BySerial);
    }
}
