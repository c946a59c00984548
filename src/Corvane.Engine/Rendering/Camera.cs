using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A view into the scene. The host draws from the active camera with the highest depth, so a scene with
/// several cameras switches between them by activating one and deactivating the other (or by depth).
/// <see cref="FieldOfView"/> is vertical, in degrees.
/// A camera with a <see cref="Stage"/> is an interface camera instead: it is never the main camera, draws
/// only into the rectangles of the <see cref="CameraView"/>s that show it, and only what stands on its stage.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 600f;
    public float Depth { get; set; }

    /// <summary>
    /// A point the camera must always show, such as the character a follow camera watches: surfaces between
    /// the camera and it, within <see cref="SeeThroughRadius"/> of the line of sight, are drawn see-through.
    /// </summary>
    public Vector3? SeeThroughTo { get; set; }

    /// <summary>How far from the line of sight, at the point's end, surfaces are see-through (narrowing towards the camera).</summary>
    public float SeeThroughRadius { get; set; } = 1.1f;

    /// <summary>What the screen shows where nothing is drawn (and the fog blends towards).</summary>
    public Color BackgroundColor { get; set; } = new(0.53f, 0.74f, 0.93f);

    /// <summary>
    /// A root object whose renderers and shadows only this camera draws (a preview model on a turntable), in
    /// a <see cref="CameraView"/>; the main camera never draws them. Its background colour is drawn behind
    /// them, so a fully transparent one lets the interface under the view show through.
    /// </summary>
    public Transform? Stage
    {
        get => _stage;
        set
        {
            if (value != null && value.Parent != null) throw new ArgumentException("a stage is a root object", nameof(value));
            _stage = value;
        }
    }

    Transform? _stage;

    /// <summary>The active camera with the highest depth (the first such in creation order), or null.</summary>
    public static Camera? Main => World.Current.Module<RenderScene>().MainCamera;

    public override void OnEnable() => GameObject.World.Module<RenderScene>().Add(this);
    public override void OnDisable() => GameObject.World.Module<RenderScene>().Remove(this);

    /// <summary>World to camera space (x right, y up, z ahead), for row vectors as System.Numerics multiplies.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var world = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera space to clip space for a screen of the given aspect (width over height): depth runs from -1 at
    /// the near plane to 1 at the far plane, w is the distance ahead. Row vectors, as <see cref="ViewMatrix"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfView * Maths.Deg2Rad / 2f);
        float n = NearClip, far = FarClip;
        if (aspect <= 0f) aspect = 1f;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (far - n), 1,
            0, 0, -2f * far * n / (far - n), 0);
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
