namespace Corvane.Engine;

/// <summary>
/// A bank of buttons (keys, mouse buttons, pad buttons, fingers) in two halves: what the host or a test
/// reported since the last frame, and the snapshot game code reads during this frame. Edges reported in
/// between are kept, so a press and release that both happen between two frames still count as down and up.
/// </summary>
internal sealed class ButtonStates
{
    readonly bool[] _pendingHeld, _pendingPressed, _pendingReleased, _pendingRepeat, _autoRelease;
    readonly bool[] _held, _down, _up, _repeat;

    public ButtonStates(int count)
    {
        _pendingHeld = new bool[count];
        _pendingPressed = new bool[count];
        _pendingReleased = new bool[count];
        _pendingRepeat = new bool[count];
        _autoRelease = new bool[count];
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
        _repeat = new bool[count];
    }

    public int Count => _held.Length;

    public bool Held(int i) => (uint)i < (uint)_held.Length && _held[i];
    public bool Down(int i) => (uint)i < (uint)_down.Length && _down[i];
    public bool Up(int i) => (uint)i < (uint)_up.Length && _up[i];
    public bool Repeat(int i) => (uint)i < (uint)_repeat.Length && _repeat[i];
    public bool PendingHeld(int i) => (uint)i < (uint)_pendingHeld.Length && _pendingHeld[i];

    public bool AnyDown()
    {
        for (int i = 0; i < _down.Length; i++) if (_down[i]) return true;
        return false;
    }

    public void Press(int i)
    {
        if ((uint)i >= (uint)_held.Length) return;
        _pendingPressed[i] = true;
        _pendingHeld[i] = true;
        _autoRelease[i] = false;
    }

    public void Release(int i)
    {
        if ((uint)i >= (uint)_held.Length) return;
        if (!_pendingHeld[i] && !_pendingPressed[i]) return;
        // Released before its press reached a frame: the press shows first, the release a frame later.
        if (_pendingPressed[i])
        {
            _autoRelease[i] = true;
            return;
        }
        _pendingReleased[i] = true;
        _pendingHeld[i] = false;
        _autoRelease[i] = false;
    }

    /// <summary>Pressed for the next frame, released by itself in the frame after.</summary>
    public void Tap(int i)
    {
        if ((uint)i >= (uint)_held.Length) return;
        Press(i);
        _autoRelease[i] = true;
    }

    public void MarkRepeat(int i)
    {
        if ((uint)i < (uint)_held.Length) _pendingRepeat[i] = true;
    }

    /// <summary>Brings the held state in line with the device's own, making an edge where they differ.</summary>
    public void SetHeld(int i, bool held)
    {
        if ((uint)i >= (uint)_held.Length) return;
        // Up already on the device while its press waits for a frame: the release follows it a frame later.
        if (!held && _pendingPressed[i])
        {
            _autoRelease[i] = true;
            return;
        }
        if (_pendingHeld[i] == held) return;
        if (held) Press(i);
        else Release(i);
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < _pendingHeld.Length; i++) Release(i);
    }

    /// <summary>Bytes one half of the committed snapshot takes as bits (see <see cref="WriteCommitted"/>).</summary>
    public int BitBytes => (_held.Length + 7) / 8;

    /// <summary>The committed snapshot as four bit sets in a row: held, down, up, repeat.</summary>
    public void WriteCommitted(Span<byte> to)
    {
        int n = BitBytes;
        to[..(4 * n)].Clear();
        for (int i = 0; i < _held.Length; i++)
        {
            int at = i >> 3;
            byte bit = (byte)(1 << (i & 7));
            if (_held[i]) to[at] |= bit;
            if (_down[i]) to[n + at] |= bit;
            if (_up[i]) to[2 * n + at] |= bit;
            if (_repeat[i]) to[3 * n + at] |= bit;
        }
    }

    /// <summary>
    /// Takes a snapshot written by <see cref="WriteCommitted"/> as this frame's, in place of what was
    /// reported: a replay plays the frames it recorded, whatever the devices do meanwhile.
    /// </summary>
    public void LoadCommitted(ReadOnlySpan<byte> from)
    {
        int n = BitBytes;
        for (int i = 0; i < _held.Length; i++)
        {
            int at = i >> 3;
            byte bit = (byte)(1 << (i & 7));
            _held[i] = (from[at] & bit) != 0;
            _down[i] = (from[n + at] & bit) != 0;
            _up[i] = (from[2 * n + at] & bit) != 0;
            _repeat[i] = (from[3 * n + at] & bit) != 0;
            _pendingHeld[i] = _held[i];
            _pendingPressed[i] = _pendingReleased[i] = _pendingRepeat[i] = _autoRelease[i] = false;
        }
    }

    public void Commit()
    {
        for (int i = 0; i < _held.Length; i++)
        {
            bool was = _held[i], now = _pendingHeld[i];
            _down[i] = _pendingPressed[i] || (now && !was);
            _up[i] = _pendingReleased[i] || (!now && was);
            _repeat[i] = _down[i] || _pendingRepeat[i];
            _held[i] = now;
            _pendingPressed[i] = _pendingReleased[i] = _pendingRepeat[i] = false;
            if (_autoRelease[i])
            {
                _autoRelease[i] = false;
                _pendingHeld[i] = false;
                _pendingReleased[i] = true;
            }
        }
    }
}
