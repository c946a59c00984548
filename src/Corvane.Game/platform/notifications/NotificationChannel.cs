namespace Corvane.Platform;

/// <summary>A notification channel, registered with the service once.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);
