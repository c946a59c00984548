using System.Numerics;

namespace Corvane.Engine;

internal enum ShapeKind : byte
{
    /// <summary>An oriented box.</summary>
    Box,
    /// <summary>A segment swept by a radius: a capsule, or a sphere when both ends meet.</summary>
    Round,
}

/// <summary>A collider's volume in world space, rebuilt only when its transform or its settings change.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public Vector3 A, B;
    public float Radius;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        rotation = Quaternion.Normalize(rotation);
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Max(half, Vector3.Zero),
        };
    }

    public static WorldShape Round(Vector3 a, Vector3 b, float radius) => new()
    {
        Kind = ShapeKind.Round,
        Center = (a + b) * 0.5f,
        A = a,
        B = b,
        Radius = MathF.Max(radius, 0f),
    };

    public static WorldShape Sphere(Vector3 center, float radius) => Round(center, center, radius);

    public readonly Bounds Bounds
    {
        get
        {
            if (Kind == ShapeKind.Box)
            {
                var e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
                return new Bounds(Center, e);
            }
            var r = new Vector3(Radius);
            return Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
        }
    }

    public readonly WorldShape Offset(Vector3 d)
    {
        var s = this;
        s.Center += d;
        s.A += d;
        s.B += d;
        return s;
    }

    /// <summary>A point in the box's own frame (centre at the origin, edges along the axes).</summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 DirectionToLocal(Vector3 v) => new(Vector3.Dot(v, AxisX), Vector3.Dot(v, AxisY), Vector3.Dot(v, AxisZ));

    public readonly Vector3 DirectionToWorld(Vector3 v) => AxisX * v.X + AxisY * v.Y + AxisZ * v.Z;

    public readonly Vector3 PointToWorld(Vector3 v) => Center + DirectionToWorld(v);
}

/// <summary>How two shapes meet: push the first along <see cref="Normal"/> by <see cref="Depth"/> to part
/// them. A negative depth is the gap between shapes that do not touch.</summary>
internal struct Contact
{
    public Vector3 Normal;
    public float Depth;
    public Vector3 Point;
}
