using System.Diagnostics;

namespace Corvane.Engine;

/// <summary>
/// Writes the data folder's files off the frame thread. A frame hands over the bytes of a file and goes on;
/// one thread writes what was handed over in that order, so whatever a crash leaves on disk is what the game
/// had at one moment, file by file in order: a receipt removed after a delivery never reaches the disk before
/// the settings that hold the delivery. A whole file handed over again joins its write still waiting, with the
/// newer bytes, when no other file's whole-file write was handed over in between (a file changed three times
/// in a frame is written once, with its last content); else it waits its turn behind them. The bytes handed
/// over are copied into buffers the writer keeps from one write to the next, so a save in play allocates
/// nothing. Appends (event
/// logs, which no other file's meaning depends on) join the last waiting write of their file wherever it is,
/// and a whole file's write may join across them. Whole-file writes keep the crash-safe sequence of
/// <see cref="IDiskFiles.Replace"/>.
/// <para>
/// A write that fails stays first in the line and nothing behind it is written before it: it is tried again at
/// once when new work arrives, else after a pause that grows to a few seconds. Its owner's
/// <see cref="SaveStatus"/> says saving is failing (with one log line) until it succeeds (another line).
/// <see cref="Flush"/>, the exit path, writes everything still waiting on the calling thread and tries every
/// file once more, past a failing one.
/// </para>
/// </summary>
public sealed class DiskWriter : IDisposable
{
    /// <summary>Appends waiting on a failing disk stop growing here; what comes later is dropped with a log line.</summary>
    public const int MaxWaitingAppendBytes = 4 * 1024 * 1024;

    static readonly long FirstPause = Stopwatch.Frequency / 4;
    static readonly long LongestPause = Stopwatch.Frequency * 5;
    static readonly Lazy<DiskWriter> SharedWriter = new(CreateShared);

    readonly IDiskFiles _files;
    readonly bool _background;
    readonly object _gate = new();
    readonly LinkedList<Job> _line = new();
    // Written jobs with their buffers and line places, ready for the next hand-overs.
    readonly Stack<Job> _spare = new();
    Thread? _thread;
    Job? _inFlight;
    int _flushing; // jobs a flush has taken out of the line and not finished
    bool _flushBusy;
    int _paused;
    bool _stopping;
    bool _newWork;
    long _retryAt;
    int _writes;

    /// <param name="files">The disk (a failing one in tests).</param>
    /// <param name="background">False: nothing is written until <see cref="Flush"/> (tests that look at the line).</param>
    public DiskWriter(IDiskFiles? files = null, bool background = true)
    {
        _files = files ?? LocalDiskFiles.Instance;
        _background = background;
    }

    /// <summary>The process's one writer, used by every data folder. A normal process exit still flushes it.</summary>
    public static DiskWriter Shared => SharedWriter.Value;

    static DiskWriter CreateShared()
    {
        var writer = new DiskWriter();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => writer.Flush();
        return writer;
    }

    /// <summary>Files written so far (each coalesced line entry counts once).</summary>
    public int WriteCount { get { lock (_gate) return _writes; } }

    /// <summary>Writes handed over and not yet on disk (waiting, failing, or being written).</summary>
    public int WaitingCount { get { lock (_gate) return _line.Count + (_inFlight != null ? 1 : 0) + _flushing; } }

    /// <summary>
    /// Hands over the whole new content of <paramref name="path"/>; <paramref name="written"/> runs (on the
    /// writer's thread) once it is on disk. The writer copies the bytes.
    /// </summary>
    public void Replace(string path, byte[] content, SaveStatus status, string label, Action? written = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        Hand(path, append: false, content, status, label, written, null, 0);
    }

    /// <summary>
    /// Hands over the whole new content of <paramref name="path"/>, copied at once (the caller may reuse its
    /// buffer); <paramref name="written"/> hears <paramref name="token"/> (on the writer's thread) once this
    /// content, or a newer one handed over since with a later token, is on disk. Hand-overs that join one
    /// write tell each listener once, with the latest token it gave.
    /// </summary>
    public void Replace(string path, ReadOnlySpan<byte> content, SaveStatus status, string label, Action<long> written, long token) =>
        Hand(path, append: false, content, status, label, null, written, token);

    /// <summary>Hands over bytes to add to the end of <paramref name="path"/>.</summary>
    public void Append(string path, byte[] content, SaveStatus status, string label)
    {
        ArgumentNullException.ThrowIfNull(content);
        Hand(path, append: true, content, status, label, null, null, 0);
    }

