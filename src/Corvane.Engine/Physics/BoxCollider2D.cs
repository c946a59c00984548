using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A rectangle for 2D contacts. On an interface object it is the object's own rectangle (or
/// <see cref="Size"/> around its centre when set), turned and scaled as the layout places it on screen.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's own units; zero means the whole rectangle of its <see cref="RectTransform"/>.</summary>
    public Vector2 Size { get; set; }

    internal override bool TryGetCorners(Span<Vector2> corners, out bool onScreen)
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt != null)
        {
            onScreen = true;
            if (!rt.IsLaidOut) return false;
            var r = rt.layoutRect;
            var size = Size == Vector2.Zero ? r.Size : Size;
            var c = r.Center + Offset;
            Write(corners, c, size * 0.5f, rt.toScreen);
            return true;
        }
        onScreen = false;
        var t = Transform;
        var s = t.LossyScale;
        var half = Size * 0.5f;
        var m = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(UiGeometry.ZAngle(t.Rotation));
        var p = t.Position;
        m.M31 = p.X;
        m.M32 = p.Y;
        Write(corners, Offset, half, m);
        return true;
    }

    static void Write(Span<Vector2> corners, Vector2 center, Vector2 half, Matrix3x2 m)
    {
        corners[0] = Vector2.Transform(center + new Vector2(-half.X, -half.Y), m);
        corners[1] = Vector2.Transform(center + new Vector2(half.X, -half.Y), m);
        corners[2] = Vector2.Transform(center + new Vector2(half.X, half.Y), m);
        corners[3] = Vector2.Transform(center + new Vector2(-half.X, half.Y), m);
    }
}
