namespace Corvane.Platform;

/// <summary>
/// The desktop's analytics service: every event goes to the <see cref="AnalyticsJournal"/>. The dependency
/// check answers "available" one frame later. There is no push messaging on a desktop, so the push events
/// are only ever raised by <see cref="DeliverPush"/>.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    // The names the analytics backends accept: a letter, then letters, digits and underscores, at most 40.
    const int MaxNameLength = 40;

    readonly AnalyticsJournal _journal;
    readonly IMainThreadDispatcher _main;
    Action<PushMessage>? _messageReceived;
    Action<string>? _tokenReceived;

    public LocalAnalytics(AnalyticsJournal journal, IMainThreadDispatcher main)
    {
        _journal = journal;
        _main = main;
    }

    public AnalyticsFailure Failure { get; set; }
    public bool IsCollectionEnabled { get; private set; } = true;

    public event Action<PushMessage>? MessageReceived { add => _messageReceived += value; remove => _messageReceived -= value; }
    public event Action<string>? TokenReceived { add => _tokenReceived += value; remove => _tokenReceived -= value; }

    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> answer)
    {
        ThrowIfBroken();
        var status = Failure == AnalyticsFailure.DependenciesUnavailable ? DependencyStatus.UnavailableOther : DependencyStatus.Available;
        _main.Enqueue(() => answer(status));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        ThrowIfBroken();
        IsCollectionEnabled = enabled;
    }

    public void LogEvent(string name) => Record(name, Array.Empty<AnalyticsParameter>());
    public void LogEvent(string name, string parameterName, int value) => Record(name, [new AnalyticsParameter(parameterName, value)]);
    public void LogEvent(string name, string parameterName, string value) => Record(name, [new AnalyticsParameter(parameterName, value)]);
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Record(name, (AnalyticsParameter[])parameters.Clone());

    /// <summary>Hands a push message to the subscribers, as the messaging part would on a phone.</summary>
    public void DeliverPush(PushMessage message) => _messageReceived?.Invoke(message);

    public void DeliverToken(string token) => _tokenReceived?.Invoke(token);

    void Record(string name, AnalyticsParameter[] parameters)
    {
        ThrowIfBroken();
        if (!IsValidName(name))
        {
            Log.Warn($"analytics: '{name}' is not a valid event name; dropped");
            return;
        }
        if (!IsCollectionEnabled) return;
        _journal.Append(AnalyticsRecord.AnalyticsService, name, parameters);
    }

    static bool IsValidName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || !char.IsAsciiLetter(name[0])) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    void ThrowIfBroken()
    {
        if (Failure == AnalyticsFailure.Throwing) throw new InvalidOperationException("the analytics service is not responding");
    }
}
