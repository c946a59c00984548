/*
 * Forwards static calls from game code to the PhysicsWorld module of the current world and keeps
 * no state of its own. Settings, layer rules and queries therefore act on whichever world is
 * current at the moment of the call. Little is added on the way: an array built from a list, forms
 * that discard the hit, and line casts turned into rays of limited length. When a query must see a
 * transform moved earlier in the frame, call SyncTransforms before it.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>The current world's physics, for game code (see <see cref="PhysicsWorld"/>).</summary>
public static class Physics
{
    /// <summary>
    /// Looked up again on each use rather than cached, so a change of current world takes effect at
    /// the next call.
    /// </summary>
    static PhysicsWorld W => World.Current.Module<PhysicsWorld>();

    public static Vector3 Gravity { get => W.Gravity; set => W.Gravity = value; }

    /// <summary>The names of the 32 layers and which pairs of them collide.</summary>
    public static PhysicsLayers Layers => W.Layers;

    /// <summary>
    /// Works both ways round, since the table clears or sets the bit for a in b's row and for b in
    /// a's. Passing false for ignore makes the pair collide again; a layer outside 0 to 31 changes
    /// nothing.
    /// </summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => W.Layers.IgnoreCollision(a, b, ignore);
    /// <summary>
    /// The negation of Collides, which is false for a layer out of range, so asking about layers 0
    /// and 32 returns true although nothing was ever ignored.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int a, int b) => !W.Layers.Collides(a, b);

    /// <summary>The colliders that touch a sphere, in creation order (a new array: use the list overload every frame).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide)
    {
        var list = new List<Collider>();
        W.OverlapSphere(center, radius, list, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>
    /// The caller owns the list, so keeping one between calls avoids the new list and array of the
    /// overload above. The default mask of -1 has all 32 bits set and so covers every layer; a
    /// LayerMask also fits here through its implicit conversion to int.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide) =>
        W.OverlapSphere(center, radius, results, layerMask, triggers);

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide) =>
        W.OverlapBox(center, halfExtents, rotation, results, layerMask, triggers);

    public static int OverlapCapsule(Vector3 a, Vector3 b, float radius, List<Collider> results, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide) =>
        W.OverlapCapsule(a, b, radius, results, layerMask, triggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide) =>
        W.CheckSphere(center, radius, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide) =>
        W.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide) =>
        W.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide) =>
        W.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);

    /// <summary>A ray from <paramref name="start"/> to <paramref name="end"/>: true when something lies between.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide) =>
        W.Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>
    /// The direction goes in at full length and the reach is passed separately: from (0,0,0) to
    /// (0,3,4) the ray gets direction (0,3,4) and maximum distance 5.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide) =>
        W.Raycast(start, end - start, out _, Vector3.Distance(start, end), layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide) =>
        W.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static bool CapsuleCast(Vector3 a, Vector3 b, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.Collide) =>
        W.CapsuleCast(a, b, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Makes queries see transforms moved earlier in this frame.</summary>
    public static void SyncTransforms() => W.SyncTransforms();
}
