namespace Corvane.Engine;

public enum StickMode
{
    /// <summary>The stick stays where it is placed.</summary>
    Fixed,
    /// <summary>The stick jumps to where the finger went down inside its area and returns on release.</summary>
    FollowFinger,
    /// <summary>Like <see cref="FollowFinger"/>, and it is also dragged along when the finger goes past its range.</summary>
    Floating,
}
