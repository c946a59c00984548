namespace Corvane;

/// <summary>The survival level swaps its scenery: the table area goes, the red monster's arena comes.</summary>
public sealed class MissionRedMonster : SingletonGame<MissionRedMonster>
{
    public const int SurvivalLevel = 6;

    public List<GameObject> ShowList = new();
    public List<GameObject> HideList = new();

    bool _isSet;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isSet) return;
        _isSet = true;
        if (RGameModels.GetCurrentLevel != SurvivalLevel) return;
        foreach (var go in HideList) go.SetActive(false);
        foreach (var go in ShowList) go.SetActive(true);
    }
}
