namespace Corvane;

/// <summary>The shared look of the block game's screens: its title, colours, light, bar and the grass island the menu figures stand on.</summary>
public static class BlockLook
{
    /// <summary>The game's name, on the splash and the menu.</summary>
    public const string GameTitle = "VELMONT BLOCKS";

    public static readonly Color Grass = new(0.42f, 0.74f, 0.32f);
    public static readonly Color Dirt = new(0.52f, 0.36f, 0.22f);
    public static readonly Color Gold = new(1f, 0.82f, 0.18f);
    public static readonly Color Green = new(0.30f, 0.78f, 0.30f);
    public static readonly Color Ink = new(0.06f, 0.07f, 0.12f);

    public static Camera Camera(Vector3 position, Vector3 lookAt, float fov = 50f)
    {
        var go = new GameObject("Main Camera", position);
        go.Transform.Rotation = Quat.LookRotation(lookAt - position);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    public static void LightAndSky(SkyLook sky)
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
        new GameObject("Sky").AddComponent<Sky>().Look = sky;
    }

    /// <summary>A block island of grass on dirt, its top at height 0, centred at <paramref name="center"/>.</summary>
    public static void Island(Vector3 center, float width, float depth)
    {
        var root = new GameObject("Island").Transform;
        Shapes.Box("Grass", center + new Vector3(0, -0.25f, 0), new Vector3(width, 0.5f, depth), Grass, root, isStatic: true);
        Shapes.Box("Dirt", center + new Vector3(0, -1.5f, 0), new Vector3(width - 0.5f, 2f, depth - 0.5f), Dirt, root, isStatic: true);
        Shapes.Box("Root", center + new Vector3(0, -3.2f, 0), new Vector3(width * 0.5f, 1.4f, depth * 0.5f), Dirt, root, isStatic: true);
    }

    /// <summary>The game's title: block letters on a plank.</summary>
    public static Label Title(Transform parent, Vector2 anchor, Vector2 offset, float scale)
    {
        var plate = UiBuild.Panel(parent, "Title", anchor, offset, new Vector2(1100, 170) * scale, new Color(0.36f, 0.24f, 0.14f), new Color(0.22f, 0.14f, 0.08f), 24 * scale, anchor);
        var label = UiBuild.Text(plate.Transform, "TxtTitle", GameTitle, 110 * scale, Gold, UiBuild.Center, Vector2.Zero, new Vector2(1040, 150) * scale, outline: 7 * scale);
        label.Bold = true;
        return label;
    }

    /// <summary>A loading bar; the returned image fills from the left.</summary>
    public static Image Bar(Transform parent, Vector2 offset, Vector2 size)
    {
        var frame = UiBuild.Box(parent, "BarFrame", UiBuild.Bottom, offset, size, new Color(0.05f, 0.05f, 0.08f, 0.85f), size.Y * 0.5f, UiBuild.Bottom);
        UiBuild.Box(frame.Transform, "Track", UiBuild.Center, Vector2.Zero, size - new Vector2(8, 8), new Color(0.25f, 0.25f, 0.3f), (size.Y - 8) * 0.5f);
        var fill = UiBuild.Box(frame.Transform, "Bar", UiBuild.Center, Vector2.Zero, size - new Vector2(14, 14), Green, (size.Y - 14) * 0.5f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>A character of the game standing at <paramref name="at"/>, facing <paramref name="yaw"/>.</summary>
    public static BlockyModel Figure(string name, BlockyLook look, Vector3 at, float yaw, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        go.Transform.Rotation = Quat.Euler(0, yaw, 0);
        var model = go.AddComponent<BlockyModel>();
        model.Look = look;
        model.State = "Idle";
        return model;
    }
}
