using System.Numerics;

namespace Corvane.Engine;

/// <summary>An oriented box: <see cref="Size"/> in local units around <see cref="Collider.Center"/>, scaled and turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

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

    /// <summary>The box's orientation in the world (its edges run along this rotation's axes).</summary>
    public Quaternion WorldRotation => Transform.Rotation;

    /// <summary>Writes the eight corners in world space: bottom four (y−) then top four (y+), each x−z−, x+z−, x+z+, x−z+.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 8) throw new ArgumentException("eight corners are written", nameof(corners));
        var s = BuildShape();
        int k = 0;
        for (int y = -1; y <= 1; y += 2)
        {
            corners[k++] = s.PointToWorld(new Vector3(-s.Half.X, y * s.Half.Y, -s.Half.Z));
            corners[k++] = s.PointToWorld(new Vector3(s.Half.X, y * s.Half.Y, -s.Half.Z));
            corners[k++] = s.PointToWorld(new Vector3(s.Half.X, y * s.Half.Y, s.Half.Z));
            corners[k++] = s.PointToWorld(new Vector3(-s.Half.X, y * s.Half.Y, s.Half.Z));
        }
    }

    internal override WorldShape BuildShape() => WorldShape.Box(WorldCenter, Transform.Rotation, WorldHalfExtents);
}
