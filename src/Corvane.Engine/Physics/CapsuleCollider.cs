using System.Numerics;

namespace Corvane.Engine;

/// <summary>A capsule standing along one local axis (0 = X, 1 = Y, 2 = Z); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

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

    public float Height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = value;
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            value = Math.Clamp(value, 0, 2);
            if (_direction == value) return;
            _direction = value;
            ShapeChanged();
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The radius in world units (scaled by the larger of the two scales across the axis).</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            float across = Direction switch { 0 => MaxAbs(s.Y, s.Z), 1 => MaxAbs(s.X, s.Z), _ => MaxAbs(s.X, s.Y) };
            return MathF.Abs(Radius) * across;
        }
    }

    /// <summary>The ends of the capsule's inner segment in world space (the centres of its two caps).</summary>
    public void GetWorldSegment(out Vector3 a, out Vector3 b)
    {
        var s = BuildShape();
        a = s.A;
        b = s.B;
    }

    internal override WorldShape BuildShape()
    {
        var s = Transform.LossyScale;
        var axisLocal = Direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        float along = MathF.Abs(Direction switch { 0 => s.X, 1 => s.Y, _ => s.Z });
        float r = WorldRadius;
        float half = MathF.Max(MathF.Abs(Height) * along * 0.5f - r, 0f);
        var c = WorldCenter;
        var axis = Transform.TransformDirection(axisLocal);
        return WorldShape.Round(c - axis * half, c + axis * half, r);
    }
}
