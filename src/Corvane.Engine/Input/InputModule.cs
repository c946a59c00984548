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
    float _frameSeconds, _realSeconds;

    public World World { get; private set; } = null!;
    public GamepadState Gamepad { get; } = new();
    public InputDevice ActiveDevice { get; }

    public InputModule()
    {
        ActiveDevice = new InputDevice(this);
        Bindings = new InputBindings(this);
        _offKeys = 1 + 8 + 4;
        SnapshotSize = LayOutSnapshot(out _offMouseButtons, out _offMouse, out _offPointers, out _offPad, out _offPadButtons, out _offChars);
    }

    /// <summary>The keys bound to the actions (the kit's and the game's), which the actions below read.</summary>
    public InputBindings Bindings { get; }

    /// <summary>The kind of device the player touched last: a key, a mouse button or the mouse moving count as the
    /// keyboard, a pad button or a stick pushed as the gamepad (prompts show that device's buttons).</summary>
    public InputDeviceKind LastDevice { get; private set; } = InputDeviceKind.Keyboard;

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

    /// <summary>Degrees the mouse turns the view per pixel of movement at a sensitivity of 1.</summary>
    public const float DefaultMouseLookDegreesPerPixel = 0.12f;

    /// <summary>Degrees the mouse turns the view per pixel of movement.</summary>
    public float MouseLookDegreesPerPixel { get; set; } = DefaultMouseLookDegreesPerPixel;
    /// <summary>Degrees per second the view turns with the gamepad's right stick fully over (or a look key held).</summary>
    public float GamepadLookDegreesPerSecond { get; set; } = 160f;
    /// <summary>Up on the mouse or the stick looks down, as a flight stick does.</summary>
    public bool InvertLookY { get; set; }

    /// <summary>The movement keys (WASD and the arrows unless rebound) as a vector within the unit circle (x right, y forward).</summary>
    public Vector2 KeyboardMove => Axes(InputAction.MoveLeft, InputAction.MoveRight, InputAction.MoveBack, InputAction.MoveForward);

    /// <summary>The look keys as a vector within the unit circle (x right, y up).</summary>
    public Vector2 KeyboardLook => Axes(InputAction.LookLeft, InputAction.LookRight, InputAction.LookDown, InputAction.LookUp);

    Vector2 Axes(InputAction left, InputAction right, InputAction down, InputAction up)
    {
        float x = (Bindings.KeyHeld(right) ? 1f : 0f) - (Bindings.KeyHeld(left) ? 1f : 0f);
        float y = (Bindings.KeyHeld(up) ? 1f : 0f) - (Bindings.KeyHeld(down) ? 1f : 0f);
        var v = new Vector2(x, y);
        return x != 0 && y != 0 ? Vector2.Normalize(v) : v;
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
    /// The look action: degrees to turn the view this frame, x to the right and y upwards (downwards with
    /// <see cref="InvertLookY"/>). Mouse movement counts only while <see cref="CursorLocked"/>; the gamepad's
    /// right stick and the look keys always do.
    /// </summary>
    public Vector2 Look
    {
        get
        {
            var rate = Gamepad.RightStick + KeyboardLook;
            float len = rate.Length();
            if (len > 1f) rate /= len;
            var v = rate * (GamepadLookDegreesPerSecond * _frameSeconds);
            if (CursorLocked) v += new Vector2(MouseDelta.X, -MouseDelta.Y) * MouseLookDegreesPerPixel;
            if (InvertLookY) v.Y = -v.Y;
            return v;
        }
    }

    public bool JumpDown => Bindings.Down(InputAction.Jump);
    public bool JumpHeld => Bindings.Held(InputAction.Jump);

    /// <summary>"Back": Esc unless rebound, the pad's select button (a phone's back button on this host) or its east button.</summary>
    public bool BackDown => Bindings.Down(InputAction.Back) || Gamepad.GetButtonDown(GamepadButton.East);

    internal bool Read(InputBinding b, BindingState state) => b.Kind switch
    {
        BindingKind.Key => state switch { BindingState.Held => keys.Held(b.Code), BindingState.Down => keys.Down(b.Code), _ => keys.Up(b.Code) },
        BindingKind.Mouse => state switch { BindingState.Held => mouseButtons.Held(b.Code), BindingState.Down => mouseButtons.Down(b.Code), _ => mouseButtons.Up(b.Code) },
        _ => false,
    };

    /// <summary>Whether the key or mouse button is held in this frame.</summary>
    public bool IsHeld(InputBinding b) => Read(b, BindingState.Held);

    /// <summary>Whether the key or mouse button went down in this frame.</summary>
    public bool IsDown(InputBinding b) => Read(b, BindingState.Down);

    /// <summary>The first key, else mouse button, that went down in this frame (none when nothing did): what a
    /// rebinding listens for.</summary>
    public InputBinding FirstPressed()
    {
        int keyCount = keys.Count;
        for (int i = 1; i < keyCount; i++)
            if (keys.Down(i)) return new InputBinding(BindingKind.Key, i);
        for (int i = 0; i < mouseButtons.Count; i++)
            if (mouseButtons.Down(i)) return new InputBinding(BindingKind.Mouse, i);
        return InputBinding.None;
    }

    void Commit(float realDeltaSeconds)
    {
        _realSeconds = realDeltaSeconds;
        _frameSeconds = MathF.Min(realDeltaSeconds, 0.1f);
        if (PlaybackFrame is { } frame)
        {
            ApplySnapshot(frame);
            return;
        }
        ApplyAway();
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
        NoteDevice();
    }

    /// <summary>Mouse travel in pixels within one frame that counts as the player taking the mouse.</summary>
    const float MouseTouchPixels = 4f;

    void NoteDevice()
    {
        if (keys.AnyDown() || mouseButtons.AnyDown() || MouseWheel != 0f || MouseDelta.LengthSquared() > MouseTouchPixels * MouseTouchPixels)
            LastDevice = InputDeviceKind.Keyboard;
        else if (Gamepad.IsConnected && (Gamepad.Buttons.AnyDown() || Gamepad.LeftStick != Vector2.Zero || Gamepad.RightStick != Vector2.Zero))
            LastDevice = InputDeviceKind.Gamepad;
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
