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
}
