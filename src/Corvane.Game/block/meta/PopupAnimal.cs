namespace Corvane;

/// <summary>
/// The pets, one at a time with the arrows: the free ones claimed with an ad, the others bought with gold,
/// the chosen one following the hero on the menu's stand.
/// </summary>
public sealed class PopupAnimal : SingletonGame<PopupAnimal>
{
    public PopupBase? PopupBase;
    /// <summary>One slot per pet, in id order.</summary>
    public List<AnimalSlot> AnimalList = new();

    int _index;

    /// <summary>The pet on display.</summary>
    public int Index => _index;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public override void Start()
    {
        base.Start();
        UI_Animal.Instance.Show(AnimalModels.GetData.EquipId);
    }

    public void Show()
    {
        PopupBase?.Show();
        var list = AnimalModels.DataList;
        for (int i = 0; i < AnimalList.Count && i < list.Count; i++) AnimalList[i].Config(list[i]);
        ShowById(AnimalModels.GetData.EquipId);
    }

    public void Hide() => PopupBase?.Hide();

    public void Exit() => PopupBase?.Exit();

    /// <summary>Displays pet <paramref name="id"/>; an id without a slot displays the first.</summary>
    public void ShowById(int id)
    {
        if (AnimalList.Count == 0) return;
        if (id < 0 || id >= AnimalList.Count) id = 0;
        _index = id;
        foreach (var slot in AnimalList) slot.GameObject.SetActive(false);
        var shown = AnimalList[id];
        shown.GameObject.SetActive(true);
        var c = AnimalModels.GetConfig(id);
        if (c != null) shown.Config(c);
    }

    public void OnClickNext()
    {
        if (AnimalList.Count == 0) return;
        ShowById(_index + 1 >= AnimalList.Count ? 0 : _index + 1);
    }

    public void OnClickPrev()
    {
        if (AnimalList.Count == 0) return;
        ShowById(_index - 1 < 0 ? AnimalList.Count - 1 : _index - 1);
    }
}
