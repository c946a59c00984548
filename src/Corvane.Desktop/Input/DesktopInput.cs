using System.Numerics;
using Corvane.Engine;
using Raylib_cs;
using EngineKey = Corvane.Engine.Key;
using EngineMouseButton = Corvane.Engine.MouseButton;
using EnginePadButton = Corvane.Engine.GamepadButton;
using RayMouseButton = Raylib_cs.MouseButton;
using RayPadButton = Raylib_cs.GamepadButton;

namespace Corvane.Desktop;

/// <summary>
/// Fills the engine's input report from raylib's keyboard, mouse and first gamepad. Call <see cref="Poll"/>
/// once per frame, after raylib polled its events (after EndDrawing) and before <c>World.Step</c>.
/// raylib keeps each key's and button's state at its poll, so a press released before the poll would be
/// lost there: key presses come from its queue of pressed keys, which keeps every one, and mouse presses it
/// never showed from the X server's own record (<see cref="X11ButtonEvents"/>). The engine then holds such
/// a press for one frame and lets go in the next.
/// </summary>
public static class DesktopInput
{
    static readonly (KeyboardKey Ray, EngineKey Key)[] KeyMap = BuildKeyMap();
    static readonly EngineKey?[] KeyByRay = BuildKeyByRay();

    static readonly (RayMouseButton Ray, EngineMouseButton Button)[] MouseMap =
    {
        (RayMouseButton.Left, EngineMouseButton.Left),
        (RayMouseButton.Right, EngineMouseButton.Right),
        (RayMouseButton.Middle, EngineMouseButton.Middle),
    };

    // Per engine mouse button: raylib showed it pressed, held or released in this poll; a press the X server
    // reported that raylib has not shown (yet).
    static readonly bool[] _rayShown = new bool[3];
    static readonly bool[] _unseenPress = new bool[3];
    static X11ButtonEvents? _x11;
    static bool _x11Tried;
    static readonly (RayPadButton Ray, EnginePadButton Button)[] PadMap =
    {
        (RayPadButton.RightFaceDown, EnginePadButton.South),
        (RayPadButton.RightFaceRight, EnginePadButton.East),
        (RayPadButton.RightFaceLeft, EnginePadButton.West),
        (RayPadButton.RightFaceUp, EnginePadButton.North),
        (RayPadButton.LeftTrigger1, EnginePadButton.LeftShoulder),
        (RayPadButton.RightTrigger1, EnginePadButton.RightShoulder),
        (RayPadButton.LeftTrigger2, EnginePadButton.LeftTrigger),
        (RayPadButton.RightTrigger2, EnginePadButton.RightTrigger),
        (RayPadButton.MiddleLeft, EnginePadButton.Select),
        (RayPadButton.MiddleRight, EnginePadButton.Start),
        (RayPadButton.LeftThumb, EnginePadButton.LeftStickPress),
        (RayPadButton.RightThumb, EnginePadButton.RightStickPress),
        (RayPadButton.LeftFaceUp, EnginePadButton.DPadUp),
        (RayPadButton.LeftFaceDown, EnginePadButton.DPadDown),
        (RayPadButton.LeftFaceLeft, EnginePadButton.DPadLeft),
        (RayPadButton.LeftFaceRight, EnginePadButton.DPadRight),
    };

    static bool _cursorDisabled;

    /// <summary>
    /// With touch controls (<c>--controls touch</c>) the mouse plays the finger: it drives the on-screen
    /// controls and the cursor is never captured for mouse look.
    /// </summary>
    public static bool TouchControls { get; set; }

