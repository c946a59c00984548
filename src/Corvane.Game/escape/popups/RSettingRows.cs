/*
 * Builds one switch row per setting and returns its component, ready to be put in a popup's
 * SettingList. AddMusic and AddSound share AddSwitch for the objects and differ in colour,
 * caption, sprites and component. Each sets the sprites before its first Show, so the row carries
 * the right picture before the popup opens.
 */
namespace Corvane;

/// <summary>The music and sound switch rows shared by the pause and settings popups: a round switch with its caption.</summary>
public static class RSettingRows
{
    public const string MusicCaption = "音乐";
    public const string SoundCaption = "音效";

    static readonly Vector2 SwitchSize = new(170, 170);

    public static RSettingMusic AddMusic(Transform parent, Vector2 offset)
    {
        RSettingMusic? row = null;
        // The handler is needed before the row exists, because the component goes on the object
        // AddSwitch creates. The lambda captures the variable, not its present null, so a later
        // tap reaches the row assigned below.
        var icon = AddSwitch(parent, "RSettingMusic", offset, RPopupFrame.Blue, MusicCaption, () => row?.OnClick(), out var go);
        row = go.AddComponent<RSettingMusic>();
        row.Icon = icon;
        row.SpriteOn = RPopupSprites.Get(RPopupSprites.MusicOn);
        row.SpriteOff = RPopupSprites.Get(RPopupSprites.MusicOff);
        // Show picks one of the two sprites just set, so it has to come after them.
        row.Show();
        return row;
    }

    public static RSettingSound AddSound(Transform parent, Vector2 offset)
    {
        RSettingSound? row = null;
        var icon = AddSwitch(parent, "RSettingSound", offset, RPopupFrame.Orange, SoundCaption, () => row?.OnClick(), out var go);
        row = go.AddComponent<RSettingSound>();
        row.Icon = icon;
        row.SpriteOn = RPopupSprites.Get(RPopupSprites.SoundOn);
        row.SpriteOff = RPopupSprites.Get(RPopupSprites.SoundOff);
        row.Show();
        return row;
    }

    static Image AddSwitch(Transform parent, string name, Vector2 offset, Color color, string caption, Action onClick, out GameObject row)
    {
        RPopupSprites.Ensure();
        // Of the 250 units of height the button takes 170 at the top and the caption 64 at the
        // bottom, leaving 16 between them.
        var node = UiBuild.Node(parent, name, UiBuild.Center, offset, new Vector2(220, 250));
        row = node.GameObject;
        var button = UiBuild.Button(node.Transform, "Button", UiBuild.Top, Vector2.Zero, SwitchSize, color, onClick);
        button.RectTransform.Pivot = UiBuild.Top;
        button.GetComponent<Image>()!.CornerRadius = SwitchSize.X * 0.5f;
        // The stock shine is a wide strip; on a round switch it would stick out of the circle.
        var shine = button.Transform.Find("Shine")?.GameObject.GetComponent<Image>();
        if (shine != null)
        {
            shine.RectTransform.SizeDelta = new Vector2(96, 44);
            shine.RectTransform.AnchoredPosition = new Vector2(0, -16);
            shine.CornerRadius = 22;
        }
        UiBuild.Box(button.Transform, "Shade", UiBuild.Bottom, new Vector2(0, 8), new Vector2(120, 14), new Color(0, 0, 0, 0.18f), 7, UiBuild.Bottom);
        // The music picture is only a start value, for the sound switch too; the callers set their
        // own sprites and call Show.
        var icon = UiBuild.Picture(button.Transform, "Icon", RPopupSprites.Atlas, RPopupSprites.MusicOn, UiBuild.Center, new Vector2(0, 4), new Vector2(110, 110));
        UiBuild.Text(node.Transform, "Caption", caption, 44, RPopupFrame.Soft, UiBuild.Bottom, new Vector2(0, 0), new Vector2(220, 64)).Bold = true;
        return icon;
    }
}
