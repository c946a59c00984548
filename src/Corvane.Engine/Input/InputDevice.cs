using System.Numerics;

namespace Corvane.Engine;

/// <summary>What the active device is, by the stick that feeds it this frame.</summary>
public enum InputDeviceKind
{
    Keyboard,
    Gamepad,
    Touch,
}

/// <summary>
/// The active input device with two sticks (x right, y up, each within the unit circle). An on-screen control
/// that is being held drives a stick; otherwise the gamepad's stick feeds it, and the left stick falls back to
/// the movement keys, so the on-screen d-pad and joystick, a gamepad and the keyboard all steer the same way.
/// </summary>
public sealed class InputDevice
{
    readonly InputModule _input;
    object? _leftOwner, _rightOwner;
    Vector2 _left, _right;

    internal InputDevice(InputModule input) => _input = input;

    public Vector2 LeftStick
    {
        get
        {
            if (_leftOwner != null) return _left;
            var pad = _input.Gamepad.LeftStick;
            return pad != Vector2.Zero ? pad : _input.KeyboardMove;
        }
    }

    public Vector2 RightStick => _rightOwner != null ? _right : _input.Gamepad.RightStick;

    public InputDeviceKind Kind =>
        _leftOwner != null || _rightOwner != null ? InputDeviceKind.Touch
        : _input.Gamepad.IsConnected && (_input.Gamepad.LeftStick != Vector2.Zero || _input.Gamepad.RightStick != Vector2.Zero) ? InputDeviceKind.Gamepad
        : InputDeviceKind.Keyboard;

    /// <summary>An on-screen control holds the left stick at <paramref name="value"/> until it lets go.</summary>
    public void DriveLeftStick(object owner, Vector2 value)
    {
        _leftOwner = owner;
        _left = ClampUnit(value);
    }

    public void ReleaseLeftStick(object owner)
    {
        if (!ReferenceEquals(_leftOwner, owner)) return;
        _leftOwner = null;
        _left = Vector2.Zero;
    }

    public void DriveRightStick(object owner, Vector2 value)
    {
        _rightOwner = owner;
        _right = value;
    }

    public void ReleaseRightStick(object owner)
    {
        if (!ReferenceEquals(_rightOwner, owner)) return;
        _rightOwner = null;
        _right = Vector2.Zero;
    }

    public bool IsLeftStickDriven => _leftOwner != null;
    public bool IsRightStickDriven => _rightOwner != null;

    static Vector2 ClampUnit(Vector2 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector2.Zero;
        float len = v.Length();
        return len > 1f ? v / len : v;
    }
}
