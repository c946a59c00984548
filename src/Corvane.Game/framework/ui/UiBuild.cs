namespace Corvane;

/// <summary>
/// Small builders for the interface trees of the games' screens, so a scene builder reads like its layout:
/// every element is placed by an anchor of its parent (0..1 each), an offset from it and a size, in
/// canvas units of the 1920×1080 screen (y up). Pictures come from the atlas the caller names, so each game
/// keeps its own.
/// </summary>
public static class UiBuild
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A screen canvas; higher orders draw over lower ones and take taps first.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty interface object placed in its parent.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.Anchor(anchor, size, pivot);
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>An empty interface object filling its parent, inset by the margins.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.Stretch(inset, inset, inset, inset);
        return rect;
    }

    /// <summary>A plain colour rectangle (rounded when <paramref name="radius"/> is above 0).</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 0, Vector2? pivot = null)
    {
        var image = Node(parent, name, anchor, offset, size, pivot).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded panel: a rim with a shaded face inside; what is added to it later sits on the face.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color face, Color rim, float radius = 28, Vector2? pivot = null)
    {
        var outer = Box(parent, name, anchor, offset, size, rim, radius, pivot);
        Box(outer.Transform, "Face", Center, Vector2.Zero, size - new Vector2(10, 10), face, MathF.Max(radius - 5, 0));
        Box(outer.Transform, "Shine", Top, new Vector2(0, -5), new Vector2(size.X - 10 - 2 * radius, MathF.Min(size.Y * 0.35f, 40)), new Color(1, 1, 1, 0.07f), radius * 0.5f, Top);
        return outer;
    }

    /// <summary>A picture of <paramref name="atlas"/>; panels (sprites with borders) are drawn sliced.</summary>
    public static Image Picture(Transform parent, string name, SpriteAtlas atlas, string sprite, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var image = Node(parent, name, anchor, offset, size, pivot).GameObject.AddComponent<Image>();
        image.Sprite = atlas.GetSprite(sprite);
        image.Type = image.Sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture stretched over its parent.</summary>
    public static Image FillPicture(Transform parent, string name, SpriteAtlas atlas, string sprite)
    {
        var image = Fill(parent, name).GameObject.AddComponent<Image>();
        image.Sprite = atlas.GetSprite(sprite);
        image.Type = image.Sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(Transform parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 offset, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 0)
    {
        var label = Node(parent, name, anchor, offset, size).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.ShrinkToFit = true;
        label.OutlineWidth = outline;
        label.OutlineColor = new Color(0.05f, 0.04f, 0.12f, 0.9f);
        return label;
    }

    /// <summary>A button drawn as a rounded colour rectangle; its click runs <paramref name="onClick"/>.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Action onClick)
    {
        var image = Box(parent, name, anchor, offset, size, color, size.Y * 0.3f);
        image.RaycastTarget = true;
        Box(image.Transform, "Shine", Top, new Vector2(0, -6), new Vector2(size.X - 16, size.Y * 0.38f), new Color(1, 1, 1, 0.18f), size.Y * 0.18f, Top);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        image.GameObject.AddComponent<ButtonNoEventUI>();
        return button;
    }
}