    void Hand(string path, bool append, ReadOnlySpan<byte> content, SaveStatus status, string label, Action? written,
        Action<long>? tokened, long token)
    {
        ArgumentNullException.ThrowIfNull(path);
        bool dropped = false;
        lock (_gate)
        {
            if (JoinableWrite(path, append) is { } job)
            {
                // Said once per waiting write, not once per dropped line.
                dropped = !job.Take(append, content, written, tokened, token) && !job.DropReported;
                if (dropped) job.DropReported = true;
                job.Status = status;
            }
            else
            {
                var fresh = _spare.Count > 0 ? _spare.Pop() : new Job();
                fresh.Start(path, append, content, status, label, written, tokened, token);
                _line.AddLast(fresh.Node);
            }
            _newWork = true;
            if (_background)
            {
                if (_thread == null) StartThread();
                Monitor.PulseAll(_gate);
            }
        }
        if (dropped) Report(status, LogLevel.Warning, $"{label}: {path} has {MaxWaitingAppendBytes / (1024 * 1024)} MB waiting to be written; newer lines are dropped");
    }

    /// <summary>The waiting write of <paramref name="path"/> that a new hand-over may join without changing the order of other files' writes, or null.</summary>
    Job? JoinableWrite(string path, bool append)
    {
        for (var node = _line.Last; node != null; node = node.Previous)
        {
            var job = node.Value;
            if (string.Equals(job.Path, path, StringComparison.Ordinal)) return job;
            // A whole file may pass over other files' appends, never over their whole-file writes.
            if (!append && !job.IsAppend) return null;
        }
        return null;
    }

