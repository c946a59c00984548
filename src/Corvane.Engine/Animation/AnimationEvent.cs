namespace Corvane.Engine;

/// <summary>
/// A moment of a state (a fraction 0 to 1 of its length) at which the animator calls the method
/// <see cref="Method"/> on every component of its object that has one, as a footstep or a strike landing.
/// The method takes no argument, or one of the type of <see cref="Argument"/>.
/// </summary>
public sealed record AnimationEvent(float Moment, string Method, object? Argument = null);
