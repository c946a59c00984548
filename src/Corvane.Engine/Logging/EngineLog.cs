namespace Corvane.Engine;

/// <summary>Plain log lines fanned out to sinks (standard error, the log file, memory for tests).</summary>
public sealed class EngineLog
{
    readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) { lock (_sinks) _sinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (_sinks) _sinks.Remove(sink); }

    public void Write(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Warning => "warning: " + message,
            LogLevel.Error => "error: " + message,
            _ => message,
        };
        lock (_sinks)
            foreach (var s in _sinks)
            {
                try { s.Write(level, line); }
                catch { /* a broken sink must never take the game down */ }
            }
    }
}
