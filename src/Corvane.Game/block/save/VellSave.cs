namespace Corvane;

/// <summary>
/// The block game's save store: the record in memory (in the world's <see cref="BlockRun"/>), loaded once per
/// run and written in full after every change, in the game's own settings scope "block" beside the game's
/// other keys (the control settings, the current level, the tutorial flags). The sound switches and the ad
/// counters stay in the shared part of the store.
/// </summary>
public static class VellSave
{
    /// <summary>The settings scope of the block game.</summary>
    public const string ScopeName = BlockSettings.Scope;

    /// <summary>The key of the record inside <see cref="ScopeName"/>.</summary>
    public static string Key => BlockSettings.Record.Name;

    /// <summary>A damaged record is kept under this prefix and a number.</summary>
    public const string DamagedKeyPrefix = BlockSettings.DamagedRecordPrefix;

    /// <summary>The block game's part of the settings store.</summary>
    public static SettingsScope Store => Settings.Scope(ScopeName);

    /// <summary>The record in memory; a scene opened on its own (a tool, a test) loads the stored one on first use.</summary>
    public static VellConfig VellConfig
    {
        get
        {
            var run = BlockRun.Current;
            if (run.Record == null) LoadVellConfig();
            return run.Record!;
        }
    }

    public static bool IsLoaded => BlockRun.Current.Record != null;

    public static void LoadVellConfig()
    {
        BlockRun.Current.Record = SaveRecordStore.Read<VellConfig>(Store, Key, DamagedKeyPrefix, "[VellSave] - ", VellRecordCheck.FindDamage);
        InitData();
    }

    /// <summary>Creates each missing sub-record and list, drops empty list entries. Saves nothing.</summary>
    public static void InitData()
    {
        var c = VellConfig;
        c.GameData ??= new GameData();
        c.SkinData ??= new SkinData();
        c.ShopData ??= new ShopData();
        c.DailyRewardData ??= new DailyRewardData();
        c.AnimalData ??= new AnimalData();
        c.SkinMonsterData ??= new SkinMonsterData();
        c.ChallengeData ??= new ChallengeData();
        c.GameData.Leaderboards = Clean(c.GameData.Leaderboards);
        c.SkinData.Owners = Clean(c.SkinData.Owners);
        c.DailyRewardData.Owners = Clean(c.DailyRewardData.Owners);
        c.AnimalData.Owners ??= new List<int>();
        c.SkinMonsterData.Owners = Clean(c.SkinMonsterData.Owners);
        var ch = c.ChallengeData;
        ch.OwnerOne ??= new ChallengeOwnerOne();
        ch.OwnerTwo ??= new ChallengeOwnerTwo();
        ch.OwnerThree ??= new ChallengeOwnerThree();
        ch.OwnerOne.LevelPassList ??= new List<int>();
        ch.OwnerTwo.LevelPassList ??= new List<int>();
        ch.OwnerThree.LevelPassList ??= new List<int>();
    }

    static List<T> Clean<T>(List<T>? list) where T : class
    {
        if (list == null) return new List<T>();
        list.RemoveAll(e => e == null);
        return list;
    }

    public static void SaveVellConfig() => BlockSettings.Record.Value = JsonUtils.ExportDataString(VellConfig);

    public static void RemoveAds()
    {
        VellConfig.IsRemoveAds = true;
        SaveVellConfig();
    }

    public static void SetFirst()
    {
        VellConfig.IsFirst = true;
        SaveVellConfig();
    }

    public static void SetSecond()
    {
        VellConfig.IsSecond = true;
        SaveVellConfig();
    }

    /// <summary>Loads the record; on the first run sets up a new player, and gives the free animal once.</summary>
    public static void Init()
    {
        LoadVellConfig();
        if (!VellConfig.IsFirst)
        {
            SwitchSoundsOn();
            SetSensitive(0.5f);
            SetControl(0);
            SkinModels.Buy(0);
            GameModels.SetMaxLevel();
            GameModels.SetCurrentLevel(1);
            GameModels.EquipCharacter(GameEnum.MonsterType.Steve);
            SetFirst();
        }
        if (!VellConfig.IsSecond)
        {
            AnimalModels.Buy(0);
            SetSecond();
        }
    }

    /// <summary>The developer start with everything owned; a record already set up is left as it is.</summary>
    public static void InitTest()
    {
        LoadVellConfig();
        if (VellConfig.IsFirst) return;
        SwitchSoundsOn();
        SetSensitive(0.5f);
        SetControl(0);
        for (int id = 0; id <= 23; id++) SkinModels.Buy(id);
        foreach (var type in new[]
                 {
                     GameEnum.MonsterType.Creeper, GameEnum.MonsterType.Elderman, GameEnum.MonsterType.Zombie,
                     GameEnum.MonsterType.ZombiePig, GameEnum.MonsterType.Wither, GameEnum.MonsterType.Skeleton,
                 })
            SkinMonsterModels.Buy(type);
        GameModels.SetCurrentLevel(1);
        GameModels.GetData.MaxLevel = Constants.MaxLevel;
        GameModels.EquipCharacter(GameEnum.MonsterType.Steve);
        RemoveAds();
        SaveVellConfig();
        SetFirst();
    }

    static void SwitchSoundsOn()
    {
        SharedSettings.Music.Value = 1;
        SharedSettings.Sound.Value = 1;
    }

    public static void SetSensitive(float value) => BlockSettings.Sensitive.Value = value;
    public static float GetSensitive => BlockSettings.Sensitive.Value;
    public static void SetControl(int index) => BlockSettings.Control.Value = index;
    public static int GetSettingControlIndex => BlockSettings.Control.Value;
    public static void SetJoyStickDrag(int value) => BlockSettings.JoyStickDrag.Value = value;
    public static bool IsDragJoyStick => BlockSettings.JoyStickDrag.IsOn;
    public static void SetCameraView(int index) => BlockSettings.Camera.Value = index;
    public static int GetSettingCameraIndex => BlockSettings.Camera.Value;
    public static void SetCameraDistanceIndex(int index) => BlockSettings.CameraDistance.Value = index;
    public static int GetSettingCameraDistanceIndex => BlockSettings.CameraDistance.Value;
    public static void SetMode(int mode) => BlockSettings.Mode.Value = mode;
    public static int GetMode => BlockSettings.Mode.Value;

    /// <summary>Mode 0 is the night mode.</summary>
    public static bool IsNightMode => GetMode == 0;
}
