namespace Corvane.Platform;

/// <summary>The device's local notification service.</summary>
public interface ILocalNotifications
{
    /// <summary>Registers <paramref name="channel"/> (once) and, when asked, cancels every pending notification of the app.</summary>
    void Initialize(NotificationChannel channel, bool cancelPending);

    /// <summary>Schedules <paramref name="notification"/> on the channel given to <see cref="Initialize"/>; it fires at now plus its delay.</summary>
    void Send(LocalNotification notification);
}
