namespace Corvane.Engine;

/// <summary>How a screen canvas fits its reference resolution into a window of another shape.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference area stays visible; the canvas grows along the window's longer side.</summary>
    Expand,
    /// <summary>The reference area fills the window; it is cut along the shorter side.</summary>
    Shrink,
    MatchWidth,
    MatchHeight,
}
