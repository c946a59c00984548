using System.Numerics;

namespace Corvane.Engine;

/// <summary>Where a ray or a cast met a collider.</summary>
public struct RaycastHit
{
    public Collider Collider;
    /// <summary>The contact point in world space (for a cast: where the moving shape first touches).</summary>
    public Vector3 Point;
    /// <summary>The surface normal at <see cref="Point"/>, pointing back towards the caster.</summary>
    public Vector3 Normal;
    /// <summary>Distance travelled along the direction before the hit.</summary>
    public float Distance;

    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
