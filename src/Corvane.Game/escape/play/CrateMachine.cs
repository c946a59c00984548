namespace Corvane;

/// <summary>The crate level's machine: it only counts the crates fed into it.</summary>
public sealed class CrateMachine : MonoBase
{
    int _indexCrate;

    public int Filled => _indexCrate;
    public bool IsFull => _indexCrate >= LevelModels.MaxCrate;

    public void Put(Action? callback)
    {
        if (IsFull) return;
        _indexCrate++;
        if (_indexCrate == LevelModels.MaxCrate && callback != null) callback();
    }
}
