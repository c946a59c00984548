namespace Corvane;

/// <summary>
/// The common frame of the escape game's popups: a layer of its own over the screen, a darkened backdrop
/// that swallows taps, a rounded panel with a title ribbon, and the animator that opens and closes them
/// (on real time, so the frame still animates while the game stands still behind it).
/// </summary>
public static class RPopupFrame
{
    public static readonly Color Face = new(0.17f, 0.16f, 0.32f);
    public static readonly Color Rim = new(0.42f, 0.36f, 0.70f);
    public static readonly Color Green = new(0.22f, 0.74f, 0.34f);
    public static readonly Color Orange = new(0.98f, 0.58f, 0.16f);
    public static readonly Color Blue = new(0.24f, 0.55f, 0.95f);
    public static readonly Color Purple = new(0.55f, 0.36f, 0.88f);
    public static readonly Color Grey = new(0.45f, 0.45f, 0.56f);
    public static readonly Color Red = new(0.92f, 0.3f, 0.28f);
    public static readonly Color Soft = new(0.82f, 0.82f, 0.92f);

    /// <summary>
    /// Builds a closed popup under <paramref name="parent"/>; <paramref name="panel"/> is the panel to fill and
    /// <paramref name="title"/> the ribbon's text label (its colour and text can be changed).
    /// </summary>
    public static PopupBase Create(Transform parent, string name, Vector2 size, int sortingOrder, string titleText,
        Color ribbon, out Transform panel, out Label title)
    {
        var canvas = Ui.AddCanvas(name, sortingOrder, parent);
        var root = canvas.GameObject;
        root.GetComponent<RectTransform>()!.Stretch();

        var fade = UiBuild.Box(root.Transform, "Fade", UiBuild.Center, Vector2.Zero, new Vector2(4000, 4000), new Color(0.02f, 0.02f, 0.06f, 0f));
        fade.RaycastTarget = true;
        var main = UiBuild.Panel(root.Transform, "PanelMain", UiBuild.Center, Vector2.Zero, size, Face, Rim, 44);
        main.RaycastTarget = true;

        var band = UiBuild.Box(main.Transform, "Ribbon", UiBuild.Top, new Vector2(0, 46), new Vector2(MathF.Min(size.X - 120, 720), 120), ribbon, 34, UiBuild.Top);
        UiBuild.Box(band.Transform, "Shade", UiBuild.Bottom, Vector2.Zero, new Vector2(band.RectTransform.SizeDelta.X, 18), new Color(0, 0, 0, 0.18f), 9, UiBuild.Bottom);
        title = UiBuild.Text(band.Transform, "TxtTitle", titleText, 76, Color.White, UiBuild.Center, new Vector2(0, 4), new Vector2(band.RectTransform.SizeDelta.X - 40, 104), outline: 5);
        title.Bold = true;

        panel = main.Transform;
        return PopupBase.AddScaling(root, main.Transform, fade.Transform, fadeValue: 0.72f, seconds: 0.25f, fromScale: 0.6f);
    }

    /// <summary>
    /// The one close button of the game's popups: a red rounded square with a white cross and a shade,
    /// standing over the panel's top right corner.
    /// </summary>
    public static Button CloseButton(Transform panel, Action onClick)
    {
        var close = UiBuild.Button(panel, "ButtonClose", UiBuild.TopRight, new Vector2(24, 24), new Vector2(96, 96), Red, onClick);
        // The keys' focus starts on what the popup offers, not on its way out.
        close.SkipAsFirstFocus = true;
        close.GetComponent<Image>()!.CornerRadius = 26;
        UiBuild.Box(close.Transform, "Shade", UiBuild.Bottom, Vector2.Zero, new Vector2(96, 12), new Color(0, 0, 0, 0.22f), 6, UiBuild.Bottom);
        UiBuild.Picture(close.Transform, "Icon", RFlowSprites.Atlas, RFlowSprites.Close, UiBuild.Center, new Vector2(0, 2), new Vector2(60, 60));
        return close;
    }

    /// <summary>A big rounded button with an optional icon left of its caption; returns the caption label.</summary>
    public static Button Button(Transform parent, string name, Vector2 offset, Vector2 size, Color color, string? icon, string caption,
        Action onClick, out Label text, float fontSize = 54, Vector2? anchor = null)
    {
        var button = UiBuild.Button(parent, name, anchor ?? UiBuild.Center, offset, size, color, onClick);
        UiBuild.Box(button.Transform, "Shade", UiBuild.Bottom, Vector2.Zero, new Vector2(size.X, 14), new Color(0, 0, 0, 0.2f), 7, UiBuild.Bottom);
        float iconSize = MathF.Min(size.Y - 34, 84);
        bool hasIcon = icon != null;
        if (hasIcon)
            UiBuild.Picture(button.Transform, "Icon", RPopupSprites.Atlas, icon!, UiBuild.Left, new Vector2(26, 2), new Vector2(iconSize, iconSize), UiBuild.Left);
        float left = hasIcon ? iconSize + 30 : 16;
        text = UiBuild.Text(button.Transform, "Text", caption, fontSize, Color.White, UiBuild.Center, new Vector2((left - 16) * 0.5f, 2),
            new Vector2(size.X - left - 16, size.Y - 20), outline: 3);
        text.Bold = true;
        text.RichText = true;
        return button;
    }
}
