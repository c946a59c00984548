using System.Numerics;

namespace Corvane.Engine;

// What the host and tests call between frames: the report that becomes the next frame's snapshot.
public sealed partial class InputModule
{
    float _vibrationSeconds, _vibrationStrength;

    public void Press(Key key) => keys.Press((int)key);
    public void Release(Key key) => keys.Release((int)key);
    /// <summary>Held for the next frame and let go in the one after, as a quick key press.</summary>
    public void Tap(Key key) => keys.Tap((int)key);
    /// <summary>The system's key repeat fired for a held key.</summary>
    public void RepeatKey(Key key) => keys.MarkRepeat((int)key);
    public void SetKeyHeld(Key key, bool held) => keys.SetHeld((int)key, held);
    public void ReleaseAllKeys() => keys.ReleaseAll();

    public void Type(string text)
    {
        foreach (var c in text) TypeChar(c);
    }

    public void TypeChar(char c)
    {
        if (!char.IsControl(c)) _pendingChars.Add(c);
    }

    /// <summary>Moves the cursor to a screen point; the movement counts towards the next frame's mouse delta.</summary>
    public void MoveMouse(Vector2 to)
    {
        if (!float.IsFinite(to.X) || !float.IsFinite(to.Y)) return;
        _pendingMouseDelta += to - _pendingMousePos;
        _pendingMousePos = to;
    }

    /// <summary>The host's report: where the cursor is and how far the mouse moved (which differ while it is captured).</summary>
    public void SetMouse(Vector2 position, Vector2 delta)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y)) _pendingMousePos = position;
        if (float.IsFinite(delta.X) && float.IsFinite(delta.Y)) _pendingMouseDelta += delta;
    }

    public void Scroll(float notches)
    {
        if (float.IsFinite(notches)) _pendingWheel += notches;
    }

    public void PressMouse(MouseButton button = MouseButton.Left) => mouseButtons.Press((int)button);
    public void ReleaseMouse(MouseButton button = MouseButton.Left) => mouseButtons.Release((int)button);
    public void SetMouseButtonHeld(MouseButton button, bool held) => mouseButtons.SetHeld((int)button, held);

    /// <summary>A tap at a screen point: the mouse goes there, the left button is down next frame and up the frame after.</summary>
    public void Tap(Vector2 point)
    {
        MoveMouse(point);
        mouseButtons.Tap((int)MouseButton.Left);
    }

    /// <summary>Presses at <paramref name="from"/> now; call <see cref="MoveMouse"/> and <see cref="ReleaseMouse"/> to drag.</summary>
    public void BeginDrag(Vector2 from)
    {
        MoveMouse(from);
        PressMouse();
    }

    /// <summary>A further finger (1 to <see cref="MaxPointers"/> − 1) touches, moves or lifts.</summary>
    public void TouchDown(int finger, Vector2 at)
    {
        if (finger <= 0 || finger >= MaxPointers) return;
        _pendingFingerPos[finger] = at;
        _fingers.Press(finger);
    }

    public void TouchMove(int finger, Vector2 to)
    {
        if (finger > 0 && finger < MaxPointers) _pendingFingerPos[finger] = to;
    }

    public void TouchUp(int finger)
    {
        if (finger > 0 && finger < MaxPointers) _fingers.Release(finger);
    }

    public void SetGamepadConnected(bool connected) => Gamepad.pendingConnected = connected;
    public void SetGamepadSticks(Vector2 left, Vector2 right)
    {
        Gamepad.pendingLeft = left;
        Gamepad.pendingRight = right;
    }

    public void SetGamepadTriggers(float left, float right)
    {
        Gamepad.pendingLeftTrigger = left;
        Gamepad.pendingRightTrigger = right;
    }

    public void PressGamepad(GamepadButton b) => Gamepad.Buttons.Press((int)b);
    public void ReleaseGamepad(GamepadButton b) => Gamepad.Buttons.Release((int)b);
    public void SetGamepadButtonHeld(GamepadButton b, bool held) => Gamepad.Buttons.SetHeld((int)b, held);

    /// <summary>The window's drawable size from the next frame on (sizes below 1 pixel are ignored).</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width < 1 || height < 1) return;
        _pendingWidth = width;
        _pendingHeight = height;
    }

    /// <summary>Asks for a short rumble; the host plays it on a connected pad (a phone would vibrate).</summary>
    public void Vibrate(float seconds = 0.15f, float strength = 1f)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return;
        _vibrationSeconds = MathF.Max(_vibrationSeconds, MathF.Min(seconds, 2f));
        _vibrationStrength = MathF.Max(_vibrationStrength, float.IsFinite(strength) ? Maths.Clamp01(strength) : 1f);
    }

    /// <summary>The rumble asked for since the host last looked, once (the strongest and longest of them).</summary>
    public bool TakeVibration(out float seconds, out float strength)
    {
        seconds = _vibrationSeconds;
        strength = _vibrationStrength;
        _vibrationSeconds = _vibrationStrength = 0f;
        return seconds > 0f;
    }
}
