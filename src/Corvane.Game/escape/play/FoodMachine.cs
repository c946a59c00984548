namespace Corvane;

/// <summary>The food level's machine: each delivered bag lights the next food slot.</summary>
public sealed class FoodMachine : MonoBase
{
    public Material? FoodMat;
    public List<MeshRenderer> FoodList = new();

    int _indexFood;

    public int Filled => _indexFood;
    public bool IsFull => _indexFood >= FoodList.Count;

    public void Put(Action? callback)
    {
        if (IsFull) return;
        if (FoodMat != null) FoodList[_indexFood].Material = FoodMat;
        _indexFood++;
        if (_indexFood > FoodList.Count - 1 && callback != null) callback();
    }
}
