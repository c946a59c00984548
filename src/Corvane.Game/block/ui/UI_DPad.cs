namespace Corvane;

/// <summary>
/// The on-screen d-pad: its touch area drives the movement stick, and every frame its pads light up for the
/// way the stick points (the diagonal pads only show while lit). Shown when the saved control is the d-pad.
/// </summary>
public sealed class UI_DPad : SingletonGame<UI_DPad>
{
    public GameObject? Panel;
    public GameObject? JoyStickControl;
    public Image? PadLeft;
    public Image? PadRight;
    public Image? PadTop;
    public Image? PadBottom;
    public Image? PadTopLeft;
    public Image? PadTopRight;
    public Color ColorValuePress = new(1f, 0.85f, 0.25f, 0.95f);
    public Color ColorValueIdle = new(1f, 1f, 1f, 0.55f);

    /// <summary>The pads one stick position lights, in the order the regions are tested.</summary>
    [Flags]
    public enum Pads { None = 0, Left = 1, Right = 2, Top = 4, Bottom = 8, TopLeft = 16, TopRight = 32 }

    public override void Start()
    {
        base.Start();
        if (VellSave.GetSettingControlIndex == 0) Show();
        else Hide();
    }

    public void Show()
    {
        Panel?.SetActive(true);
        JoyStickControl?.SetActive(true);
    }

    public void Hide()
    {
        Panel?.SetActive(false);
        JoyStickControl?.SetActive(false);
    }

    /// <summary>The pads a stick position (x, y in −1..1) lights.</summary>
    public static Pads Lit(Vector2 stick)
    {
        float x = stick.X, y = stick.Y;
        var lit = Pads.None;
        if (x >= -1f && x < 0f && y > -0.5f && y < 0.5f) lit |= Pads.Left | Pads.TopLeft;
        if (x >= -1f && x < 0f && y >= 0.5f) lit |= Pads.Top | Pads.TopLeft | Pads.TopRight;
        if (x > 0f && x <= 1f && y > -0.5f && y < 0.5f) lit |= Pads.Right | Pads.TopRight;
        if (x > 0f && x <= 1f && y >= 0.5f) lit |= Pads.Top | Pads.TopRight | Pads.TopLeft;
        if (x >= -1f && x <= 1f && y <= -0.5f) lit |= Pads.Bottom;
        return lit;
    }

    public override void Update()
    {
        base.Update();
        if (Panel == null || !Panel.ActiveInHierarchy) return;
        var lit = Lit(Input.ActiveDevice.LeftStick);
        Light(PadLeft, lit, Pads.Left, false);
        Light(PadRight, lit, Pads.Right, false);
        Light(PadTop, lit, Pads.Top, false);
        Light(PadBottom, lit, Pads.Bottom, false);
        Light(PadTopLeft, lit, Pads.TopLeft, true);
        Light(PadTopRight, lit, Pads.TopRight, true);
    }

    void Light(Image? pad, Pads lit, Pads which, bool diagonal)
    {
        if (pad == null) return;
        bool on = (lit & which) != 0;
        pad.Color = on ? ColorValuePress : ColorValueIdle;
        if (diagonal) pad.GameObject.SetActive(on);
    }
}
