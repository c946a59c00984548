namespace Corvane;

/// <summary>
/// The game scene's controller. When it is created it activates the chosen character's rig, loads the level
/// that is to be played (the dragon level when the last level choice asked for it, else the current level),
/// shows a temple run's start banner,
/// bakes the walkable surface when the level has agents so no frame of play pays for it, counts the play
/// time, reports the level start and asks for the level-start interstitial.
/// </summary>
public sealed class GameManager : SingletonGame<GameManager>
{
    /// <summary>Developer switch: start from a fresh save with the level already part of the scene.</summary>
    public bool IsTest;

    /// <summary>Every playable character rig of the scene, one per kind.</summary>
    public List<Monster> MonsterList = new();

    int _totalTime;
    Action? _tick;

    /// <summary>Whole seconds since the scene started.</summary>
    public int TotalTime => _totalTime;

    /// <summary>A skin picked up in this level; 0 for none.</summary>
    public int SkinClaimId { get; set; }

    public bool IsEnderEyeClaimed { get; set; }

    /// <summary>The kind of the next level load: <see cref="GameEnum.GameType.ElderDragon"/> asks for the dragon level, anything else a numbered one.</summary>
    public static GameEnum.GameType GameType
    {
        get => BlockRun.Current.GameType;
        set => BlockRun.Current.GameType = value;
    }

    /// <summary>The copy of the level template that was loaded, or null.</summary>
    public GameObject? Level { get; private set; }

    /// <summary>The rig that was activated, or null.</summary>
    public Monster? Player { get; private set; }

    public override void Awake()
    {
        base.Awake();
        if (IsTest)
        {
            VellSave.Store.DeleteAll();
            VellSave.Init();
            LoadMonster();
        }
        else
        {
            LoadMonster();
            LoadMap();
        }
        if (UI_BeforeStart.Exists) UI_BeforeStart.Instance.Show();
        Time.TargetFrameRate = 60;
        _tick = Tick;
        After(1f, _tick);
        GameAnalytic.BlockLevelStart(GameModels.GetCurrentLevel);
        AdsInterContent.Instance.FirstLogin();
    }

    // The play time runs to the finish line: the banner's wait before the win popup is not played.
    void Tick()
    {
        if (UI_BeforeFinish.Exists && UI_BeforeFinish.Instance.IsShown) return;
        _totalTime++;
        After(1f, _tick!);
    }

    /// <summary>Activates the rig of the chosen character; none when no rig has that kind.</summary>
    public void LoadMonster()
    {
        var chosen = GameModels.GetData.MonsterChoose;
        Player = MonsterList.Find(m => m.Alive() && m.Type == chosen);
        if (Player == null)
        {
            Log.Warn($"[GameManager] - no rig for {chosen}; no character is activated");
            return;
        }
        Player.SetActive(true);
    }

    /// <summary>Loads the level to be played, active and without a parent; a level without a template loads nothing.</summary>
    public void LoadMap()
    {
        string name = GameType == GameEnum.GameType.ElderDragon ? LevelTemplates.DragonLevel : LevelTemplates.NameOf(GameModels.GetCurrentLevel);
        Level = PrefapUtils.LoadTemplate(name, true, null);
        if (Level == null) return;
        if (Level.GetComponentsInChildren<NavMeshAgent>(true).Count > 0) World.Current.Module<NavigationModule>().Bake();
    }
}
