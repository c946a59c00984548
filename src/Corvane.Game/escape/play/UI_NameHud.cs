namespace Corvane;

/// <summary>A contestant's name floating over its head, always facing the way the camera looks.</summary>
public sealed class UI_NameHud : MonoBase
{
    public Label? TxtName;

    Transform? _cam;

    public override void OnEnable()
    {
        base.OnEnable();
        if (RobloxController.Exists && RobloxController.Instance.Cam != null) _cam = RobloxController.Instance.Cam;
    }

    /// <summary>On-screen size of a name, in pixels per canvas unit on a 1080-high window: about 20 to 33 pixels for a 36-unit name.</summary>
    public const float MinScreenScale = 0.55f, MaxScreenScale = 0.92f;

    /// <summary>Names fade out between these distances (metres), so the far side of the hall does not fill with names.</summary>
    public const float FadeStart = 26f, FadeEnd = 40f;

    /// <summary>
    /// Makes a name over a head readable at every distance: its size clamped to a readable range, faded out
    /// far away, dimmed under a nearer name it overlaps, never drawn over the HUD's panels, and a long name
    /// shrunk into its label.
    /// </summary>
    public static void Readable(Label name)
    {
        // The longest name a player may type shrinks into its label rather than running past it.
        name.ShrinkToFit = true;
        name.MinFontSize = name.FontSize * 0.6f;
        // The player's text size grows the name as it stands, after its clamps.
        TextSized.Follow(name.RectTransform);
        var canvas = name.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        canvas.MinScreenScale = MinScreenScale;
        canvas.MaxScreenScale = MaxScreenScale;
        canvas.FadeStart = FadeStart;
        canvas.FadeEnd = FadeEnd;
        canvas.Declutter = true;
    }

    /// <summary>A name never set (null) shows an empty label; a typed one shows as typed, tags and all.</summary>
    public void SetName(string? myName)
    {
        if (TxtName != null) TxtName.Text = TypedName.Shown(myName);
    }

    public override void LateUpdate()
    {
        if (_cam == null || !_cam.GameObject.Alive()) return;
        trans.LookAt(trans.Position + _cam.Forward);
    }
}
