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

    public static void LoadVellConfig() => LoadRecord();

    /// <summary>How the stored record came in.</summary>
    enum Stored { None, Sound, Mended, Replaced }

    // At most this many mended entries are named one by one in the log.
    const int FixesLogged = 10;

    /// <summary>
    /// Reads the stored record. One that cannot be read at all (not JSON, not an object) is kept under a damaged
    /// key and replaced by a new player's record; one with bad entries loses only those (dropped or clamped, each
    /// logged), keeps its text as it was under a damaged key, and is written back mended.
    /// </summary>
    static Stored LoadRecord()
    {
        var run = Run;
        string text = Store.GetString(Key);
        if (string.IsNullOrEmpty(text))
        {
            run.VellConfig = new RVellConfig();
            InitData();
            return Stored.None;
        }

        var fixes = new List<string>();
        RVellConfig? config;
        try { config = JsonUtils.ParserDataFromJsonString<RVellConfig>(text); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            config = JsonSalvage.Parse<RVellConfig>(text, fixes);
        }
        if (config == null)
        {
            string backup = KeepDamaged(text);
            Log.Warn($"[RVellSave] - the stored record cannot be read at all; kept it under '{backup}' and started the record of a new player");
            run.VellConfig = new RVellConfig();
            InitData();
            return Stored.Replaced;
        }

        run.VellConfig = config;
        InitData();
        fixes.AddRange(RVellRecordCheck.Mend(config));
        if (fixes.Count == 0) return Stored.Sound;
        for (int i = 0; i < fixes.Count && i < FixesLogged; i++) Log.Warn($"[RVellSave] - damaged entry in the stored record: {fixes[i]}");
        if (fixes.Count > FixesLogged) Log.Warn($"[RVellSave] - {fixes.Count} damaged entries mended in all");
        Log.Warn($"[RVellSave] - kept the record as it was under '{KeepDamaged(text)}'; the rest of it loaded");
        SaveVellConfig();
        return Stored.Mended;
    }

    static string KeepDamaged(string text) => SaveRecordStore.KeepDamaged(Store, DamagedKeyPrefix, text);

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

    public static void SaveVellConfig() => Store.SetStringUtf8(Key, JsonUtils.ExportDataUtf8(VellConfig));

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

    /// <summary>
    /// Loads the record; on the first run sets up a new player. A record that could not be read at all is
    /// replaced by exactly the first run's record (highest level 1, current level 1, the default skin), whatever
    /// the other keys hold, and the name is asked again; the sound switches stay as the player left them. A
    /// stored current level the game does not have reads as 1, with a log line.
    /// </summary>
    public static void Init()
    {
        var stored = LoadRecord();
        if (VellConfig.IsFirst)
        {
            MendCurrentLevel();
            return;
        }
        // Only a first start switches the sounds on: a record that was there keeps the player's switches.
        if (stored == Stored.None) SwitchSoundsOn();
        if (stored == Stored.Replaced) REscapeSettings.NameSet.Value = 0;
        SetUpNewPlayer();
        SetFirst();
    }

    /// <summary>
    /// The first run's steps. Each is done once even when a record that lost its first-run flag comes through
    /// here again, and the highest level is set rather than raised, so a current level left by an earlier
    /// record cannot leave it at 0.
    /// </summary>
    static void SetUpNewPlayer()
    {
        if (!LevelModels.IsUnlockLevel(1)) LevelModels.UnlockLevel(1);
        var data = RGameModels.GetData;
        if (data.MaxLevel < 1) data.MaxLevel = 1;
        RGameModels.SetCurrentLevel(1);
        RGameModels.SetDiamond(0);
        if (!RSkinModels.IsBuy(0)) RSkinModels.Buy(0);
    }

    static void MendCurrentLevel()
    {
        int level = RGameModels.GetCurrentLevel;
        if (level is >= 1 and <= RVellRecordCheck.HighestLevel) return;
        Log.Warn($"[RVellSave] - the stored current level {level} is not a level of the game; it reads as 1");
        RGameModels.SetCurrentLevel(1);
    }

    /// <summary>The developer start: levels 1 to 6 and every skin open, the diamonds untouched.</summary>
    public static void InitTest()
    {
        var stored = LoadRecord();
        if (VellConfig.IsFirst)
        {
            MendCurrentLevel();
            return;
        }
        if (stored == Stored.None) SwitchSoundsOn();
        for (int level = 1; level <= 6; level++)
            if (!LevelModels.IsUnlockLevel(level)) LevelModels.UnlockLevel(level);
        for (int id = 0; id <= 21; id++)
            if (!RSkinModels.IsBuy(id)) RSkinModels.Buy(id);
        if (RGameModels.GetData.MaxLevel < 1) RGameModels.GetData.MaxLevel = 1;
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
