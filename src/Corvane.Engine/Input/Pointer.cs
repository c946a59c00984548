using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// One finger or the mouse's left button, in screen pixels (x from the left, y from the top). Pointer 0 is the
/// mouse, or the first finger; the others are further fingers.
/// </summary>
public readonly record struct Pointer(
    int Id,
    Vector2 Position,
    Vector2 Delta,
    Vector2 PressPosition,
    bool IsHeld,
    bool WentDown,
    bool WentUp)
{
    /// <summary>Held, or let go in this frame: a pointer the interface has to look at.</summary>
    public bool IsActive => IsHeld || WentDown || WentUp;
}
