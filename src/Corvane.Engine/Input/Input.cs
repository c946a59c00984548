/*
 * Forwards static calls to the input module of whichever world is current, keeping no input state
 * of its own, so game code can read input without holding a world.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>The current world's input snapshot, for game code (see <see cref="InputModule"/>).</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, not cached, so calls follow a change of World.Current; a stored
    /// module would go on answering for the old world.
    /// </summary>
    static InputModule M => World.Current.Module<InputModule>();

    public static bool GetKey(Key key) => M.GetKey(key);
    public static bool GetKeyDown(Key key) => M.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => M.GetKeyUp(key);
    public static bool GetKeyRepeat(Key key) => M.GetKeyRepeat(key);
    public static bool AnyKeyDown => M.AnyKeyDown;

    public static Vector2 MousePosition => M.MousePosition;
    public static Vector2 MouseDelta => M.MouseDelta;
    public static float MouseWheel => M.MouseWheel;
    public static bool GetMouseButton(MouseButton b) => M.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => M.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => M.GetMouseButtonUp(b);

    /// <summary>
    /// A DeadZone set through this object reshapes the sticks only from the pad's next Commit,
    /// where they are computed.
    /// </summary>
    public static GamepadState Gamepad => M.Gamepad;
    public static InputDevice ActiveDevice => M.ActiveDevice;
    public static IReadOnlyList<char> TypedChars => M.TypedChars;

    public static Vector2 Move => M.Move;
    public static Vector2 Look => M.Look;
    public static bool JumpDown => M.JumpDown;
    public static bool JumpHeld => M.JumpHeld;
    public static bool BackDown => M.BackDown;

    public static bool CursorLocked { get => M.CursorLocked; set => M.CursorLocked = value; }
    /// <summary>
    /// The defaults are compiled into callers, so changing them means rebuilding those too.
    /// </summary>
    public static void Vibrate(float seconds = 0.15f, float strength = 1f) => M.Vibrate(seconds, strength);
}
