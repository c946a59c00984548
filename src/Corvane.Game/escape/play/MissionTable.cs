namespace Corvane;

/// <summary>
/// Where carried items are delivered: placed on the next point of the level's list, or fed into its
/// machine. Raises <see cref="SuccessCallback"/> once the last point or slot is filled.
/// </summary>
public sealed class MissionTable : MonoBase
{
    public List<Transform> BlockPointList = new();
    public int BlueIndexItem { get; set; }
    public FoodMachine? FoodMachine;
    public List<Transform> FusePointList = new();
    public CrateMachine? CrateMachine;
    public List<Transform> EasterPointList = new();
    public int EasterIndexItem { get; set; }
    public int OrangeIndexItem { get; set; }

    /// <summary>Scene data: the level this table is laid out for; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    /// <summary>Monsters and rivals stop when the table is full; told in the order they asked.</summary>
    public event Action? SuccessCallback
    {
        add
        {
            if (value != null) _successListeners.Add(value);
        }
        remove
        {
            int at = value == null ? -1 : _successListeners.LastIndexOf(value);
            if (at >= 0) _successListeners.RemoveAt(at);
        }
    }

    // A list with room for every monster and rival, rather than a delegate chain that is copied whole each
    // time one more of them starts listening as the level starts.
    readonly List<Action> _successListeners = new(32);

    public bool IsSuccess { get; private set; }

    /// <summary>Places one delivered item; false when the table had no room left for it.</summary>
    public override void Awake()
    {
        base.Awake();
        // Each point takes one item: its room made now keeps a delivery from allocating.
        foreach (var list in new[] { BlockPointList, FusePointList, EasterPointList })
            foreach (var point in list) point?.ReserveChildren(1);
    }

    public bool PutItem(ItemBase item)
    {
        switch (Level.Mission)
        {
            case RLevelMission.NumberBlocks:
            case RLevelMission.EnergyCells:
                if (BlueIndexItem >= BlockPointList.Count) return false;
                Place(item, BlockPointList, BlueIndexItem++);
                return true;
            case RLevelMission.Fuses:
                if (OrangeIndexItem >= FusePointList.Count) return false;
                Place(item, FusePointList, OrangeIndexItem++);
                return true;
            case RLevelMission.EasterEggs:
                if (EasterIndexItem >= EasterPointList.Count) return false;
                Place(item, EasterPointList, EasterIndexItem++);
                return true;
            case RLevelMission.FoodBags:
                if (FoodMachine == null || FoodMachine.IsFull) return false;
                item.Complete();
                FoodMachine.Put(_raiseSuccess);
                return true;
            case RLevelMission.Crates:
                if (CrateMachine == null || CrateMachine.IsFull) return false;
                item.Complete();
                CrateMachine.Put(_raiseSuccess);
                return true;
            default:
                return false;
        }
    }

    // The caller has counted the item already; the last point filled is the success.
    void Place(ItemBase item, List<Transform> points, int index)
    {
        item.Complete(points[index]);
        if (index >= points.Count - 1) RaiseSuccess();
    }

    readonly Action _raiseSuccess;

    public MissionTable()
    {
        _raiseSuccess = RaiseSuccess;
    }

    void RaiseSuccess()
    {
        IsSuccess = true;
        // As with a delegate chain, one that starts listening during the call is not told in it.
        int count = _successListeners.Count;
        for (int i = 0; i < count && i < _successListeners.Count; i++) _successListeners[i]();
    }
}
