namespace Corvane.Platform;

/// <summary>A reminder to post <see cref="Delay"/> from now. Empty icons mean the service's defaults.</summary>
public sealed record LocalNotification(string Title, string Text, TimeSpan Delay, string SmallIcon = "", string LargeIcon = "", string CustomData = "");
