namespace Corvane.Engine;

/// <summary>A game hook threw while the world was told to pass such failures on (tests).</summary>
public sealed class HookException(string context, Exception inner) : Exception($"{context}: {inner.Message}", inner);
