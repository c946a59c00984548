/*
 * Collects log lines in a list that also serves as its own lock, so writers and readers may be on
 * different threads.
 */
namespace Corvane.Engine;

/// <summary>Keeps lines in memory so tests can assert what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<string> _lines = new();

    /// <summary>
    /// A copy, so callers can walk it while writes go on.
    /// </summary>
    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public void Write(LogLevel level, string line) { lock (_lines) _lines.Add(line); }

    public bool Contains(string fragment)
    {
        lock (_lines)
            foreach (var l in _lines)
                if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() { lock (_lines) _lines.Clear(); }
}
