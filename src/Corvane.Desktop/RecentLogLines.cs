/*
 * Keeps the newest log lines in a fixed ring, overwriting the oldest once full, under one lock
 * shared by writing and reading.
 */
using Corvane.Engine;

namespace Corvane.Desktop;

/// <summary>The last lines the log wrote, each with its time, for a crash report.</summary>
public sealed class RecentLogLines : ILogSink
{
    readonly string[] _lines;
    readonly object _gate = new();
    int _next, _count;

    /// <summary>
    /// At least one slot, since an empty array would make the remainder in Write divide by zero.
    /// </summary>
    public RecentLogLines(int capacity = 60) => _lines = new string[Math.Max(1, capacity)];

    public void Write(LogLevel level, string line)
    {
        string stamped = DateTime.Now.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + line;
        lock (_gate)
        {
            _lines[_next] = stamped;
            _next = (_next + 1) % _lines.Length;
            _count = Math.Min(_count + 1, _lines.Length);
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                var list = new List<string>(_count);
                // Adding the length avoids a negative remainder: with 60 slots full and _next at
                // 5, start is 5, the oldest line.
                int start = (_next - _count + _lines.Length) % _lines.Length;
                for (int i = 0; i < _count; i++) list.Add(_lines[(start + i) % _lines.Length]);
                return list;
            }
        }
    }
}
