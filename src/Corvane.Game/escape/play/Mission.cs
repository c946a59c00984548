namespace Corvane;

/// <summary>Chooses the current level's mission table (one per level, indexed by level − 1) and shows it.</summary>
public sealed class Mission : SingletonGame<Mission>
{
    public List<MissionTable> MissionTableList = new();

    public MissionTable? CurrentMissionTable { get; private set; }

    bool _isChosen;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isChosen) return;
        _isChosen = true;
        if (!RGameModels.IsMissionTable) return;
        int index = RGameModels.GetCurrentLevel - 1;
        if (index < 0 || index >= MissionTableList.Count)
        {
            Log.Error($"[Mission] - no mission table for level {index + 1}");
            return;
        }
        CurrentMissionTable = MissionTableList[index];
        CurrentMissionTable.SetActive(true);
    }
}
