using System.Numerics;

namespace Corvane.Engine;

/// <summary>Small 2D helpers shared by the layout, the hit tests and the 2D triggers.</summary>
internal static class UiGeometry
{
    /// <summary>The turn about z of a rotation, in radians (an interface object only turns in its plane).</summary>
    public static float ZAngle(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    /// <summary>The object's placement in its parent's units: scale, then turn, then move.</summary>
    public static Matrix3x2 Local(Transform t)
    {
        var p = t.LocalPosition;
        var s = t.LocalScale;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        var q = t.LocalRotation;
        if (q != Quaternion.Identity) m *= Matrix3x2.CreateRotation(ZAngle(q));
        m.M31 = 0; m.M32 = 0;
        return m * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>The rectangle an object occupies in its own units; an object without a rectangle fills its parent.</summary>
    public static Rect OwnRect(Transform t)
    {
        var rt = t.GameObject.GetComponent<RectTransform>();
        if (rt != null) return rt.Rect;
        var parent = t.Parent;
        if (parent == null) return default;
        var pr = OwnRect(parent);
        var p = t.LocalPosition;
        return new Rect(pr.X - p.X, pr.Y - p.Y, pr.Width, pr.Height);
    }

    public static Rect Bounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    public static bool Contains(Rect r, Matrix3x2 m, Vector2 point)
    {
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        return r.Contains(Vector2.Transform(point, inv));
    }
}
