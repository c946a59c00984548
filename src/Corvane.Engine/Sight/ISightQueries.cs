using System.Numerics;

namespace Corvane.Engine;

/// <summary>What sight asks of the scene's physics: who is near, and whether a solid stands in the way.</summary>
public interface ISightQueries
{
    /// <summary>
    /// The objects with a collider on <paramref name="layerMask"/> within <paramref name="radius"/> of
    /// <paramref name="center"/>, each once, in a stable order, into <paramref name="into"/> (cleared first).
    /// </summary>
    void Nearby(Vector3 center, float radius, int layerMask, List<SightCandidate> into);

    /// <summary>
    /// True when a static solid (not a trigger, not moved by a body) on <paramref name="obstacleMask"/> lies between
    /// <paramref name="from"/> and <paramref name="to"/>; the colliders of <paramref name="viewer"/> and
    /// <paramref name="target"/> do not count.
    /// </summary>
    bool Blocked(Vector3 from, Vector3 to, int obstacleMask, GameObject viewer, GameObject target);
}
