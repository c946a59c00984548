namespace Corvane.Engine;

/// <summary>
/// Whether what the player does is being kept on disk, for the notice a game shows when it is not. A run whose
/// data folder could be read but not written (or not used at all) keeps its changes in memory from the start
/// (<see cref="IsReadOnly"/>); a disk that fills or turns read-only later makes writes fail until they work again
/// (<see cref="IsFailing"/>). The disk writer updates it from its own thread; the game reads it on the main one.
/// </summary>
public sealed class SaveStatus
{
    readonly bool _readOnly;
    readonly HashSet<string> _failing = new(StringComparer.Ordinal);
    volatile int _failingCount;
    volatile string? _problem;
    volatile bool _stopped;

    public SaveStatus(EngineLog? log = null, bool isReadOnly = false, string? problem = null)
    {
        Log = log;
        _readOnly = isReadOnly;
        _problem = problem;
    }

    /// <summary>Where the writer reports a failing and a recovered file.</summary>
    public EngineLog? Log { get; }

    /// <summary>The data folder cannot be written in this run: progress is read from it, if at all, but not saved.</summary>
    public bool IsReadOnly => _readOnly || _stopped;

    /// <summary>At least one file could not be written and is waiting to be tried again.</summary>
    public bool IsFailing => _failingCount > 0;

    /// <summary>Nothing the game does now is being lost: the folder is writable and no write is failing.</summary>
    public bool IsSaving => !IsReadOnly && !IsFailing;

    /// <summary>Why saving does not work (the last error seen), for the log and a tool; null while it works.</summary>
    public string? Problem => IsSaving ? null : _problem;

    /// <summary>Nothing more is written in this run (a file that could not be kept aside must not be written over).</summary>
    internal void Stop(string problem)
    {
        _problem = problem;
        _stopped = true;
    }

    /// <summary>Marks <paramref name="path"/> as failing; true the first time (the caller logs it then).</summary>
    internal bool Failed(string path, string problem)
    {
        _problem = problem;
        lock (_failing)
        {
            bool first = _failing.Add(path);
            _failingCount = _failing.Count;
            return first;
        }
    }

    /// <summary>Marks <paramref name="path"/> as written; true when it had been failing (the caller logs the recovery).</summary>
    internal bool Written(string path)
    {
        if (_failingCount == 0) return false;
        lock (_failing)
        {
            bool was = _failing.Remove(path);
            _failingCount = _failing.Count;
            return was;
        }
    }
}
