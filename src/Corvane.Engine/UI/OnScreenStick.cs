using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// An on-screen joystick. A finger that goes down in this object's rectangle (its touch area) takes the
/// stick; the handle follows it within <see cref="MovementRange"/> of the stick's centre, and the offset,
/// as a vector within the unit circle, drives the active device's left (or right) stick until the finger
/// lifts. The stick follows the finger in its own frame, not after the drag threshold, so it answers at once.
/// </summary>
public sealed class OnScreenStick : Component, IPointerDownHandler, IPointerUpHandler
{
    int _finger = -1;
    Vector2 _restPosition;
    bool _hasRest;

    /// <summary>The stick's base; its parent's units are the units of <see cref="MovementRange"/>.</summary>
    public RectTransform? Background { get; set; }
    public RectTransform? Handle { get; set; }
    /// <summary>How far the handle travels from the centre, in canvas units.</summary>
    public float MovementRange { get; set; } = 110f;
    public StickMode Mode { get; set; } = StickMode.Fixed;
    /// <summary>Drives the right stick (looking) instead of the left one (moving).</summary>
    public bool RightStick { get; set; }
    /// <summary>Offsets below this fraction of the range read as zero.</summary>
    public float DeadZone { get; set; } = 0.08f;

    /// <summary>The stick's current value: x right, y up, within the unit circle.</summary>
    public Vector2 Value { get; private set; }
    public bool IsHeld => _finger >= 0;

    InputDevice Device => GameObject.World.Module<InputModule>().ActiveDevice;

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (_finger >= 0) return;
        _finger = e.PointerId;
        if (Background != null && Mode != StickMode.Fixed)
        {
            if (!_hasRest) { _restPosition = Background.AnchoredPosition; _hasRest = true; }
            MoveBackgroundTo(e.Position);
        }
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

    void MoveBackgroundTo(Vector2 screen)
    {
        var bg = Background!;
        var parent = bg.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent == null) return;
        var local = parent.ScreenToLocal(screen);
        var pos = bg.Transform.LocalPosition;
        bg.Transform.LocalPosition = new Vector3(local.X, local.Y, pos.Z);
        GameObject.World.Module<UiModule>().Layout();
    }

    void Follow(Vector2 screen)
    {
        Vector2 offset;
        if (Background != null)
        {
            var local = Background.ScreenToLocal(screen) - Background.Rect.Center;
            var scale = Background.Transform.LocalScale;
            offset = local * new Vector2(scale.X, scale.Y);
        }
        else
        {
            var rt = GetComponent<RectTransform>()!;
            offset = rt.ScreenToLocal(screen) - rt.Rect.Center;
        }
        float range = MathF.Max(1f, MovementRange);
        var v = offset / range;
        if (v.Length() > 1f)
        {
            if (Mode == StickMode.Floating && Background != null)
            {
                var excess = offset - Vector2.Normalize(offset) * range;
                var p = Background.Transform.LocalPosition;
                Background.Transform.LocalPosition = new Vector3(p.X + excess.X, p.Y + excess.Y, p.Z);
            }
            v = Vector2.Normalize(v);
        }
        if (v.Length() < DeadZone) v = Vector2.Zero;
        Value = v;
        if (Handle != null)
        {
            Handle.AnchoredPosition = v * range;
        }
        if (RightStick) Device.DriveRightStick(this, v);
        else Device.DriveLeftStick(this, v);
    }

    void Let()
    {
        if (_finger < 0 && Value == Vector2.Zero) return;
        _finger = -1;
        Value = Vector2.Zero;
        if (Handle != null && Handle.IsAttached) Handle.AnchoredPosition = Vector2.Zero;
        if (Background != null && Background.IsAttached && _hasRest && Mode != StickMode.Fixed) Background.AnchoredPosition = _restPosition;
        if (!IsAttached) return;
        if (RightStick) Device.ReleaseRightStick(this);
        else Device.ReleaseLeftStick(this);
    }
}
