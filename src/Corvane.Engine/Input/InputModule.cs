using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The input snapshot of one frame. The host (or a test) reports what the devices did since the last frame
/// through the methods in InputModule.Report.cs; at the start of each frame (the <see cref="FramePhase.Input"/>
/// phase) that report becomes the snapshot that game code reads through <see cref="Input"/> for the whole
/// frame, so nothing in game logic ever queries a device directly.
/// </summary>
public sealed partial class InputModule : IWorldModule
{
    public const int MaxPointers = 5;

    internal readonly ButtonStates keys = new(Enum.GetValues<Key>().Length);
    internal readonly ButtonStates mouseButtons = new(3);
    readonly ButtonStates _fingers = new(MaxPointers);
    readonly Vector2[] _pendingFingerPos = new Vector2[MaxPointers];
    readonly Pointer[] _pointers = new Pointer[MaxPointers];
    readonly List<char> _pendingChars = new(16);
    readonly List<char> _chars = new(16);

    Vector2 _pendingMousePos, _pendingMouseDelta;
    float _pendingWheel;
    int _pendingWidth = 1920, _pendingHeight = 1080;
    float _frameSeconds;

    public World World { get; private set; } = null!;
    public GamepadState Gamepad { get; } = new();
    public InputDevice ActiveDevice { get; }

    public InputModule() => ActiveDevice = new InputDevice(this);

    public void Attach(World world)
    {
        World = world;
        world.AddPhase(FramePhase.Input, Commit, order: -1000);
    }

    // ---- this frame's snapshot ----

    public bool GetKey(Key key) => keys.Held((int)key);
    public bool GetKeyDown(Key key) => keys.Down((int)key);
    public bool GetKeyUp(Key key) => keys.Up((int)key);
    /// <summary>Went down this frame, or the system's key repeat fired for it (held Backspace, arrows).</summary>
    public bool GetKeyRepeat(Key key) => keys.Repeat((int)key);
    public bool AnyKeyDown => keys.AnyDown();

    public Vector2 MousePosition { get; private set; }
    /// <summary>How far the mouse moved since the last frame, in pixels (also while the cursor is locked).</summary>
    public Vector2 MouseDelta { get; private set; }
    /// <summary>Wheel notches since the last frame; positive turns away from the user.</summary>
    public float MouseWheel { get; private set; }
    public bool GetMouseButton(MouseButton b) => mouseButtons.Held((int)b);
    public bool GetMouseButtonDown(MouseButton b) => mouseButtons.Down((int)b);
    public bool GetMouseButtonUp(MouseButton b) => mouseButtons.Up((int)b);

    /// <summary>Characters typed since the last frame, in order (printable ones only; editing keys are keys).</summary>
    public IReadOnlyList<char> TypedChars => _chars;

    /// <summary>The mouse (pointer 0) and further fingers; look at those that are <see cref="Pointer.IsActive"/>.</summary>
    public ReadOnlySpan<Pointer> Pointers => _pointers;

    /// <summary>The window's drawable size in pixels.</summary>
    public int ScreenWidth { get; private set; } = 1920;
    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>
    /// Set by the game while mouse look is wanted (play without a popup); the host hides and captures the
    /// cursor while it is set, and mouse movement only turns the view then.
    /// </summary>
    public bool CursorLocked { get; set; }

    // ---- the kit's own actions ----

    /// <summary>Degrees the mouse turns the view per pixel of movement.</summary>
    public float MouseLookDegreesPerPixel { get; set; } = 0.12f;
    /// <summary>Degrees per second the view turns with the gamepad's right stick fully over.</summary>
    public float GamepadLookDegreesPerSecond { get; set; } = 160f;

    /// <summary>WASD and the arrow keys as a vector within the unit circle (x right, y forward).</summary>
    public Vector2 KeyboardMove
    {
        get
        {
            float x = (Held(Key.D) || Held(Key.Right) ? 1f : 0f) - (Held(Key.A) || Held(Key.Left) ? 1f : 0f);
            float y = (Held(Key.W) || Held(Key.Up) ? 1f : 0f) - (Held(Key.S) || Held(Key.Down) ? 1f : 0f);
            var v = new Vector2(x, y);
            return x != 0 && y != 0 ? Vector2.Normalize(v) : v;
        }
    }

    /// <summary>The move action: movement keys, the gamepad's left stick and its d-pad, within the unit circle.</summary>
    public Vector2 Move
    {
        get
        {
            var v = KeyboardMove + Gamepad.LeftStick;
            float dx = (Gamepad.GetButton(GamepadButton.DPadRight) ? 1f : 0f) - (Gamepad.GetButton(GamepadButton.DPadLeft) ? 1f : 0f);
            float dy = (Gamepad.GetButton(GamepadButton.DPadUp) ? 1f : 0f) - (Gamepad.GetButton(GamepadButton.DPadDown) ? 1f : 0f);
            v += new Vector2(dx, dy);
            float len = v.Length();
            return len > 1f ? v / len : v;
        }
    }

    /// <summary>
    /// The look action: degrees to turn the view this frame, x to the right and y upwards. Mouse movement
    /// counts only while <see cref="CursorLocked"/>; the gamepad's right stick always does.
    /// </summary>
    public Vector2 Look
    {
        get
        {
            var v = Gamepad.RightStick * (GamepadLookDegreesPerSecond * _frameSeconds);
            if (CursorLocked) v += new Vector2(MouseDelta.X, -MouseDelta.Y) * MouseLookDegreesPerPixel;
            return v;
        }
    }

    public bool JumpDown => GetKeyDown(Key.Space) || Gamepad.GetButtonDown(GamepadButton.South);
    public bool JumpHeld => GetKey(Key.Space) || Gamepad.GetButton(GamepadButton.South);

    /// <summary>"Back": Esc, or the pad's select button (a phone's back button on this host).</summary>
    public bool BackDown => GetKeyDown(Key.Escape) || Gamepad.GetButtonDown(GamepadButton.Select);

    bool Held(Key k) => keys.Held((int)k);

    void Commit(float realDeltaSeconds)
    {
        _frameSeconds = MathF.Min(realDeltaSeconds, 0.1f);
        keys.Commit();
        mouseButtons.Commit();
        Gamepad.Commit();

        var previousMouse = MousePosition;
        MousePosition = _pendingMousePos;
        MouseDelta = _pendingMouseDelta;
        MouseWheel = _pendingWheel;
        _pendingMouseDelta = Vector2.Zero;
        _pendingWheel = 0f;

        ScreenWidth = _pendingWidth;
        ScreenHeight = _pendingHeight;

        _chars.Clear();
        _chars.AddRange(_pendingChars);
        _pendingChars.Clear();

        CommitPointers(previousMouse);
    }

    void CommitPointers(Vector2 previousMouse)
    {
        ref var mouse = ref _pointers[0];
        var press0 = mouseButtons.Down(0) ? MousePosition : mouse.PressPosition;
        mouse = new Pointer(0, MousePosition, MousePosition - previousMouse, press0,
            mouseButtons.Held(0), mouseButtons.Down(0), mouseButtons.Up(0));

        _fingers.Commit();
        for (int i = 1; i < MaxPointers; i++)
        {
            ref var p = ref _pointers[i];
            var pos = _pendingFingerPos[i];
            var delta = p.IsHeld || p.WentDown ? pos - p.Position : Vector2.Zero;
            var press = _fingers.Down(i) ? pos : p.PressPosition;
            p = new Pointer(i, pos, _fingers.Down(i) ? Vector2.Zero : delta, press,
                _fingers.Held(i), _fingers.Down(i), _fingers.Up(i));
        }
    }
}
