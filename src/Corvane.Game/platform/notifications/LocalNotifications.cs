/*
 * Keeps reminders and channels in memory and mirrors them to a JSON file. The constructor loads
 * the file and drops reminders already due; after that, Initialize must run before Send, because
 * it sets the channel that new reminders use. Each change rewrites the whole file through the data
 * folder. Nothing here fires a reminder while the program runs: due times are only compared with
 * the clock during loading.
 */
using System.Globalization;
using System.Text.Json;

namespace Corvane.Platform;

/// <summary>
/// The desktop's notification scheduler: pending reminders (title, text, fire time, channel) are kept in
/// "notifications.json" in the data folder, handed to the disk writer after every change (written crash-safe,
/// off the frame). A desktop has no tray to post to, so a reminder whose time has come when the program starts
/// is logged as delivered and dropped. A damaged entry is skipped with a log line; a damaged file, or something
/// that is not a regular file in its place, is moved aside and the reminders start afresh.
/// </summary>
public sealed class LocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";
    /// <summary>
    /// Holds no zone and no fraction of a second, so 10:00:00.9 is saved as 10:00:00. Reading and
    /// writing both use the invariant culture, since ":" otherwise stands for the culture's own
    /// separator.
    /// </summary>
    const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    /// <summary>
    /// Null when there is no data folder; reminders then live in memory only and Write does
    /// nothing.
    /// </summary>
    readonly DataFolder? _folder;
    readonly string? _path;
    readonly Func<DateTime> _now;
    readonly List<PendingReminder> _pending = new();
    readonly List<NotificationChannel> _channels = new();
    /// <summary>
    /// Set only by Initialize. Channels loaded from the file do not set it, so each run has to
    /// initialise before sending.
    /// </summary>
    NotificationChannel? _channel;

    public LocalNotifications(DataFolder? folder, Func<DateTime> now)
    {
        _now = now;
        if (folder?.Path == null) return;
        _folder = folder;
        _path = folder.FilePath(FileName);
        Read();
    }

    public IReadOnlyList<PendingReminder> Pending => _pending;
    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public void Initialize(NotificationChannel channel, bool cancelPending)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channel = channel;
        bool changed = false;
        // Only the id is compared: a known id keeps its stored name and description.
        if (!_channels.Exists(c => c.Id == channel.Id))
        {
            _channels.Add(channel);
            changed = true;
        }
        if (cancelPending && _pending.Count > 0)
        {
            _pending.Clear();
            changed = true;
        }
        if (changed) Write();
    }

    public void Send(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (_channel == null)
        {
            Log.Warn("notifications: a reminder was sent before the service was initialised; dropped");
            return;
        }
        // The fire time is fixed here: a two-hour delay sent at 10:00 is stored as 12:00.
        _pending.Add(new PendingReminder(notification.Title, notification.Text, _now() + notification.Delay, _channel.Id));
        Write();
    }

    void Read()
    {
        string path = _path!;
        var read = _folder!.Read(FileName);
        switch (read.Status)
        {
            case DataFileStatus.Missing:
                return;
            // The file stays where it is; only refused, oversized or damaged ones are moved aside.
            case DataFileStatus.Unreadable:
                Log.Warn($"notifications: cannot read {path} ({read.Problem}); starting with no reminders");
                return;
            case DataFileStatus.Refused or DataFileStatus.TooLarge:
                SetAside($"{path} is not a reminder file ({read.Problem})");
                return;
        }
        try
        {
            using var doc = JsonDocument.Parse(read.Bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            if (root.TryGetProperty("channels", out var channels) && channels.ValueKind == JsonValueKind.Array)
                foreach (var c in channels.EnumerateArray())
                    if (Str(c, "id") is { } id) _channels.Add(new NotificationChannel(id, Str(c, "name") ?? "", Str(c, "description") ?? ""));
            // Channels read so far are kept when there is no list of reminders.
            if (!root.TryGetProperty("pending", out var pending) || pending.ValueKind != JsonValueKind.Array) return;
            DateTime now = _now();
            int index = 0;
            foreach (var p in pending.EnumerateArray())
            {
                // Counts skipped entries too, so the logged number is the entry's place in the
                // file, from 1.
                index++;
                string? title = Str(p, "title"), body = Str(p, "text"), channel = Str(p, "channel"), at = Str(p, "fireTime");
                // A missing time is null, which fails the parse and so counts as damage.
                if (title == null || body == null || channel == null ||
                    !DateTime.TryParseExact(at, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var fire))
                {
                    Log.Warn($"notifications: reminder {index} of {path} is damaged; skipped");
                    continue;
                }
                // A reminder due exactly now counts as delivered.
                if (fire <= now)
                {
                    Log.Info($"notifications: reminder \"{title}\" was due at {at}; delivered");
                    continue;
                }
                _pending.Add(new PendingReminder(title, body, fire, channel));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Entries may have been added before the exception, so both lists are emptied to avoid
            // a half-loaded state.
            _channels.Clear();
            _pending.Clear();
            SetAside($"{path} is damaged ({e.Message})");
        }
    }

    void SetAside(string problem)
    {
        string? aside = _folder!.MoveAside(FileName, out string? failure);
        Log.Warn(aside != null
            ? $"notifications: {problem}; kept it as {aside} and started with no reminders"
            : $"notifications: {problem}; starting with no reminders ({failure})");
    }

    /// <summary>
    /// The object check comes first because TryGetProperty throws on other kinds. A missing or
    /// non-string value gives null, which lets the caller skip one entry instead of losing the
    /// file.
    /// </summary>
    static string? Str(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    void Write()
    {
        if (_folder == null) return;
        using var stream = new MemoryStream();
        // This inner block must end before ToArray: disposing the writer flushes its buffered text
        // into the stream.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("channels");
            foreach (var c in _channels)
            {
                w.WriteStartObject();
                w.WriteString("id", c.Id);
                w.WriteString("name", c.Name);
                w.WriteString("description", c.Description);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("pending");
            foreach (var p in _pending)
            {
                w.WriteStartObject();
                w.WriteString("title", p.Title);
                w.WriteString("text", p.Text);
                w.WriteString("fireTime", p.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
                w.WriteString("channel", p.Channel);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        _folder.Replace(FileName, stream.ToArray(), "notifications");
    }
}
