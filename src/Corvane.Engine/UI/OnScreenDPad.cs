using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// An on-screen d-pad. A finger held in this object's rectangle points the active device's left stick in
/// one of eight directions (four with <see cref="FourWay"/>), picked by the angle from the centre; the
/// arrow graphics of the held direction look pressed.
/// </summary>
public sealed class OnScreenDPad : Component, IPointerDownHandler, IPointerUpHandler
{
    int _finger = -1;

    public Graphic? Up { get; set; }
    public Graphic? Down { get; set; }
    public Graphic? Left { get; set; }
    public Graphic? Right { get; set; }
    public bool FourWay { get; set; }
    /// <summary>The middle part, as a fraction of the half size, where the pad reads as released.</summary>
    public float DeadZone { get; set; } = 0.18f;
    public Color PressedTint { get; set; } = new(0.65f, 0.65f, 0.65f);

    public Vector2 Value { get; private set; }
    public bool IsHeld => _finger >= 0;

    InputDevice Device => GameObject.World.Module<InputModule>().ActiveDevice;

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (_finger >= 0) return;
        _finger = e.PointerId;
        Follow(e.Position);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e)
    {
        if (e.PointerId == _finger) Let();
    }

    public override void Update()
    {
        if (_finger < 0) return;
        var p = GameObject.World.Module<InputModule>().Pointers[_finger];
        if (!p.IsHeld) { Let(); return; }
        Follow(p.Position);
    }

    public override void OnDisable() => Let();

    /// <summary>The direction for an offset from the centre (in units of the half size).</summary>
    public static Vector2 DirectionFor(Vector2 offset, bool fourWay, float deadZone)
    {
        if (offset.Length() < deadZone) return Vector2.Zero;
        float angle = MathF.Atan2(offset.Y, offset.X);
        int sectors = fourWay ? 4 : 8;
        float step = MathF.Tau / sectors;
        int k = (int)MathF.Round(angle / step);
        var v = new Vector2(MathF.Round(MathF.Cos(k * step), 4), MathF.Round(MathF.Sin(k * step), 4));
        return v.Length() > 1e-3f ? Vector2.Normalize(v) : Vector2.Zero;
    }

    void Follow(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        var r = rt.Rect;
        var local = rt.ScreenToLocal(screen) - r.Center;
        var half = new Vector2(MathF.Max(1, r.Width * 0.5f), MathF.Max(1, r.Height * 0.5f));
        Value = DirectionFor(local / half, FourWay, DeadZone);
        Device.DriveLeftStick(this, Value);
        Show();
    }

    void Let()
    {
        _finger = -1;
        Value = Vector2.Zero;
        Show();
        if (IsAttached) Device.ReleaseLeftStick(this);
    }

    void Show()
    {
        Tint(Up, Value.Y > 0.3f);
        Tint(Down, Value.Y < -0.3f);
        Tint(Right, Value.X > 0.3f);
        Tint(Left, Value.X < -0.3f);
    }

    void Tint(Graphic? g, bool pressed)
    {
        if (g != null && g.IsAttached) g.tint = pressed ? PressedTint : Color.White;
    }
}
