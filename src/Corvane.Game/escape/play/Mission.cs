namespace Corvane;

/// <summary>Chooses the level's mission table (one per level, indexed by level − 1) and shows it.</summary>
public sealed class Mission : SingletonGame<Mission>
{
    public List<MissionTable> MissionTableList = new();

    /// <summary>Scene data: the level played; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    public MissionTable? CurrentMissionTable { get; private set; }

    bool _isChosen;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isChosen) return;
        _isChosen = true;
        if (!Level.HasMissionTable) return;
        int index = Level.Number - 1;
        if (index < 0 || index >= MissionTableList.Count)
        {
            Log.Error($"[Mission] - no mission table for level {index + 1}");
            return;
        }
        CurrentMissionTable = MissionTableList[index];
        CurrentMissionTable.SetActive(true);
    }
}
