namespace Corvane.Platform;

/// <summary>The analytics service.</summary>
public interface IAnalytics
{
    /// <summary>Checks (and where it can, fixes) what the service needs; the answer comes on the main thread.</summary>
    void CheckAndFixDependenciesAsync(Action<DependencyStatus> answer);

    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name);
    void LogEvent(string name, string parameterName, int value);
    void LogEvent(string name, string parameterName, string value);
    void LogEvent(string name, params AnalyticsParameter[] parameters);

    event Action<PushMessage>? MessageReceived;
    event Action<string>? TokenReceived;
}
