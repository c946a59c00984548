namespace Corvane;

/// <summary>
/// The row both games' settings popups (and the escape game's pause popup) show below their own rows: one wide
/// button that opens the desktop settings panel (volumes, mouse, display, keys) over the popup.
/// </summary>
public sealed class DesktopSettingsRow : SettingBase
{
    public Button? Button;
    public Label? Caption;

    public override void Show()
    {
        if (Caption != null) Caption.Text = RunningGame.Current.DesktopTexts.OpenRow;
    }

    public void OnClick() => DesktopSettingsPanel.Open();

    /// <summary>
    /// The row: a rounded button of <paramref name="size"/> in <paramref name="color"/> at <paramref name="offset"/>
    /// from the middle of <paramref name="parent"/>, with a picture of three sliders and the caption.
    /// </summary>
    public static DesktopSettingsRow Add(Transform parent, Vector2 offset, Vector2 size, Color color)
    {
        DesktopSettingsRow? row = null;
        var button = UiBuild.Button(parent, "DesktopSettingsRow", UiBuild.Center, offset, size, color, () => row?.OnClick());
        row = button.GameObject.AddComponent<DesktopSettingsRow>();
        row.Button = button;
        UiBuild.Box(button.Transform, "Shade", UiBuild.Bottom, Vector2.Zero, new Vector2(size.X, 12), new Color(0, 0, 0, 0.2f), 6, UiBuild.Bottom);
        float icon = MathF.Min(size.Y - 28, 64);
        UiBuild.Picture(button.Transform, "Icon", DesktopIcons.Atlas, DesktopIcons.Sliders, UiBuild.Left, new Vector2(24, 2), new Vector2(icon, icon), UiBuild.Left);
        var caption = UiBuild.Text(button.Transform, "Text", RunningGame.Current.DesktopTexts.OpenRow, MathF.Min(46, size.Y * 0.5f), Color.White,
            UiBuild.Center, new Vector2((icon + 12) * 0.5f, 2), new Vector2(size.X - icon - 60, size.Y - 20), outline: 3);
        caption.Bold = true;
        row.Caption = caption;
        return row;
    }
}
