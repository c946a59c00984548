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

    /// <summary>Monsters and rivals stop when the table is full.</summary>
    public event Action? SuccessCallback;

    public bool IsSuccess { get; private set; }

    /// <summary>Places one delivered item; false when the table had no room left for it.</summary>
    public bool PutItem(ItemBase item)
    {
        switch (RGameModels.GetCurrentLevel)
        {
            case 1:
            case 4:
                return Place(item, BlockPointList, BlueIndexItem, i => BlueIndexItem = i);
            case 3:
                return Place(item, FusePointList, OrangeIndexItem, i => OrangeIndexItem = i);
            case 7:
                return Place(item, EasterPointList, EasterIndexItem, i => EasterIndexItem = i);
            case 2:
                if (FoodMachine == null || FoodMachine.IsFull) return false;
                item.Complete();
                FoodMachine.Put(RaiseSuccess);
                return true;
            case 5:
                if (CrateMachine == null || CrateMachine.IsFull) return false;
                item.Complete();
                CrateMachine.Put(RaiseSuccess);
                return true;
            default:
                return false;
        }
    }

    bool Place(ItemBase item, List<Transform> points, int index, Action<int> setIndex)
    {
        if (index >= points.Count) return false;
        item.Complete(points[index]);
        index++;
        setIndex(index);
        if (index > points.Count - 1) RaiseSuccess();
        return true;
    }

    void RaiseSuccess()
    {
        IsSuccess = true;
        SuccessCallback?.Invoke();
    }
}
