using System.Numerics;

namespace Corvane.Engine;

/// <summary>A capsule standing along one local axis (0 = X, 1 = Y, 2 = Z); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int Direction { get; set; } = 1;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);
}
