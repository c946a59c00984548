namespace Corvane;

/// <summary>The delivered-items counter ("0/13") and the win that follows once the goal is reached.</summary>
public sealed class UI_Mission : SingletonGame<UI_Mission>
{
    /// <summary>Seconds between reaching the goal and the win popup.</summary>
    public const float WinDelay = 1.5f;

    public GameObject? Camera;
    public Label? TxtNumberItem;
    public List<GameObject> MissionIconList = new();

    /// <summary>Scene data: the level whose deliveries this counts; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    public int TotalItem { get; private set; }

    /// <summary>The goal has been reached: the level is won, whatever happens in the last moments.</summary>
    public bool IsGoalReached { get; private set; }

    int _maxItem;
    // Every count the level can show, written once at its start rather than at each delivery.
    string[] _countTexts = Array.Empty<string>();
    bool _isShown;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isShown) return;
        _isShown = true;
        var level = Level;
        if (!level.HasMissionTable) return;
        _maxItem = level.Goal;
        TxtNumberItem?.GameObject.SetActive(true);
        int index = level.Number - 1;
        if (index >= 0 && index < MissionIconList.Count) MissionIconList[index].SetActive(true);
        WriteCount();
    }

    void WriteCount()
    {
        if (TxtNumberItem == null) return;
        if (_countTexts.Length != _maxItem + 1)
        {
            _countTexts = new string[Math.Max(0, _maxItem) + 1];
            for (int i = 0; i < _countTexts.Length; i++) _countTexts[i] = i + "/" + _maxItem;
        }
        TxtNumberItem.Text = TotalItem >= 0 && TotalItem < _countTexts.Length ? _countTexts[TotalItem] : TotalItem + "/" + _maxItem;
    }

    public void UpdateNumberItem()
    {
        if (!Level.HasMissionTable) return;
        TotalItem++;
        WriteCount();
        if (TotalItem < _maxItem) return;
        IsGoalReached = true;
        UI_ButtonCameraDistance.Instance.HideCamera();
        Camera?.SetActive(true);
        UI_PanelTime.Instance.Stop();
        After(WinDelay, this, static _ => RPopupWin.Instance.Show());
    }
}