    public static void Poll(World world)
    {
        var input = world.Module<InputModule>();
        input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        // The queue keeps every press since the last poll, also one let go before it ended.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < (uint)KeyByRay.Length && KeyByRay[k] is { } queued) input.Press(queued);
        foreach (var (ray, key) in KeyMap)
        {
            if (Raylib.IsKeyPressed(ray)) input.Press(key);
            if (Raylib.IsKeyReleased(ray)) input.Release(key);
            if (Raylib.IsKeyPressedRepeat(ray)) input.RepeatKey(key);
            input.SetKeyHeld(key, Raylib.IsKeyDown(ray));
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c > 0 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.Type(char.ConvertFromUtf32(c));

        input.SetMouse(Raylib.GetMousePosition(), Raylib.GetMouseDelta());
        input.Scroll(Raylib.GetMouseWheelMove());
        foreach (var (ray, button) in MouseMap) PollMouseButton(input, ray, button);
        ClicksBetweenPolls(world, input);

        PollGamepad(input);
        ApplyCursor(input);
    }

    static void PollMouseButton(InputModule input, RayMouseButton ray, EngineMouseButton button)
    {
        bool pressed = Raylib.IsMouseButtonPressed(ray), released = Raylib.IsMouseButtonReleased(ray), down = Raylib.IsMouseButtonDown(ray);
        if (pressed) input.PressMouse(button);
        if (released) input.ReleaseMouse(button);
        input.SetMouseButtonHeld(button, down);
        _rayShown[(int)button] = pressed || released || down;
    }

    /// <summary>
    /// Clicks pressed and released between two of raylib's polls, from the X server's record: a press raylib
    /// never showed, over the window, followed by its release, is reported as a press (the engine lets go in
    /// the next frame). A button raylib shows itself is left to raylib, so no click counts twice.
    /// </summary>
    static void ClicksBetweenPolls(World world, InputModule input)
    {
        if (!_x11Tried)
        {
            _x11Tried = true;
            _x11 = X11ButtonEvents.TryOpen(out var why);
            if (_x11 == null) world.Log.Write(LogLevel.Info, $"desktop: {why}; a click quicker than a frame may go unseen");
        }
        if (_x11 == null) return;
        for (int i = 0; i < _rayShown.Length; i++)
            if (_rayShown[i]) _unseenPress[i] = false;
        bool overWindow = Raylib.IsCursorOnScreen();
        while (_x11.TryNext(out int x11Button, out bool pressed))
        {
            int i = x11Button switch { 1 => (int)EngineMouseButton.Left, 3 => (int)EngineMouseButton.Right, 2 => (int)EngineMouseButton.Middle, _ => -1 };
            if (i < 0 || _rayShown[i]) continue;
            if (pressed)
            {
                _unseenPress[i] = overWindow;
                continue;
            }
            if (!_unseenPress[i]) continue;
            _unseenPress[i] = false;
            input.PressMouse((EngineMouseButton)i);
            input.ReleaseMouse((EngineMouseButton)i);
        }
    }

    /// <summary>Lets go of the X connection at exit.</summary>
    public static void Shutdown()
    {
        _x11?.Dispose();
        _x11 = null;
        _x11Tried = false;
    }

    static void PollGamepad(InputModule input)
    {
        const int pad = 0;
        bool connected = Raylib.IsGamepadAvailable(pad);
        input.SetGamepadConnected(connected);
        if (!connected) return;
        // raylib's stick y grows downwards; the engine's grows upwards.
        var left = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        var right = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
        input.SetGamepadSticks(left, right);
        // Triggers rest at -1 and travel to +1.
        input.SetGamepadTriggers(
            (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f,
            (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1f) * 0.5f);
        foreach (var (ray, button) in PadMap)
        {
            if (Raylib.IsGamepadButtonPressed(pad, ray)) input.PressGamepad(button);
            if (Raylib.IsGamepadButtonReleased(pad, ray)) input.ReleaseGamepad(button);
            input.SetGamepadButtonHeld(button, Raylib.IsGamepadButtonDown(pad, ray));
        }
        if (input.TakeVibration(out var seconds, out var strength))
            Raylib.SetGamepadVibration(pad, strength, strength, seconds);
    }

    /// <summary>Captures the cursor while the game wants mouse look and the window has the focus.</summary>
    static void ApplyCursor(InputModule input)
    {
        bool want = input.CursorLocked && !TouchControls && Raylib.IsWindowFocused();
        if (want == _cursorDisabled) return;
        _cursorDisabled = want;
        if (want) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    static EngineKey?[] BuildKeyByRay()
    {
        var byRay = new EngineKey?[400];
        foreach (var (ray, key) in KeyMap)
            if ((int)ray >= 0 && (int)ray < byRay.Length) byRay[(int)ray] = key;
        return byRay;
    }

    static (KeyboardKey, EngineKey)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, EngineKey)>();
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, EngineKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, EngineKey.Alpha0 + i));
        for (int i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, EngineKey.F1 + i));
        map.AddRange(new (KeyboardKey, EngineKey)[]
        {
            (KeyboardKey.Space, EngineKey.Space), (KeyboardKey.Enter, EngineKey.Enter), (KeyboardKey.KpEnter, EngineKey.KeypadEnter),
            (KeyboardKey.Escape, EngineKey.Escape), (KeyboardKey.Backspace, EngineKey.Backspace), (KeyboardKey.Tab, EngineKey.Tab),
            (KeyboardKey.Delete, EngineKey.Delete), (KeyboardKey.Insert, EngineKey.Insert), (KeyboardKey.Home, EngineKey.Home),
            (KeyboardKey.End, EngineKey.End), (KeyboardKey.PageUp, EngineKey.PageUp), (KeyboardKey.PageDown, EngineKey.PageDown),
            (KeyboardKey.Left, EngineKey.Left), (KeyboardKey.Right, EngineKey.Right), (KeyboardKey.Up, EngineKey.Up), (KeyboardKey.Down, EngineKey.Down),
            (KeyboardKey.LeftShift, EngineKey.LeftShift), (KeyboardKey.RightShift, EngineKey.RightShift),
            (KeyboardKey.LeftControl, EngineKey.LeftControl), (KeyboardKey.RightControl, EngineKey.RightControl),
            (KeyboardKey.LeftAlt, EngineKey.LeftAlt), (KeyboardKey.RightAlt, EngineKey.RightAlt),
            (KeyboardKey.Minus, EngineKey.Minus), (KeyboardKey.Equal, EngineKey.Equals), (KeyboardKey.Comma, EngineKey.Comma),
            (KeyboardKey.Period, EngineKey.Period), (KeyboardKey.Slash, EngineKey.Slash), (KeyboardKey.Semicolon, EngineKey.Semicolon),
            (KeyboardKey.Apostrophe, EngineKey.Apostrophe), (KeyboardKey.LeftBracket, EngineKey.LeftBracket),
            (KeyboardKey.RightBracket, EngineKey.RightBracket), (KeyboardKey.Backslash, EngineKey.Backslash), (KeyboardKey.Grave, EngineKey.Grave),
        });
        return map.ToArray();
    }
}
