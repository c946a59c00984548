namespace Corvane.Engine;

/// <summary>Clips its subtree to its rectangle, for drawing and for taps (a scroll view's viewport).</summary>
public sealed class Mask : Component
{
}
