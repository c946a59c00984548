using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Sight's questions answered by the physics world: candidates are the objects of colliders touching the sight
/// sphere (aimed at the middle of their volume), and a view is blocked by a solid collider that nothing moves
/// (walls, floors, props; not bodies, characters or agents), whoever is looking or looked at aside.
/// </summary>
public sealed class PhysicsSightQueries : ISightQueries
{
    readonly PhysicsWorld _physics;
    readonly List<Collider> _colliders = new();
    readonly List<RaycastHit> _hits = new();

    public PhysicsSightQueries(PhysicsWorld physics) => _physics = physics;

    public void Nearby(Vector3 center, float radius, int layerMask, List<SightCandidate> into)
    {
        into.Clear();
        _physics.OverlapSphere(center, radius, _colliders, layerMask, QueryTriggers.Collide);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var obj = c.GameObject;
            bool known = false;
            for (int j = 0; j < into.Count && !known; j++) known = ReferenceEquals(into[j].Object, obj);
            if (!known) into.Add(new SightCandidate(obj, c.Bounds.Center));
        }
        _colliders.Clear();
    }

    public bool Blocked(Vector3 from, Vector3 to, int obstacleMask, GameObject viewer, GameObject target)
    {
        var d = to - from;
        float length = d.Length();
        if (!(length > 1e-5f)) return false;
        _physics.RaycastAll(from, d, _hits, length, obstacleMask, QueryTriggers.Ignore);
        bool blocked = false;
        for (int i = 0; i < _hits.Count && !blocked; i++)
        {
            var c = _hits[i].Collider;
            if (c.Mover != null) continue;
            var t = c.Transform;
            if (t.IsChildOf(viewer.Transform) || t.IsChildOf(target.Transform)) continue;
            blocked = true;
        }
        _hits.Clear();
        return blocked;
    }
}
