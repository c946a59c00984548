namespace Corvane.Engine;

/// <summary>
/// A way from one state to another. With a <see cref="Trigger"/> it is taken when that trigger is set while in
/// <see cref="From"/> (any state when <see cref="From"/> is null); without one it is taken when <see cref="From"/>
/// has played to its end once (an attack going back to running).
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger);
