using System.Buffers.Binary;
using System.Numerics;

namespace Corvane.Engine;

// The committed snapshot as bytes, so a frame's input can be recorded and played back exactly: everything game
// code can read from this module in a frame (keys, mouse, pointers, pad, typed characters, screen size, the
// frame's real seconds) and whether the application was away from the screen.
public sealed partial class InputModule
{
    /// <summary>Typed characters a snapshot holds per frame; more in one frame (a paste) are cut there.</summary>
    public const int SnapshotChars = 64;

    const int PointerBytes = 25;

    bool _pendingAway, _away;
    readonly int _offKeys, _offMouseButtons, _offMouse, _offPointers, _offPad, _offPadButtons, _offChars;

    /// <summary>Bytes of one snapshot (<see cref="WriteSnapshot"/>).</summary>
    public int SnapshotSize { get; }

    /// <summary>
    /// The host's report that the application left the screen (minimised, out of focus) or came back. From the
    /// next frame the world is paused and unfocused while away: reported through input, so a replay repeats it.
    /// </summary>
    public void ReportAway(bool away) => _pendingAway = away;

    /// <summary>Away from the screen in this frame's snapshot (see <see cref="ReportAway"/>).</summary>
    public bool IsAway => _away;

    /// <summary>
    /// A recorded snapshot that becomes each frame's in place of what the host reports (a replay sets it
    /// before every step); null plays the devices again.
    /// </summary>
    internal byte[]? PlaybackFrame { get; set; }

    /// <summary>The window size a snapshot's frame had.</summary>
    public static (int Width, int Height) SnapshotScreen(ReadOnlySpan<byte> snapshot) =>
        (Math.Max(1, BinaryPrimitives.ReadInt32LittleEndian(snapshot[1..])), Math.Max(1, BinaryPrimitives.ReadInt32LittleEndian(snapshot[5..])));

    /// <summary>The real seconds a snapshot's frame was stepped with.</summary>
    public static float SnapshotSeconds(ReadOnlySpan<byte> snapshot) => BinaryPrimitives.ReadSingleLittleEndian(snapshot[9..]);

    int LayOutSnapshot(out int offMouseButtons, out int offMouse, out int offPointers, out int offPad, out int offPadButtons, out int offChars)
    {
        int at = 1 + 8 + 4; // flags, screen size, frame seconds
        at += 4 * keys.BitBytes;
        offMouseButtons = at;
        at += 4 * mouseButtons.BitBytes;
        offMouse = at;
        at += 5 * 4;
        offPointers = at;
        at += MaxPointers * PointerBytes;
        offPad = at;
        at += 6 * 4;
        offPadButtons = at;
        at += 4 * Gamepad.Buttons.BitBytes;
        offChars = at;
        return at + 1 + 2 * SnapshotChars;
    }

    /// <summary>This frame's snapshot into <paramref name="to"/> (<see cref="SnapshotSize"/> bytes).</summary>
    public void WriteSnapshot(Span<byte> to)
    {
        to = to[..SnapshotSize];
        to.Clear();
        to[0] = (byte)((Gamepad.IsConnected ? 1 : 0) | (_away ? 2 : 0) | (LastDevice == InputDeviceKind.Gamepad ? 4 : 0));
        BinaryPrimitives.WriteInt32LittleEndian(to[1..], ScreenWidth);
        BinaryPrimitives.WriteInt32LittleEndian(to[5..], ScreenHeight);
        BinaryPrimitives.WriteSingleLittleEndian(to[9..], _realSeconds);
        keys.WriteCommitted(to[_offKeys..]);
        mouseButtons.WriteCommitted(to[_offMouseButtons..]);
        int m = _offMouse;
        Put(to, ref m, MousePosition);
        Put(to, ref m, MouseDelta);
        BinaryPrimitives.WriteSingleLittleEndian(to[m..], MouseWheel);
        for (int i = 0; i < MaxPointers; i++)
        {
            int p = _offPointers + i * PointerBytes;
            ref readonly var pointer = ref _pointers[i];
            Put(to, ref p, pointer.Position);
            Put(to, ref p, pointer.Delta);
            Put(to, ref p, pointer.PressPosition);
            to[p] = (byte)((pointer.IsHeld ? 1 : 0) | (pointer.WentDown ? 2 : 0) | (pointer.WentUp ? 4 : 0));
        }
        int g = _offPad;
        Put(to, ref g, Gamepad.LeftStick);
        Put(to, ref g, Gamepad.RightStick);
        Put(to, ref g, new Vector2(Gamepad.LeftTrigger, Gamepad.RightTrigger));
        Gamepad.Buttons.WriteCommitted(to[_offPadButtons..]);
        int chars = Math.Min(_chars.Count, SnapshotChars);
        to[_offChars] = (byte)chars;
        for (int i = 0; i < chars; i++) BinaryPrimitives.WriteUInt16LittleEndian(to[(_offChars + 1 + 2 * i)..], _chars[i]);
    }

