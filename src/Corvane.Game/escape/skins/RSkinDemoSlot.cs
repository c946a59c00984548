namespace Corvane;

/// <summary>A stand showing one skin's model; the list starts at skin 1, so skin 0 shows nothing.</summary>
public sealed class RSkinDemoSlot : MonoBase
{
    /// <summary>Models indexed by skin id − 1.</summary>
    public List<GameObject> SkinList = new();

    public void Show(int id)
    {
        foreach (var model in SkinList) model.SetActive(false);
        // Skin 0 (and any id past the list) has no model here: show none rather than read outside the list.
        int index = id - 1;
        if (index >= 0 && index < SkinList.Count) SkinList[index].SetActive(true);
    }
}
