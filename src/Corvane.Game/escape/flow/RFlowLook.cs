namespace Corvane;

/// <summary>The shared look of the escape start-up screens: the camera, the backdrop and the title.</summary>
public static class RFlowLook
{
    /// <summary>The application's name, shown as the title of the splash and the menu.</summary>
    public const string GameTitle = "Zibbo Joinwright Endurix";

    public static readonly Color Gold = new(1f, 0.84f, 0.2f);
    public static readonly Color Cream = new(0.99f, 0.96f, 0.88f);
    public static readonly Color Night = new(0.08f, 0.07f, 0.16f);
    public static readonly Color PanelFace = new(0.17f, 0.16f, 0.32f);
    public static readonly Color PanelRim = new(0.42f, 0.36f, 0.70f);

    public static void AddCamera()
    {
        var cam = new GameObject("Main Camera", new Vector3(0, 0, -10));
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.06f, 0.07f, 0.14f);
    }

    /// <summary>The night backdrop filling the canvas.</summary>
    public static void AddBackdrop(Canvas canvas) => UiBuild.FillPicture(canvas.Transform, "Backdrop", RFlowSprites.Atlas, RFlowSprites.Backdrop);

    /// <summary>The title with the level monsters peeking over it, centred <paramref name="offset"/> from the canvas top.</summary>
    public static RectTransform AddTitle(Transform parent, Vector2 offset, float scale)
    {
        var title = UiBuild.Node(parent, "Title", UiBuild.Top, offset, new Vector2(1400, 330) * scale, UiBuild.Top);
        int[] monsters = { 1, 4, 6, 3, 2 };
        for (int i = 0; i < monsters.Length; i++)
        {
            float x = (i - 2) * 230 * scale;
            float y = -(i % 2 == 0 ? 20 : 0) * scale;
            UiBuild.Picture(title.Transform, "Monster " + monsters[i], RFlowSprites.Atlas, RFlowSprites.CardPicture(monsters[i]), UiBuild.Top,
                new Vector2(x, y), new Vector2(210, 182) * scale, UiBuild.Top);
        }
        var plate = UiBuild.Panel(title.Transform, "Plate", UiBuild.Bottom, Vector2.Zero, new Vector2(1240, 150) * scale, PanelFace, PanelRim, 40 * scale, UiBuild.Bottom);
        UiBuild.Text(plate.Transform, "TxtTitle", GameTitle, 92 * scale, Gold, UiBuild.Center, Vector2.Zero, new Vector2(1180, 130) * scale, outline: 5 * scale)
            .Bold = true;
        return title;
    }

    /// <summary>A loading bar with its frame; the returned image fills from the left.</summary>
    public static Image AddBar(Transform parent, Vector2 offset, Vector2 size)
    {
        var frame = UiBuild.Box(parent, "BarFrame", UiBuild.Bottom, offset, size, new Color(0.03f, 0.03f, 0.08f, 0.9f), size.Y * 0.5f, UiBuild.Bottom);
        UiBuild.Box(frame.Transform, "Track", UiBuild.Center, Vector2.Zero, size - new Vector2(8, 8), new Color(0.22f, 0.22f, 0.34f), (size.Y - 8) * 0.5f);
        var fill = UiBuild.Box(frame.Transform, "Bar", UiBuild.Center, Vector2.Zero, size - new Vector2(14, 14), Gold, (size.Y - 14) * 0.5f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
