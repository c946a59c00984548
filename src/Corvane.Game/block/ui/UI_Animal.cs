namespace Corvane;

/// <summary>The pet on the menu's stand.</summary>
public sealed class UI_Animal : SingletonGame<UI_Animal>
{
    public List<GameObject> AnimalList = new();

    /// <summary>Shows pet <paramref name="id"/> only; an id without a model shows none.</summary>
    public void Show(int id)
    {
        for (int i = 0; i < AnimalList.Count; i++) AnimalList[i].SetActive(i == id);
    }
}
