namespace Corvane.Platform;

/// <summary>A push message received by the analytics service's messaging part.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
