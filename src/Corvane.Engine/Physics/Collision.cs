/*
 * Holds one contact for a hook as read-only values stored exactly as the constructor receives
 * them, while the object and transform are looked up through the collider on every access.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>What a collision hook learns about the other side of a contact.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public Vector3 RelativeVelocity { get; }
}
