using System.Numerics;

namespace Corvane.Engine;

/// <summary>A 3D collision volume on a scene object. A trigger reports overlaps instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }
}
