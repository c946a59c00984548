namespace Corvane;

/// <summary>
/// C switches between the play camera and an overview of the whole level: high above its start, looking
/// along the course so every piece of it is in view, with the fog pushed back while it looks.
/// </summary>
public sealed class BlockOverviewCamera : MonoBase
{
    public GameObject? Overview { get; set; }

    SkyLook? _playSky;

    public override void Update()
    {
        base.Update();
        if (Overview == null || !Input.GetKeyDown(Key.C)) return;
        if (Overview.ActiveSelf) Hide();
        else Show();
    }

    public void Show()
    {
        if (Overview == null) return;
        var bounds = LevelBounds();
        var size = bounds.Max - bounds.Min;
        var center = (bounds.Min + bounds.Max) / 2f;
        var cam = Overview.GetComponent<Camera>()!;
        // Look down from the long side, back far enough for the long side to fit the screen's width and the
        // short side its height (a screen at least 16:10).
        float span = MathF.Max(MathF.Max(size.X, size.Z), 10f);
        float across = MathF.Max(MathF.Min(size.X, size.Z), 6f);
        float tan = MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f);
        float distance = MathF.Max(span * 0.5f / (tan * 1.6f), across * 0.5f / tan) * 1.1f + size.Y;
        var view = Vec3.Normalized(size.X > size.Z ? new Vector3(0, -1.2f, 1f) : new Vector3(-1f, -1.2f, 0.25f));
        var at = center - view * distance;
        Overview.Transform.SetPositionAndRotation(at, Quat.LookRotation(view));
        cam.FarClip = distance * 3f + span;
        var sky = World.Current.FindObjectOfType<Sky>();
        if (sky != null)
        {
            _playSky = sky.Look;
            sky.Look = sky.Look with { FogStart = distance + span, FogEnd = distance * 2f + span * 2f };
        }
        Overview.SetActive(true);
    }

    public void Hide()
    {
        Overview?.SetActive(false);
        var sky = World.Current.FindObjectOfType<Sky>();
        if (sky != null && _playSky != null) sky.Look = _playSky;
        _playSky = null;
    }

    /// <summary>The box round everything drawn of the level (or of the scene when no level is loaded).</summary>
    static (Vector3 Min, Vector3 Max) LevelBounds()
    {
        var root = GameManager.Exists ? GameManager.Instance.Level : null;
        var renderers = root != null ? root.GetComponentsInChildren<MeshRenderer>() : World.Current.FindObjectsOfType<MeshRenderer>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            if (!r.Visible) continue;
            var p = r.Transform.Position;
            var half = r.Size * 0.5f;
            min = Vector3.Min(min, p - half);
            max = Vector3.Max(max, p + half);
        }
        if (min.X > max.X) return (new Vector3(-10), new Vector3(10));
        return (min, max);
    }
}
