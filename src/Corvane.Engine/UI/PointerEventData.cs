using System.Numerics;

namespace Corvane.Engine;

/// <summary>What a pointer event carries, in screen pixels (x from the left, y from the top).</summary>
public sealed class PointerEventData
{
    public int PointerId { get; init; }
    public Vector2 Position { get; init; }
    public Vector2 Delta { get; init; }
    public Vector2 PressPosition { get; init; }
    /// <summary>Wheel notches (scroll events only); positive turns away from the user.</summary>
    public float ScrollDelta { get; init; }
    /// <summary>The topmost object that takes taps under the pointer when the event was sent.</summary>
    public GameObject? Target { get; init; }
    public bool IsDragging { get; init; }
}
