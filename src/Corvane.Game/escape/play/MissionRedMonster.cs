namespace Corvane;

/// <summary>The survival level swaps its scenery: the table area goes, the red monster's arena comes.</summary>
public sealed class MissionRedMonster : SingletonGame<MissionRedMonster>
{
    public List<GameObject> ShowList = new();
    public List<GameObject> HideList = new();

    /// <summary>Scene data: the level played; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    bool _isSet;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isSet) return;
        _isSet = true;
        if (!Level.IsSurvival) return;
        foreach (var go in HideList) go.SetActive(false);
        foreach (var go in ShowList) go.SetActive(true);
    }
}
