namespace Corvane;

/// <summary>
/// A rival's item carrier, on its collider: items it touches hang on its carry points in pick-up order until
/// it reaches the mission table; at its death they fall and are free again.
/// </summary>
public sealed class RobloxCatch : MonoBase, IItemCarrier
{
    public RobloxAI? RobloxAi;
    public List<Transform> PointList = new();
    /// <summary>Its model, holding its arms out while it carries.</summary>
    public BlockyModel? Model;

    int _index;
    List<ItemBase>? _itemCatchList;
    bool _isSet;

    public bool IsHasCatch => _itemCatchList != null && _itemCatchList.Count > 0;
    public IReadOnlyList<ItemBase> Carried => _itemCatchList ?? (IReadOnlyList<ItemBase>)Array.Empty<ItemBase>();

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isSet) return;
        _isSet = true;
        _itemCatchList = new List<ItemBase>(PointList.Count);
        // An item hangs on each point: room for it now keeps a pick-up from allocating.
        foreach (var point in PointList) point?.ReserveChildren(1);
        if (RobloxAi != null) RobloxAi.DeathCallback += Release;
    }

    public void Catch(ItemBase item)
    {
        if (_itemCatchList == null || !item.IsFree) return;
        if (RobloxAi != null && RobloxAi.IsDeath) return;
        // Every carry point taken: the item stays where it lies, free for someone else.
        if (_index >= PointList.Count) return;
        item.Catch(PointList[_index]);
        _index++;
        _itemCatchList.Add(item);
        RobloxAi?.GotoTable(true);
        if (Model != null) Model.Holding = true;
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(RTags.MissionTable)) Deliver();
    }

    void Deliver()
    {
        if (!IsHasCatch || (RobloxAi != null && RobloxAi.IsDeath)) return;
        var table = Mission.Instance.CurrentMissionTable;
        if (table == null) return;
        var list = _itemCatchList!;
        // A table already full refuses the rest; those stay in hand on the first points.
        // By index: the kept items move down the same list as it is walked.
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (table.PutItem(item)) continue;
            list[kept] = item;
            if (kept < PointList.Count) item.Transform.SetParent(PointList[kept], false);
            item.Transform.LocalPosition = Vector3.Zero;
            kept++;
        }
        list.RemoveRange(kept, list.Count - kept);
        _index = kept;
        if (kept == 0)
        {
            RobloxAi?.GotoTable(false);
            if (Model != null) Model.Holding = false;
        }
    }

    /// <summary>Drops everything carried: each item falls from the drop height and is free again.</summary>
    public void Release()
    {
        if (_itemCatchList == null) return;
        foreach (var item in _itemCatchList)
        {
            if (item.Alive()) item.Release();
            _index--;
        }
        _itemCatchList.Clear();
        _index = 0;
        if (Model != null) Model.Holding = false;
    }
}