    /// <summary>Makes a recorded snapshot this frame's; whatever the host reported meanwhile is dropped.</summary>
    void ApplySnapshot(ReadOnlySpan<byte> from)
    {
        from = from[..SnapshotSize];
        _realSeconds = Finite(BinaryPrimitives.ReadSingleLittleEndian(from[9..]));
        _frameSeconds = MathF.Min(_realSeconds, 0.1f);
        ScreenWidth = _pendingWidth = Math.Max(1, BinaryPrimitives.ReadInt32LittleEndian(from[1..]));
        ScreenHeight = _pendingHeight = Math.Max(1, BinaryPrimitives.ReadInt32LittleEndian(from[5..]));
        keys.LoadCommitted(from[_offKeys..]);
        mouseButtons.LoadCommitted(from[_offMouseButtons..]);
        int m = _offMouse;
        MousePosition = _pendingMousePos = Take(from, ref m);
        MouseDelta = Take(from, ref m);
        MouseWheel = Finite(BinaryPrimitives.ReadSingleLittleEndian(from[m..]));
        _pendingMouseDelta = Vector2.Zero;
        _pendingWheel = 0f;
        for (int i = 0; i < MaxPointers; i++)
        {
            int p = _offPointers + i * PointerBytes;
            var position = Take(from, ref p);
            var delta = Take(from, ref p);
            var press = Take(from, ref p);
            byte flags = from[p];
            _pointers[i] = new Pointer(i, position, delta, press, (flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0);
            _pendingFingerPos[i] = position;
        }
        int g = _offPad;
        var left = Take(from, ref g);
        var right = Take(from, ref g);
        var triggers = Take(from, ref g);
        Gamepad.Load((from[0] & 1) != 0, left, right, triggers.X, triggers.Y);
        Gamepad.Buttons.LoadCommitted(from[_offPadButtons..]);
        _chars.Clear();
        _pendingChars.Clear();
        int chars = Math.Min(from[_offChars], (byte)SnapshotChars);
        for (int i = 0; i < chars; i++) _chars.Add((char)BinaryPrimitives.ReadUInt16LittleEndian(from[(_offChars + 1 + 2 * i)..]));
        LastDevice = (from[0] & 4) != 0 ? InputDeviceKind.Gamepad : InputDeviceKind.Keyboard;
        _pendingAway = (from[0] & 2) != 0;
        ApplyAway();
    }

    void ApplyAway()
    {
        if (_pendingAway == _away) return;
        _away = _pendingAway;
        World.SetPaused(this, _away);
        World.SetFocus(!_away);
    }

    static void Put(Span<byte> to, ref int at, Vector2 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(to[at..], v.X);
        BinaryPrimitives.WriteSingleLittleEndian(to[(at + 4)..], v.Y);
        at += 8;
    }

    static Vector2 Take(ReadOnlySpan<byte> from, ref int at)
    {
        var v = new Vector2(Finite(BinaryPrimitives.ReadSingleLittleEndian(from[at..])), Finite(BinaryPrimitives.ReadSingleLittleEndian(from[(at + 4)..])));
        at += 8;
        return v;
    }

    static float Finite(float f) => float.IsFinite(f) ? f : 0f;
}