    void StartThread()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "disk writer" };
        _thread.Start();
    }

    void Loop()
    {
        while (true)
        {
            lock (_gate)
            {
                while (true)
                {
                    if (_stopping && _line.Count == 0) return;
                    if (_line.Count > 0 && _paused == 0)
                    {
                        var head = _line.First!.Value;
                        long wait = _retryAt - Stopwatch.GetTimestamp();
                        if (head.Failures == 0 || _newWork || _stopping || wait <= 0) break;
                        Monitor.Wait(_gate, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
                        continue;
                    }
                    Monitor.Wait(_gate);
                }
            }
            WriteNext();
        }
    }

    /// <summary>
    /// Writes the first file in the line (what the writer's thread does each turn; a writer without a thread
    /// is stepped through it by tests). False when nothing was waiting or the write failed: the job is then
    /// first in the line again and nothing behind it is written before it.
    /// </summary>
    public bool WriteNext()
    {
        Job job;
        lock (_gate)
        {
            if (_line.Count == 0 || _paused > 0) return false;
            job = TakeHead();
            _inFlight = job;
        }
        var error = Attempt(job);
        lock (_gate)
        {
            _inFlight = null;
            if (error != null) PutBackFirst([job]);
            else Release(job);
            Monitor.PulseAll(_gate);
        }
        return error == null;
    }

    Job TakeHead()
    {
        var job = _line.First!.Value;
        _line.RemoveFirst();
        _newWork = false;
        return job;
    }

    /// <summary>
    /// Failed jobs go back to the front in their order. A newer hand-off of the same file that arrived
    /// meanwhile stays where it is, behind what was handed over before it, and is written after them.
    /// </summary>
    void PutBackFirst(List<Job> failed)
    {
        for (int i = failed.Count - 1; i >= 0; i--) _line.AddFirst(failed[i].Node);
        int failures = failed.Count == 0 ? 0 : failed.Max(j => j.Failures);
        long pause = Math.Min(LongestPause, FirstPause << Math.Min(failures - 1, 10));
        _retryAt = Stopwatch.GetTimestamp() + pause;
    }

    // Under the gate: a job written is kept for a later hand-over, its buffer with it.
    void Release(Job job)
    {
        job.Clear();
        _spare.Push(job);
    }

    /// <summary>Writes one job; on success its owner hears of it before anyone waiting on the writer does.</summary>
    Exception? Attempt(Job job)
    {
        try
        {
            var content = job.Content.AsSpan(0, job.Length);
            if (job.IsAppend) _files.Append(job.Path, content);
            else _files.Replace(job.Path, content);
        }
        catch (Exception e)
        {
            job.Failures++;
            if (job.Status.Failed(job.Path, e.Message))
                Report(job.Status, LogLevel.Warning, $"{job.Label}: cannot write {job.Path} ({e.Message}); keeping it in memory and trying again");
            return e;
        }
        lock (_gate) _writes++;
        if (job.Status.Written(job.Path)) Report(job.Status, LogLevel.Info, $"{job.Label}: {job.Path} is written again");
        foreach (var written in job.Written)
        {
            try { written(); }
            catch (Exception e) { Report(job.Status, LogLevel.Error, $"{job.Label}: after writing {job.Path}: {e.Message}"); }
        }
        foreach (var (written, token) in job.Tokened)
        {
            try { written(token); }
            catch (Exception e) { Report(job.Status, LogLevel.Error, $"{job.Label}: after writing {job.Path}: {e.Message}"); }
        }
        return null;
    }

    static void Report(SaveStatus status, LogLevel level, string line)
    {
        if (status.Log != null) status.Log.Write(level, line);
        else if (level == LogLevel.Info) Log.Info(line);
        else Log.Warn(line);
    }

    /// <summary>
    /// Writes everything handed over so far on the calling thread, in order, trying each file once more even
    /// past one that fails (the exit path, and a start that reads a file another run in this process wrote).
    /// True when everything is on disk; what failed stays waiting and the writer keeps trying.
    /// </summary>
    public bool Flush()
    {
        List<Job> jobs;
        lock (_gate)
        {
            _paused++;
            // One flush at a time, after the thread's write in progress: a second caller (another run in the
            // process reading its files) waits here until what the first one took is on disk.
            while (_inFlight != null || _flushBusy) Monitor.Wait(_gate);
            _flushBusy = true;
            jobs = new List<Job>(_line);
            _flushing = jobs.Count;
            _line.Clear();
            _newWork = false;
        }
        var failed = new List<Job>();
        try
        {
            foreach (var job in jobs)
            {
                if (Attempt(job) != null) failed.Add(job);
                else
                {
                    lock (_gate)
                    {
                        _flushing--;
                        Release(job);
                    }
                }
            }
        }
        finally
        {
            lock (_gate)
            {
                if (failed.Count > 0) PutBackFirst(failed);
                _flushing = 0;
                _flushBusy = false;
                _paused--;
                Monitor.PulseAll(_gate);
            }
        }
        return failed.Count == 0;
    }

    /// <summary>Writes what is waiting and stops the thread (writers made for one test).</summary>
    public void Dispose()
    {
        Flush();
        Thread? thread;
        lock (_gate)
        {
            _stopping = true;
            _line.Clear();
            Monitor.PulseAll(_gate);
            thread = _thread;
        }
        thread?.Join();
    }

    sealed class Job
    {
        public readonly LinkedListNode<Job> Node;
        public string Path = "";
        public string Label = "";
        public bool IsAppend;
        /// <summary>The bytes to write are the first <see cref="Length"/>; joined appends grow it by doubling.</summary>
        public byte[] Content = Array.Empty<byte>();
        public int Length;
        public SaveStatus Status = null!;
        public readonly List<Action> Written = new(1);
        public readonly List<(Action<long> Call, long Token)> Tokened = new(1);
        public int Failures;
        public bool DropReported;

        public Job() => Node = new LinkedListNode<Job>(this);

        public void Start(string path, bool append, ReadOnlySpan<byte> content, SaveStatus status, string label, Action? written,
            Action<long>? tokened, long token)
        {
            Path = path;
            Label = label;
            IsAppend = append;
            Status = status;
            Put(content);
            Listen(written, tokened, token);
        }

        /// <summary>Joins a newer hand-off of the same file; false when an append had to be dropped.</summary>
        public bool Take(bool append, ReadOnlySpan<byte> content, Action? written, Action<long>? tokened, long token)
        {
            Listen(written, tokened, token);
            if (!append)
            {
                IsAppend = false;
                Put(content);
                return true;
            }
            if (Length + content.Length > MaxWaitingAppendBytes) return false;
            if (Length + content.Length > Content.Length)
                Array.Resize(ref Content, Math.Min(MaxWaitingAppendBytes, Math.Max(Length + content.Length, Content.Length * 2)));
            content.CopyTo(Content.AsSpan(Length));
            Length += content.Length;
            return true;
        }

        void Put(ReadOnlySpan<byte> content)
        {
            // Room to grow, so a file a few bytes longer than the last needs no new buffer.
            if (content.Length > Content.Length) Content = new byte[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)content.Length + 256)];
            content.CopyTo(Content);
            Length = content.Length;
        }

        void Listen(Action? written, Action<long>? tokened, long token)
        {
            if (written != null) Written.Add(written);
            if (tokened == null) return;
            for (int i = 0; i < Tokened.Count; i++)
            {
                if (!Tokened[i].Call.Equals(tokened)) continue;
                Tokened[i] = (tokened, Math.Max(Tokened[i].Token, token));
                return;
            }
            Tokened.Add((tokened, token));
        }

        /// <summary>Back to empty for its next use; the buffer stays.</summary>
        public void Clear()
        {
            Path = "";
            Label = "";
            Status = null!;
            Length = 0;
            Failures = 0;
            DropReported = false;
            Written.Clear();
            Tokened.Clear();
        }
    }
}
