using System.Numerics;

namespace Corvane.Engine;

/// <summary>A view into the scene. The host draws from the active camera with the highest depth.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 600f;
    public float Depth { get; set; }

    /// <summary>What the screen shows where nothing is drawn (and the fog blends towards).</summary>
    public Color BackgroundColor { get; set; } = new(0.53f, 0.74f, 0.93f);

    /// <summary>The active camera with the highest depth (the first such in creation order), or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in World.Current.FindObjectsOfType<Camera>())
                if (c.Enabled && (best == null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>
    /// Where a world point lands on a screen of the given pixel size: x from the left, y from the top, z the
    /// distance in front of the camera (0 or less: behind it, not on screen).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var t = Transform;
        var d = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        if (d.Z <= 1e-5f) return new Vector3(0, 0, d.Z);
        float f = 1f / MathF.Tan(FieldOfView * Maths.Deg2Rad / 2f);
        float aspect = screenHeight > 0 ? screenWidth / screenHeight : 1f;
        float ndcX = d.X * f / aspect / d.Z;
        float ndcY = d.Y * f / d.Z;
        return new Vector3((ndcX + 1f) * 0.5f * screenWidth, (1f - ndcY) * 0.5f * screenHeight, d.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (y from the top): origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen, float screenWidth, float screenHeight)
    {
        var t = Transform;
        float f = 1f / MathF.Tan(FieldOfView * Maths.Deg2Rad / 2f);
        float aspect = screenHeight > 0 ? screenWidth / screenHeight : 1f;
        float ndcX = screen.X / screenWidth * 2f - 1f;
        float ndcY = 1f - screen.Y / screenHeight * 2f;
        var local = new Vector3(ndcX * aspect / f, ndcY / f, 1f);
        return (t.Position, Vector3.Normalize(Vector3.Transform(local, t.Rotation)));
    }
}
