namespace Corvane;

/// <summary>
/// The replays of a data folder: the last <see cref="Kept"/> levels played, in ten files
/// <c>replays/replay-01.replay</c> to <c>replay-10.replay</c> written in turn, so the oldest is the one
/// written over and nothing is ever deleted. The files go through the folder's disk writer (crash-safe, off the
/// frame thread); the ones written in this run are kept in memory too, for a run whose folder is not written.
/// </summary>
public sealed class ReplayStore
{
    public const int Kept = 10;
    public const string Folder = "replays";

    readonly DataFolder _folder;
    readonly object _gate = new();
    readonly Dictionary<int, byte[]> _written = new();
    int _next;

    public ReplayStore(DataFolder folder)
    {
        _folder = folder;
        _next = OldestSlot();
    }

    /// <summary>The file name of slot <paramref name="slot"/> (1 to <see cref="Kept"/>) inside the data folder.</summary>
    public static string SlotName(int slot) => $"{Folder}/replay-{slot:00}{ReplayFile.Extension}";

    /// <summary>Where slot <paramref name="slot"/> lies on disk, or null for a folder kept in memory.</summary>
    public string? PathOf(int slot) => _folder.IsPersistent ? _folder.FilePath(SlotName(slot)) : null;

    /// <summary>The slot the next new take goes to.</summary>
    public int NextSlot
    {
        get { lock (_gate) return _next; }
    }

    /// <summary>Takes the slot for a new take: the one after the last, round the ten.</summary>
    public int TakeSlot()
    {
        lock (_gate)
        {
            int slot = _next;
            _next = slot % Kept + 1;
            return slot;
        }
    }

    /// <summary>Writes a replay into its slot (a take saved again keeps its slot). Any thread.</summary>
    public void Save(int slot, byte[] bytes)
    {
        lock (_gate) _written[slot] = bytes;
        _folder.Replace(SlotName(slot), bytes, "replay");
    }

    /// <summary>The bytes written into a slot in this run, or null.</summary>
    public byte[]? Written(int slot)
    {
        lock (_gate) return _written.GetValueOrDefault(slot);
    }

    // A missing slot first, else the one written longest ago; read once at boot, never on a play frame.
    int OldestSlot()
    {
        if (!_folder.IsPersistent) return 1;
        int oldest = 1;
        var oldestTime = DateTime.MaxValue;
        for (int slot = 1; slot <= Kept; slot++)
        {
            var info = new FileInfo(_folder.FilePath(SlotName(slot))!);
            if (!info.Exists) return slot;
            if (info.LastWriteTimeUtc < oldestTime)
            {
                oldestTime = info.LastWriteTimeUtc;
                oldest = slot;
            }
        }
        return oldest;
    }
}
