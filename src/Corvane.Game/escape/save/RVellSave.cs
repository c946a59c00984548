using System.Text.Json;

namespace Corvane;

/// <summary>
/// The escape game's save store: the record in memory, loaded once per run and written in full after every
/// change. The record lives in the game's own settings scope, so the block game's record of the same key
/// cannot overwrite it; the sound switches and ad counters stay in the shared part of the store.
/// </summary>
public static class RVellSave
{
    /// <summary>The settings scope that holds this game's record.</summary>
    public const string ScopeName = REscapeSettings.Scope;

    /// <summary>The key of the record inside <see cref="ScopeName"/>.</summary>
    public static string Key => REscapeSettings.Record.Name;

    /// <summary>A damaged record is kept under this prefix and a number, never over an earlier one.</summary>
    public const string DamagedKeyPrefix = REscapeSettings.DamagedRecordPrefix;

    static REscapeRun Run => REscapeRun.Current;

    /// <summary>
    /// The record in memory. Normally the splash loads it; a scene opened on its own (a tool, a test) gets
    /// the stored record loaded on first use rather than a crash.
    /// </summary>
    public static RVellConfig VellConfig
    {
        get
        {
            var run = Run;
            if (run.VellConfig == null) LoadVellConfig();
            return run.VellConfig!;
        }
    }

    /// <summary>True once a record has been loaded in this run.</summary>
    public static bool IsLoaded => Run.VellConfig != null;

    static SettingsScope Store => Settings.Scope(ScopeName);

    public static void LoadVellConfig()
    {
        string text = Store.GetString(Key);
        Run.VellConfig = string.IsNullOrEmpty(text) ? new RVellConfig() : ParseOrStartFresh(text);
        InitData();
    }

    static RVellConfig ParseOrStartFresh(string text)
    {
        string? damage;
        RVellConfig? config = null;
        try
        {
            config = JsonUtils.ParserDataFromJsonString<RVellConfig>(text);
            damage = config == null ? "it is the JSON null" : RVellRecordCheck.FindDamage(config);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            damage = "it is not a readable record: " + e.Message;
        }
        if (damage == null) return config!;

        string backup = KeepDamaged(text);
        Log.Warn($"[RVellSave] - the stored record is damaged ({damage}); kept it under '{backup}' and started a fresh record");
        return new RVellConfig();
    }

    static string KeepDamaged(string text)
    {
        var store = Store;
        for (int i = 1; ; i++)
        {
            string key = DamagedKeyPrefix + i;
            if (store.HasKey(key)) continue;
            store.SetString(key, text);
            return key;
        }
    }

    /// <summary>Completes a record: missing sub-records and lists are created, empty list entries dropped. Saves nothing.</summary>
    public static void InitData()
    {
        var c = VellConfig;
        c.GameData ??= new RGameData();
        c.LevelData ??= new LevelData();
        c.SkinData ??= new RSkinData();
        c.LevelData.LevelOwners ??= new List<LevelOwner>();
        c.LevelData.LevelOwners.RemoveAll(o => o == null);
        c.SkinData.Owners ??= new List<RSkinOwner>();
        c.SkinData.Owners.RemoveAll(o => o == null);
    }

    public static void SaveVellConfig() => Store.SetString(Key, JsonUtils.ExportDataString(VellConfig));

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

    /// <summary>Loads the record; on the first run (or after a damaged record) sets up a new player.</summary>
    public static void Init()
    {
        LoadVellConfig();
        if (VellConfig.IsFirst) return;
        SwitchSoundsOn();
        LevelModels.UnlockLevel(1);
        RGameModels.SetMaxLevel();
        RGameModels.SetCurrentLevel(1);
        RGameModels.SetDiamond(0);
        RSkinModels.Buy(0);
        SetFirst();
    }

    /// <summary>The developer start: levels 1 to 6 and every skin open, the diamonds untouched.</summary>
    public static void InitTest()
    {
        LoadVellConfig();
        if (VellConfig.IsFirst) return;
        SwitchSoundsOn();
        for (int level = 1; level <= 6; level++) LevelModels.UnlockLevel(level);
        for (int id = 0; id <= 21; id++) RSkinModels.Buy(id);
        RGameModels.SetMaxLevel();
        RGameModels.SetCurrentLevel(1);
        SaveVellConfig();
        SetFirst();
    }

    static void SwitchSoundsOn()
    {
        SharedSettings.Music.Value = 1;
        SharedSettings.Sound.Value = 1;
    }

    /// <summary>Forgets the record in memory; the next read loads the stored one again.</summary>
    public static void Forget() => Run.VellConfig = null;
}
