namespace Corvane;

/// <summary>The player's carrier: items hang on its carry points in pick-up order until delivered.</summary>
public sealed class RobloxPlayerCatch : MonoBase, IItemCarrier
{
    public List<Transform> PointList = new();

    int _index;
    // Sized for every carry point a scene gives the player, so a pick-up never grows it mid-play.
    readonly List<ItemBase> _itemCatchList = new(16);

    public bool IsHasCatch => _itemCatchList.Count > 0;
    public IReadOnlyList<ItemBase> Carried => _itemCatchList;

    public override void Awake()
    {
        base.Awake();
        foreach (var point in PointList) point?.ReserveChildren(1);
    }

    public void Catch(ItemBase item)
    {
        if (item.IsCatch || item.IsComplete) return;
        // Every carry point taken: the item stays where it lies for someone else.
        if (_index >= PointList.Count) return;
        RSoundUtils.ClaimItem();
        item.Catch(PointList[_index]);
        _index++;
        _itemCatchList.Add(item);
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(RTags.MissionTable)) Deliver();
    }

    void Deliver()
    {
        if (!IsHasCatch) return;
        var table = Mission.Instance.CurrentMissionTable;
        if (table == null) return;
        // A table that is already full refuses the rest; those stay in hand, moved up to the first points.
        int kept = 0;
        for (int i = 0; i < _itemCatchList.Count; i++)
        {
            var item = _itemCatchList[i];
            if (table.PutItem(item)) continue;
            _itemCatchList[kept] = item;
            if (kept < PointList.Count) item.Transform.SetParent(PointList[kept], false);
            item.Transform.LocalPosition = Vector3.Zero;
            kept++;
        }
        bool anyPlaced = kept < _itemCatchList.Count;
        _itemCatchList.RemoveRange(kept, _itemCatchList.Count - kept);
        _index = kept;
        if (anyPlaced) RSoundUtils.PutItem();
    }

    /// <summary>Drops everything carried (the rivals' carriers do this when they die).</summary>
    public void Release()
    {
        foreach (var item in _itemCatchList)
        {
            item.Release();
            _index--;
        }
        _itemCatchList.Clear();
        _index = 0;
    }
}
