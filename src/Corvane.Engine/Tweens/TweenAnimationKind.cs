namespace Corvane.Engine;

/// <summary>What a <see cref="TweenAnimation"/> moves on its object.</summary>
public enum TweenAnimationKind
{
    /// <summary>The local position (in the parent's space), so a moved level template keeps its animation.</summary>
    LocalMove,
    /// <summary>The world position.</summary>
    Move,
    /// <summary>The local Euler angles in degrees, angle by angle (so 360 is a full turn).</summary>
    LocalRotate,
    /// <summary>The local scale.</summary>
    Scale,
    /// <summary>A value reached through <see cref="TweenAnimation.Getter"/> and <see cref="TweenAnimation.Setter"/>.</summary>
    Custom,
}
