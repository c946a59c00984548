namespace Corvane.Platform;

/// <summary>A scheduled reminder as the local scheduler keeps it.</summary>
public sealed record PendingReminder(string Title, string Text, DateTime FireTime, string Channel);
