/*
 * Supplies a sphere's world-space volume: BuildShape combines the transformed center with the
 * scaled radius, and a changed Radius calls ShapeChanged.
 */
using System.Numerics;

namespace Corvane.Engine;

public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The radius in world units (scaled by the object's largest axis scale).</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Absolute values keep mirrored scales and negative radii from giving a negative size:
            // radius 0.5 under scale (1, -3, 2) gives 1.5.
            return MathF.Abs(Radius) * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    internal override WorldShape BuildShape() => WorldShape.Sphere(WorldCenter, WorldRadius);
}
