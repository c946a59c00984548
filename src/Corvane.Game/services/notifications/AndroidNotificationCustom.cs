using Corvane.Platform;

namespace Corvane;

/// <summary>
/// Each start replaces every pending reminder of the app with a fresh series of ten, one every 23 hours, so a
/// player who stops playing is reminded for a little under ten days and one who plays daily never is.
/// </summary>
public sealed class AndroidNotificationCustom : MonoBase
{
    public const string Title = "Zibbo Joinwright Endurix";
    public const string DefaultMessage = "Ready to enjoy the fun. Jump into Zibbo Vuridu";
    public const int ReminderCount = 10;
    public static readonly TimeSpan Interval = TimeSpan.FromHours(23);
    public static readonly NotificationChannel Channel = new("channel_id", "Default Channel", "Generic notifications");

    public List<string> _messageList = new() { DefaultMessage };

    public override void Start()
    {
        base.Start();
        ServiceGuard.Try("[AndroidNotificationCustom] - ", () =>
        {
            var service = PlatformServices.Current.Notifications;
            service.Initialize(Channel, cancelPending: true);
            if (_messageList == null || _messageList.Count == 0)
            {
                Log.Warn("[AndroidNotificationCustom] - no reminder texts; no reminders scheduled");
                return;
            }
            for (int i = 1; i <= ReminderCount; i++)
            {
                string text = _messageList[Rng.Range(0, _messageList.Count)];
                service.Send(new LocalNotification(Title, text, Interval * i));
            }
        });
    }
}
