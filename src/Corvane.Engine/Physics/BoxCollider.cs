using System.Numerics;

namespace Corvane.Engine;

/// <summary>An oriented box: <see cref="Size"/> in local units around <see cref="Collider.Center"/>, scaled and turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Half the box's edges in world units (local size times the object's scale).</summary>
    public Vector3 WorldHalfExtents
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector3(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y), MathF.Abs(Size.Z * s.Z)) * 0.5f;
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);
}
